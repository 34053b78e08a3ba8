/*
 * Answers the advertising settings: the waterfall, the IVT limits, the ad load and format records,
 * and the bid corridors. Plain values go straight to GetInt, GetBool or GetDouble, which look the
 * topic up on each access and give 0 or false when it is missing. Records come through GetByType,
 * which gives null when the text is empty or was refused. The corridor methods share Corridor,
 * which picks the record for an ad type, and each puts its own default in place of a missing
 * record.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config.Advertising;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    private const int WaterfallLevels = 5;

    public int AdWaterfallFloorNum => GetInt<TopicAdWaterfall>("global_waterfall_num");
    public int AdWaterfallUpDownLevel => GetInt<TopicAdWaterfall>("waterfall_updown_level");
    public bool AdWaterfallSwitch => GetBool<TopicAdWaterfall>("waterfall_switch");
    /// <summary>
    /// Reads the same variable as AdWaterfallConfigs, but as raw JSON that has not been mapped onto
    /// a record.
    /// </summary>
    public JObject? AdWaterfallConfigJson => GetJson<TopicAdWaterfall>("global_waterfall_floor");
    public AdWaterfallConfig? AdWaterfallConfigs =>
        GetByType<TopicAdWaterfall, AdWaterfallConfig>("global_waterfall_floor");
    public AdWaterfallRequest? AdWaterfallRequestConfig =>
        GetByType<TopicAdWaterfall, AdWaterfallRequest>("waterfall_updown_request");

    public bool IVTSwitch => GetBool<TopicIvt>("ivt_switch");
    public int IVTOneDayVendorClickTimes => GetInt<TopicIvt>("1day_adnetwork_total_click");
    public int IVTOneDayAdTypeClickTimes => GetInt<TopicIvt>("1day_adtype_total_click");
    public int IVT5MinuteTotalClick => GetInt<TopicIvt>("5min_total_click");
    public int IVTClickId3Times => GetInt<TopicIvt>("click_id_3times");
    public int IVTClickId5Times => GetInt<TopicIvt>("click_id_5times");
    public int IVT5MinuteClick => GetInt<TopicIvt>("ivt_5min_click");
    public int IVTDayDuration => GetInt<TopicIvt>("ivt_day_duration");
    /// <summary>
    /// The key is looked up exactly as spelled here, so correcting its spelling would ask the topic
    /// for a different variable.
    /// </summary>
    public int IVTFastClickDuration => GetInt<TopicIvt>("ivt_fast_click_durantion");
    public double IVTFastRate => GetDouble<TopicIvt>("ivt_fast_rate");
    public int IVTFastReturnDuration => GetInt<TopicIvt>("ivt_fast_return_duration");
    public int IVTMinutesDuration => GetInt<TopicIvt>("ivt_mintues_duration");
    public int IVTPreventionDuration => GetInt<TopicIvt>("ivt_prevention_time_duration");
    public double IVTRepeatRate => GetDouble<TopicIvt>("ivt_repeat_rate");

    public AdLoadConfig? GetAdLoadConfig() => GetByType<TopicAdConfigV1, AdLoadConfig>("ads_load_config");

    public AdBannerConfig? GetAdBannerConfig() => GetByType<TopicAdConfigV1, AdBannerConfig>("banner_config");

    public AdRewardConfig? GetAdRewardConfig() => GetByType<TopicAdConfigV1, AdRewardConfig>("reward_config");

    public AdInterConfig? GetAdInterConfig() => GetByType<TopicAdConfigV1, AdInterConfig>("inters_config");

    public bool BidCorridorIsOpen(AdType adType) => Corridor(adType)?.open ?? false;

    /// <summary>
    /// The 3 stands in for a missing record only; a record whose fail_times is 0 answers 0.
    /// </summary>
    public int BidCorridorFailEcpmZeroTimes(AdType adType) => Corridor(adType)?.fail_times ?? 3;

    public int BidCorridorEcpmPoolSize(AdType adType) => Corridor(adType)?.count_times ?? 7;

    public int BidCorridorBannerShowSeconds() => Corridor(AdType.Banner)?.refresh_interval ?? 0;

    public int BidCorridorBannerShowSecondsAdmob() => Corridor(AdType.Banner)?.refresh_interval_admob ?? 0;

    /// <summary>
    /// The pattern needs at least two entries in both arrays and ignores further ones. A bid_floor
    /// of [0.8, 1.2] with a bid_ceiling of [2] therefore gives four zeros, not half an answer.
    /// </summary>
    public (float FloorMin, float FloorMax, float CeilingMin, float CeilingMax) BidCorridorFloorCeilingFactor(
        AdType adType
    ) =>
        Corridor(adType)
            is { bid_floor: [var floorMin, var floorMax, ..], bid_ceiling: [var ceilingMin, var ceilingMax, ..] }
            ? (floorMin, floorMax, ceilingMin, ceilingMax)
            : default;

    public (float Min, float Max) BidCorridorWaterfallRange(AdType adType, int waterfallLevel)
    {
        // Levels count from 1 and array positions from 0. Levels outside 1 to 5 are pulled to the
        // nearest end: 0 gives index 0, 3 gives 2 and 9 gives 4.
        var index = Math.Clamp(waterfallLevel, 1, WaterfallLevels) - 1;
        // An array too short for the index yields 0 for its side of the range, so min and max can
        // be missing independently.
        return Corridor(adType) is { } corridor
            ? (corridor.min_waterfall.ElementAtOrDefault(index), corridor.max_waterfall.ElementAtOrDefault(index))
            : default;
    }

    /// <summary>
    /// An ad type without a key gives null before any topic is read. For the others the record is
    /// parsed anew on each call, so a caller that needs several values pays for several parses.
    /// </summary>
    private TovakAdBidCorridorConf? Corridor(AdType adType)
    {
        var key = adType switch
        {
            AdType.Banner => "banner_bid_config",
            AdType.Interstitial => "inter_bid_config",
            AdType.Reward => "reward_bid_config",
            _ => null,
        };
        return key is null ? null : GetByType<TopicAdBidCorridor, TovakAdBidCorridorConf>(key);
    }
}
