/*
 * Keeps interstitial and rewarded ads coming from a waterfall of ad units. Setup listens for both
 * formats, and the overrides then answer their events. A failed load moves on to the next lower
 * unit, a successful one is logged and its revenue handed to the waterfall, and a closed ad leads
 * to loading the unit that the waterfall names at that moment.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Analytics;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>Loads the unit of the waterfall's level, steps one level down on each failure, and feeds back what loads.</summary>
public sealed class WaterfallRetryPolicy(IAdEvent adEvents, IWaterfall waterfall, IGameAdMgr adManager)
    : LoadRetryPolicy(adEvents, adManager)
{
    public void Setup()
    {
        Logging.Debug("WaterfallRetryPolicy Setup");
        Listen(AdType.Interstitial);
        Listen(AdType.Reward);
    }

    public override void TearDown()
    {
        TearDownInterAd();
        TearDownRewardAd();
    }

    public void TearDownInterAd() => Abandon(AdType.Interstitial);

    public void TearDownRewardAd() => Abandon(AdType.Reward);

    protected override void AfterClose(AdType adType, string adUnitId) => Load(adType, waterfall.GetAdIdByType(adType));

    protected override void OnLoaded(AdType adType, AdSuccessEventArgs ad)
    {
        // Built before the insert below, so the levels logged are those held before this revenue
        // is fed in.
        var data = new JObject
        {
            ["user_base"] = adType == AdType.Reward ? waterfall.RewardUserLevel : waterfall.IntersUserLevel,
            ["user_ecpm"] = ad.AdInfo.Revenue * waterfall.RevenueToEcpm,
            ["ad_type"] = WaterfallData.Of(adType)?.EventName,
            ["load_failed"] = ad.AdUnitId != waterfall.GetAdIdByType(adType),
            ["vendor"] = ad.AdInfo.Vendor,
            ["unit_id"] = ad.AdUnitId,
        };
        Analysis.Logger.Log("ad_load_waterfall", data).Send();
        waterfall.InsertEcpmByType(ad.AdInfo.Revenue, adType, ad.AdUnitId);
        ResetLoadFailRetry(ad.AdUnitId);
    }

    protected override void OnFailed(AdType adType, AdFailedToLoadEventArgs failure)
    {
        // A null or empty id means that no lower unit is left. Then a no-fill is recorded as zero
        // revenue without a unit, while other errors insert nothing.
        if (waterfall.GetNextLevelAdId(failure.AdUnitId, adType) is { Length: > 0 } lower)
            CreateLoadTask(adType, lower);
        else if (failure.ErrorCode == nameof(MediationErrorCode.NoFill))
            waterfall.InsertEcpmByType(0, adType, "");
    }
}
