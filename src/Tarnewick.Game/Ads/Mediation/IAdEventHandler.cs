namespace Tarnewick.Game.Ads.Mediation;

/// <summary>Hears from the facade of each step of every ad, with the chance that it serves.</summary>
public interface IAdEventHandler
{
    void OnAdWillLoad(AdType adType, EventArgs<string> args);
    void OnAdLoaded(AdType adType, AdSuccessEventArgs args);
    void OnAdFailedToLoaded(AdType adType, AdFailedToLoadEventArgs args);
    void OnAdOpened(AdType adType, string chanceName, AdSuccessEventArgs args);

    /// <summary>The flag says that a rewarded ad earned its reward; an interstitial comes with no chance name.</summary>
    void OnAdClosed(AdType adType, AdSuccessEventArgs args, string chanceName, bool isFinish);
    void OnAdClicked(AdType adType, string chanceName, AdSuccessEventArgs args);
    void OnAdLeavingApplication(AdType adType, AdSuccessEventArgs args);

    /// <summary>A chance has passed its conditions and wants an ad.</summary>
    void OnAdChance(string chanceName, AdType adType);
    void OnCallAdShow(AdType adType);

    /// <summary>Brings the native plugin's record of leaving for clicked ads and coming back.</summary>
    void OnAdReturn(string chanceName, IAdInfo adInfo, AdType adType, string? foreAndBackTimeStr, string uniqueId);
    void OnRewardedAdFailedToShow(AdErrorEventArgs args);
    void OnRewardedAdEarnedReward(Reward reward);
    void OnBannerAdExpandedEvent(AdSuccessEventArgs args);
    void OnBannerAdCollapsedEvent(AdSuccessEventArgs args);
}
