/*
 * Keeps the events of an ad adapter and leaves the work on ads to the classes derived from it. A
 * derived adapter overrides the abstract operations and calls a Raise method when something
 * happens to an ad. Most of these hand the listeners of each format to the private Raise, which
 * picks by AdType and calls them with the adapter as sender. GameAdManager listens at the other
 * end and waits for OnSDKInited before it loads anything.
 */
namespace Tarnewick.Game.Ads.Mediation;

/// <summary>The base of the ad adapters, which holds their events and raises the one of the right format.</summary>
public abstract class AbstractAdManager : IAdManager
{
    public event EventHandler? OnSDKInited;

    public event EventHandler<EventArgs<string>>? OnInterstitialAdWillLoad;
    public event EventHandler<AdSuccessEventArgs>? OnInterstitialAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnInterstitialAdFailedToLoaded;
    public event EventHandler<AdSuccessEventArgs>? OnInterstitialAdOpened;
    public event EventHandler<AdErrorEventArgs>? OnInterstitialAdFailedToShow;
    public event EventHandler<AdSuccessEventArgs>? OnInterstitialAdClosed;
    public event EventHandler<AdSuccessEventArgs>? OnInterstitialAdClicked;
    public event EventHandler<AdSuccessEventArgs>? OnInterstitialAdLeavingApplication;
    public event EventHandler<AdSuccessEventArgs>? OnInterstitialAdRevenuePaid;

    public event EventHandler<EventArgs<string>>? OnRewardedAdWillLoad;
    public event EventHandler<AdSuccessEventArgs>? OnRewardedAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnRewardedAdFailedToLoaded;
    /// <summary>
    /// Carries the richer failure type, with room for the mediation's own error and a unique id,
    /// where the interstitial's event has the plain AdErrorEventArgs.
    /// </summary>
    public event EventHandler<AdFailedToLoadEventArgs>? OnRewardedAdFailedToShow;
    public event EventHandler<AdSuccessEventArgs>? OnRewardedAdOpened;
    public event EventHandler<AdSuccessEventArgs>? OnRewardedAdClicked;
    public event EventHandler<AdSuccessEventArgs>? OnRewardedAdClosed;
    public event EventHandler<AdSuccessEventArgs>? OnRewardedAdLeavingApplication;
    public event EventHandler<Reward>? OnRewardedAdEarnedReward;
    public event EventHandler<AdSuccessEventArgs>? OnRewardAdRevenuePaid;

    /// <summary>
    /// Banners have no events for will-load, opened, closed or leaving; expanding and collapsing
    /// are theirs alone.
    /// </summary>
    public event EventHandler<AdSuccessEventArgs>? OnBannerAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnBannerAdFailedEvent;
    public event EventHandler<AdSuccessEventArgs>? OnBannerAdClickedEvent;
    public event EventHandler<AdSuccessEventArgs>? OnBannerAdExpandedEvent;
    public event EventHandler<AdSuccessEventArgs>? OnBannerAdCollapsedEvent;
    public event EventHandler<AdSuccessEventArgs>? OnBannerAdRevenuePaid;

    /// <summary>
    /// May give null, so an adapter is free to have no ad object for a unit. DummyAdManager narrows
    /// this to a result that is not null.
    /// </summary>
    public abstract IInterstitialAd? CreateOrGetInterstitial(string placementId);
    public abstract void LoadInterstitial(string placementId);
    /// <summary>
    /// The unit chooses the ad, while the second text names what it is shown for. The result only
    /// says whether the show was accepted; what becomes of the ad comes through the events.
    /// </summary>
    public abstract bool ShowInterstitial(string placementId, string placementName);
    public abstract bool DestroyInterstital(string placementId);
    public abstract bool IsInterstitialLoaded(string placementId);

    public abstract IRewardedAd? CreateOrGetRewardedAd(string placementId);
    public abstract void LoadRewardedAd(string placementId);
    public abstract bool ShowRewardedAd(string placementId, string placementName);
    public abstract bool IsRewardedAdLoaded(string placementId);
    public abstract bool DestroyRewardedAd(string placementId);

    public abstract void LoadBanner(string placementId);
    public abstract void ShowBanner(string placementId, string placementName);
    public abstract void HideBanner(string placementId);
    public abstract void DestroyBanner(string placementId);
    public abstract void DestroyAllBanner();

    /// <summary>
    /// Empty and not abstract, so an adapter with nothing to do between events, such as
    /// DummyAdManager, need not override it.
    /// </summary>
    public virtual void Update() { }

