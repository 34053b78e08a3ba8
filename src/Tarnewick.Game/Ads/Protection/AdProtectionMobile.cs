/*
 * Compares a format's shows and clicks of today with their configured maxima; formats outside the
 * three listed in CanShowAd pass without a check or a log line.
 */
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Config.Advertising;

namespace Tarnewick.Game.Ads.Protection;

/// <summary>Refuses a format for the rest of the day once its shows or its clicks have reached their cap.</summary>
public sealed class AdProtectionMobile : IAdProtection
{
    public bool CanShowAd(AdType adType, IGameAdMgr gameAdMgr) =>
        adType switch
        {
            AdType.Banner => IsUnderCaps("CanShowBanner", adType, gameAdMgr),
            AdType.Interstitial => IsUnderCaps("CanShowInter", adType, gameAdMgr),
            AdType.Reward => IsUnderCaps("CanShowReward", adType, gameAdMgr),
            _ => true,
        };

    private static bool IsUnderCaps(string check, AdType adType, IGameAdMgr ads)
    {
        var maxShows = AdConfigTovak.GetMaxShow(adType);
        var shows = ads.GetAdShowCount(adType, AdPlayEventTimeType.Today);
        Logging.Debug("AdProtectionMobile -- {0} config:{1} current:{2}", check, maxShows, shows);
        // Both counts must stay below their maximum: with a maximum of 5, a count of 4 passes and
        // 5 is refused, and a maximum of 0 refuses even the first show.
        return shows < maxShows && ads.GetAdTodayClickCount(adType) < AdConfigTovak.GetMaxClick(adType);
    }
}
