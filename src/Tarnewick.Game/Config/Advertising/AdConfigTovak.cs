using Tarnewick.Game.Ads;

namespace Tarnewick.Game.Config.Advertising;

/// <summary>Typed reads of the ad settings; without its record a format has caps of 0 and no chances, so it is off.</summary>
public static class AdConfigTovak
{
    /// <summary>What a start level, interval or cap reads when it is absent or negative.</summary>
    private const int Absent = int.MaxValue;

    /// <summary>Without a record, a failed load is tried again once a minute rather than without a pause.</summary>
    private static readonly AdLoadConfig NoRetries = new()
    {
        inters_load_reset_interval = 60,
        reward_load_reset_interval = 60,
    };

    public static int InterLoadMaxRetryTimes => Loading.inters_load_max_retry_times;
    public static int InterLoadResetInterval => Loading.inters_load_reset_interval;
    public static int InterLoadRetryInterval => Loading.inters_load_retry_interval;
    public static int RewardLoadMaxRetryTimes => Loading.reward_load_max_retry_times;
    public static int RewardLoadResetInterval => Loading.reward_load_reset_interval;
    public static int RewardLoadRetryInterval => Loading.reward_load_retry_interval;

    private static AdLoadConfig Loading => TovakConfMgr.Current.GetAdLoadConfig() ?? NoRetries;

    public static int GetMaxShow(AdType adType) => Format(adType)?.max_show ?? 0;

    public static int GetMaxClick(AdType adType) => Format(adType)?.max_click ?? 0;

    public static IReadOnlyList<AdCondition> GetConditions(AdType adType) =>
        Format(adType) switch
        {
            AdBannerConfig banner => banner.banner_entrance_config,
            AdInterConfig inter => inter.inters_entrance_config,
            AdRewardConfig reward => reward.reward_entrance_config,
            _ => null,
        } ?? [];

    // Of a chance that is listed twice, the interval and the cap come from the last entry and the rest from the first.
    public static int GetAdChanceStart(AdType adType, string adChance) =>
        OrAbsent(Named(adType, adChance).FirstOrDefault()?.start);

    public static int GetAdChanceInterval(AdType adType, string adChance) =>
        OrAbsent(Named(adType, adChance).LastOrDefault()?.interval_time);

    public static int GetAdChanceMaxShowPerDay(AdType adType, string adChance) =>
        OrAbsent(Named(adType, adChance).LastOrDefault()?.max_show_per_day);

    public static int GetInterAdRoundInterval(string adChance) =>
        Named(AdType.Interstitial, adChance).FirstOrDefault()?.interval_round ?? 0;

    public static bool IsInterAdShareCdWithRewardAd(string adChance) =>
        Named(AdType.Interstitial, adChance).FirstOrDefault()?.reward_shared_cd ?? false;

    private static AdFormatConfig? Format(AdType adType) =>
        adType switch
        {
            AdType.Banner => TovakConfMgr.Current.GetAdBannerConfig(),
            AdType.Interstitial => TovakConfMgr.Current.GetAdInterConfig(),
            AdType.Reward => TovakConfMgr.Current.GetAdRewardConfig(),
            _ => null,
        };

    private static IEnumerable<AdCondition> Named(AdType adType, string adChance) =>
        GetConditions(adType).Where(entry => entry?.condition == adChance);

    private static int OrAbsent(int? value) => value is >= 0 ? value.Value : Absent;
}
