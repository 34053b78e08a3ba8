using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>Tells the bid corridor what loads, fails and pays, and reloads the unit that failed or closed.</summary>
public sealed class BidCorridorRetryPolicy(IAdEvent adEvents, IBidCorridor bidCorridor, IGameAdMgr adManager)
    : LoadRetryPolicy(adEvents, adManager)
{
    /// <summary>Starts serving a full-screen format; any other is ignored.</summary>
    public void Setup(AdType adType) => Listen(adType);

    public override void TearDown()
    {
        Abandon(AdType.Interstitial);
        Abandon(AdType.Reward);
    }

    protected override void AfterClose(AdType adType, string adUnitId) => CreateLoadTask(adType, adUnitId);

    protected override void OnLoaded(AdType adType, AdSuccessEventArgs ad)
    {
        bidCorridor.AdLoadSuccess(adType, ad.AdUnitId);
        ResetLoadFailRetry(ad.AdUnitId);
    }

    protected override void OnFailed(AdType adType, AdFailedToLoadEventArgs failure)
    {
        bidCorridor.AdLoadFailed(adType, failure.AdUnitId);
        CreateLoadTask(adType, failure.AdUnitId);
    }

    protected override void OnRevenuePaid(AdType adType, AdSuccessEventArgs ad) => bidCorridor.Reprice(adType, ad);
}
