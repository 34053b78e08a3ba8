/*
 * Lists the events by which an adapter reports on its start and on interstitials, rewarded ads and
 * banners. AbstractAdManager declares the same set and raises it, and GameAdManager turns the
 * rewarded ones into reports and callbacks. The formats differ in which steps they have and in
 * what a failed show carries.
 */
namespace Tarnewick.Game.Ads.Mediation;

/// <summary>What an ad adapter tells of its ads; the will-load events carry the ad unit.</summary>
public interface IAdEvent
{
    /// <summary>
    /// Comes once the adapter is ready; GameAdManager holds back its loads until then.
    /// </summary>
    event EventHandler? OnSDKInited;

    event EventHandler<EventArgs<string>>? OnInterstitialAdWillLoad;
    event EventHandler<AdSuccessEventArgs>? OnInterstitialAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnInterstitialAdFailedToLoaded;
    event EventHandler<AdSuccessEventArgs>? OnInterstitialAdOpened;
    event EventHandler<AdErrorEventArgs>? OnInterstitialAdFailedToShow;
    event EventHandler<AdSuccessEventArgs>? OnInterstitialAdClosed;
    event EventHandler<AdSuccessEventArgs>? OnInterstitialAdClicked;
    event EventHandler<AdSuccessEventArgs>? OnInterstitialAdLeavingApplication;
    event EventHandler<AdSuccessEventArgs>? OnInterstitialAdRevenuePaid;

    event EventHandler<EventArgs<string>>? OnRewardedAdWillLoad;
    event EventHandler<AdSuccessEventArgs>? OnRewardedAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnRewardedAdFailedToLoaded;
    /// <summary>
    /// Its arguments derive from those of the interstitial's event, so code written for
    /// AdErrorEventArgs can take both.
    /// </summary>
    event EventHandler<AdFailedToLoadEventArgs>? OnRewardedAdFailedToShow;
    event EventHandler<AdSuccessEventArgs>? OnRewardedAdOpened;
    event EventHandler<AdSuccessEventArgs>? OnRewardedAdClicked;
    event EventHandler<AdSuccessEventArgs>? OnRewardedAdClosed;
    event EventHandler<AdSuccessEventArgs>? OnRewardedAdLeavingApplication;
    /// <summary>
    /// Can arrive after OnRewardedAdClosed, so a listener should not take the close alone as proof
    /// that no reward was earned.
    /// </summary>
    event EventHandler<Reward>? OnRewardedAdEarnedReward;
    event EventHandler<AdSuccessEventArgs>? OnRewardAdRevenuePaid;

    /// <summary>
    /// Banners have no will-load event, so the first word of a banner is that it loaded or failed.
    /// </summary>
    event EventHandler<AdSuccessEventArgs>? OnBannerAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnBannerAdFailedEvent;
    event EventHandler<AdSuccessEventArgs>? OnBannerAdClickedEvent;
    event EventHandler<AdSuccessEventArgs>? OnBannerAdExpandedEvent;
    event EventHandler<AdSuccessEventArgs>? OnBannerAdCollapsedEvent;
    event EventHandler<AdSuccessEventArgs>? OnBannerAdRevenuePaid;
}
