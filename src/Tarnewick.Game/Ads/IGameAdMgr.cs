using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Ads.Showing;

namespace Tarnewick.Game.Ads;

/// <summary>The ad facade that screens call.</summary>
public interface IGameAdMgr : IModule
{
    /// <summary>Whether the player has bought banners and interstitials away; rewarded ads stay.</summary>
    bool IsNoAd { get; }

    IAdPlacementMgr AdPlacementMgr { get; }

    /// <summary>Prepares a rewarded ad: set the callbacks on the handle and show it. None without a chance name.</summary>
    IRewardAdShowArg? ShowReward(string? adChance, JObject? extraData = null);

    /// <summary>Prepares an interstitial: set the callbacks on the handle and show it. None without a chance name.</summary>
    IInterAdShowArg? ShowInter(string? adChance, JObject? extraData = null);

    void ShowBanner(string adChance);

    /// <summary>
    /// Whether a banner of the chance would show now: ads are set up and not bought away, the player has reached the
    /// chance's first level and the banners are not used up. Nothing is shown or logged.
    /// </summary>
    bool WouldShowBanner(string adChance);

    void HideBanner();

    int GetAdShowCount(AdType adType, AdPlayEventTimeType timeType);

    int GetAdTodayClickCount(AdType adType);

    /// <summary>Only rewarded shows are counted by chance, so the other formats give 0.</summary>
    int GetAdChanceTodayShowCount(AdType adType, string adChance);

    int GetAdEventCount(AdType adType, AdPlayEventType eventType, AdPlayEventTimeType timeType);

    void OnAdConfigRefresh();

    /// <summary>The level from which a chance is open; <see cref="int.MaxValue"/> for one that never is.</summary>
    int GetAdChanceStart(AdType adType, string adChance);

    /// <summary>Whether a rewarded ad may show now; the start level is for the screen to compare.</summary>
    bool CheckRewardAdChance(string adChance);

    void Update();

    /// <summary>Queues loads of the current rewarded units, and of one more when given.</summary>
    void LoadRewardAds(string? adUnitId = null);

    /// <summary>Queues loads of the current interstitial units, and of one more when given.</summary>
    void LoadInterAds(string? adUnitId = null);
}
