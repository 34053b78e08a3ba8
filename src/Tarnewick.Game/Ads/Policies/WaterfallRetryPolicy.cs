using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>Loads full-screen ads again along the waterfall.</summary>
public sealed class WaterfallRetryPolicy
{
    public WaterfallRetryPolicy(IAdEvent adEvents, IWaterfall waterfall, IGameAdMgr adManager) { }

    public void Setup() { }

    public void TearDownInterAd() { }

    public void TearDownRewardAd() { }

    public void TearDown() { }

    public void Update() { }
}