    /// <summary>
    /// An adapter must call RaiseInited once it has started. Without that, GameAdManager never sets
    /// its start flag and its Update stops short of preloading.
    /// </summary>
    public abstract void Init(bool showConsentPrompt);

    /// <summary>
    /// C# lets only the declaring class invoke an event, so derived adapters need this method and
    /// the ones below to reach the listeners.
    /// </summary>
    protected void RaiseInited() => OnSDKInited?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// Wraps the unit in the event's arguments. No banner listeners are passed, so for a banner the
    /// call does nothing.
    /// </summary>
    protected void RaiseWillLoad(AdType format, string unit) =>
        Raise(format, new(unit), OnInterstitialAdWillLoad, OnRewardedAdWillLoad);

    protected void RaiseLoaded(AdType format, AdSuccessEventArgs args) =>
        Raise(format, args, OnInterstitialAdLoaded, OnRewardedAdLoaded, OnBannerAdLoaded);

    protected void RaiseFailedToLoad(AdType format, AdFailedToLoadEventArgs args) =>
        Raise(format, args, OnInterstitialAdFailedToLoaded, OnRewardedAdFailedToLoaded, OnBannerAdFailedEvent);

    /// <summary>
    /// A banner has no opened event, so for that format nobody is called.
    /// </summary>
    protected void RaiseOpened(AdType format, AdSuccessEventArgs args) =>
        Raise(format, args, OnInterstitialAdOpened, OnRewardedAdOpened);

    protected void RaiseClicked(AdType format, AdSuccessEventArgs args) =>
        Raise(format, args, OnInterstitialAdClicked, OnRewardedAdClicked, OnBannerAdClickedEvent);

    protected void RaiseClosed(AdType format, AdSuccessEventArgs args) =>
        Raise(format, args, OnInterstitialAdClosed, OnRewardedAdClosed);

    protected void RaiseLeavingApplication(AdType format, AdSuccessEventArgs args) =>
        Raise(format, args, OnInterstitialAdLeavingApplication, OnRewardedAdLeavingApplication);

    /// <summary>
    /// All three formats report revenue, so a wrong format here would credit the money to another
    /// format's chance.
    /// </summary>
    protected void RaiseRevenuePaid(AdType format, AdSuccessEventArgs args) =>
        Raise(format, args, OnInterstitialAdRevenuePaid, OnRewardAdRevenuePaid, OnBannerAdRevenuePaid);

    /// <summary>
    /// Has its own raiser because the two formats' failure events take different argument types,
    /// while Raise works with one type for all its listeners.
    /// </summary>
    protected void RaiseInterstitialFailedToShow(AdErrorEventArgs args) =>
        OnInterstitialAdFailedToShow?.Invoke(this, args);

    protected void RaiseRewardedFailedToShow(AdFailedToLoadEventArgs args) =>
        OnRewardedAdFailedToShow?.Invoke(this, args);

    /// <summary>
    /// May come shortly before or after RaiseClosed for the same ad. GameAdManager reads the result
    /// 0.1 seconds after the close, so a later call misses that ad.
    /// </summary>
    protected void RaiseEarnedReward(Reward args) => OnRewardedAdEarnedReward?.Invoke(this, args);

    /// <summary>
    /// Takes no format, as only banners expand or collapse.
    /// </summary>
    protected void RaiseExpanded(AdSuccessEventArgs args) => OnBannerAdExpandedEvent?.Invoke(this, args);

    protected void RaiseCollapsed(AdSuccessEventArgs args) => OnBannerAdCollapsedEvent?.Invoke(this, args);

    /// <summary>
    /// The callers pass the events' current delegates, so a listener added or removed during the
    /// call takes effect from the next one. Any format other than interstitial and rewarded is
    /// treated as a banner, whose listeners default to null where no such event exists. RaiseOpened
    /// with AdType.Banner, for example, ends up with null and calls nobody.
    /// </summary>
    private void Raise<T>(
        AdType format,
        T args,
        EventHandler<T>? ofInterstitial,
        EventHandler<T>? ofRewarded,
        EventHandler<T>? ofBanner = null
    )
    {
        var listeners = format switch
        {
            AdType.Interstitial => ofInterstitial,
            AdType.Reward => ofRewarded,
            _ => ofBanner,
        };
        // Null also when nobody has subscribed. Listeners run one after another on the caller's
        // thread, and an exception from one skips the rest and reaches the adapter.
        listeners?.Invoke(this, args);
    }
}
