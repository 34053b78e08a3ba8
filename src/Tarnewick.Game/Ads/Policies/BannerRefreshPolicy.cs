/*
 * Gives each loaded banner a limited time on screen and asks for another when it is over. Setup
 * must run before shows and hides have any effect. OnLoaded registers the banner and, if a unit is
 * current, shows it; OnShowEnd drops it and calls BannerLoadAction, whose result comes back as a
 * new load or failure. A failure starts a short burst of retries, and load results and payments
 * are also reported to the bid corridor.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>Replaces a banner after its seconds on screen, in the mediation's stead, while the bid corridor prices banners.</summary>
public sealed class BannerRefreshPolicy(IAdEvent adEvents)
{
    private readonly IAdEvent _adEvents = adEvents ?? throw new ArgumentNullException(nameof(adEvents));
    /// <summary>
    /// Holds a unit's banner from its load until its time is up, a newer load replaces it or the
    /// policy is torn down; hiding keeps it.
    /// </summary>
    private readonly Dictionary<string, ManuallyRefreshBanner> _loadedBanners = [];
    private int _showSeconds = 30;
    private int _showSecondsAdmob = 30;
    private int _retryInterval = 3;
    private int _retryCount = 3;
    private bool _inited;

    /// <summary>The unit that should be on screen; null while the banner is hidden.</summary>
    private string? _currentBannerAdUnitId;

    /// <summary>Stays after its burst, so that failures start no other until a banner is shown, hidden or loaded.</summary>
    private FrameTimer? _bannerLoadRetryTimer;

    public Action? BannerLoadAction { get; set; }

    private static IBidCorridor Corridor => SysModules.Instance.BidCorridor;

    public static void BannerRefreshLog(string text) => Logging.Debug("BannerRefreshPolicy - " + text);

    public void Setup(int retryInterval, int retryCountMax, int showInterval, int showIntervalAdmob)
    {
        (_retryInterval, _retryCount) = (retryInterval, retryCountMax);
        (_showSeconds, _showSecondsAdmob) = (showInterval, showIntervalAdmob);
        // Removing the handlers first lets Setup run again with new values without hearing events
        // twice. Banners that are already registered keep the seconds they were given.
        StopListening();
        _adEvents.OnBannerAdLoaded += OnLoaded;
        _adEvents.OnBannerAdFailedEvent += OnFailed;
        _adEvents.OnBannerAdRevenuePaid += OnRevenuePaid;
        _inited = true;
    }

    public void TearDown()
    {
        StopListening();
        foreach (var banner in _loadedBanners.Values)
            banner.Reset();
        _loadedBanners.Clear();
        _bannerLoadRetryTimer?.Cancel();
        _inited = false;
    }

    public void OnBannerShow(string adUnitId)
    {
        // Loads only when the unit has no banner in store; a stored one is simply shown.
        if (_inited && !ShowLoadedBanner(adUnitId))
            TryLoadBanner();
    }

    public void OnBannerHide(string adUnitId)
    {
        if (_inited)
            HideLoadedBanner(adUnitId);
    }

    public void RegisterBanner(string adUnitId, IAdInfo adInfo)
    {
        // Resets the banner that is being replaced, which a bare overwrite would drop without a
        // Reset.
        UnRegisterBanner(adUnitId);
        // Only the AdMob vendor gets its own time; an unknown vendor counts with the others.
        var seconds = adInfo.Vendor == RoasAdVendorName.AdMob ? _showSecondsAdmob : _showSeconds;
        _loadedBanners[adUnitId] = new(adInfo.Vendor, seconds, () => OnShowEnd(adUnitId));
    }

    public void UnRegisterBanner(string adUnitId)
    {
        if (_loadedBanners.Remove(adUnitId, out var banner))
            banner.Reset();
    }

    /// <summary>Makes the unit the one on screen, and answers whether it has a banner to show.</summary>
    public bool ShowLoadedBanner(string adUnitId)
    {
        var banner = _loadedBanners.GetValueOrDefault(adUnitId);
        banner?.Show();
        // Set even when there is no banner yet, so that OnLoaded finds a current unit and shows
        // the new banner as soon as it arrives.
        _currentBannerAdUnitId = adUnitId;
        CancelLoadRetryTimer();
        return banner is not null;
    }

    public void HideLoadedBanner(string adUnitId)
    {
        _loadedBanners.GetValueOrDefault(adUnitId)?.Hide();
        // With no current unit, a load that arrives while hidden is stored but not shown.
        _currentBannerAdUnitId = null;
        CancelLoadRetryTimer();
    }

    public void CancelLoadRetryTimer()
    {
        _bannerLoadRetryTimer?.Cancel();
        // OnFailed starts a burst only while this is null, so cancelling alone would keep later
        // failures from being retried.
        _bannerLoadRetryTimer = null;
    }

    /// <summary>
    /// Does nothing until BannerLoadAction has been set.
    /// </summary>
    public void TryLoadBanner() => BannerLoadAction?.Invoke();

    private void StopListening()
    {
        _adEvents.OnBannerAdLoaded -= OnLoaded;
        _adEvents.OnBannerAdFailedEvent -= OnFailed;
        _adEvents.OnBannerAdRevenuePaid -= OnRevenuePaid;
    }

    private void OnLoaded(object? sender, AdSuccessEventArgs ad)
    {
        RegisterBanner(ad.AdUnitId, ad.AdInfo);
        // Any current unit will do: the unit that loaded then becomes the current one.
        if (_currentBannerAdUnitId is not null)
            ShowLoadedBanner(ad.AdUnitId);
        BannerRefreshLog($"Banner Loaded - vendor: {ad.AdInfo.Vendor}");
        Corridor.AdLoadSuccess(AdType.Banner, ad.AdUnitId);
        CancelLoadRetryTimer();
    }

    private void OnFailed(object? sender, AdFailedToLoadEventArgs failure)
    {
        BannerRefreshLog($"Banner load failed - error_msg: {failure.ErrorMessage}");
        if (_bannerLoadRetryTimer is null)
            StartRetryBurst();
        // Reported for every failure, including those inside a burst that start no retry of their
        // own.
        Corridor.AdLoadFailed(AdType.Banner, failure.AdUnitId);
    }

    /// <summary>
    /// The first load goes out at once and counts as a retry. With an interval of 3 and a count of
    /// 3, loads go out at about 0, 3 and 6 seconds, and the third stops the timer. A count of 1 or
    /// less still gives one load.
    /// </summary>
    private void StartRetryBurst()
    {
        BannerRefreshLog($"create retry load timer, interval:{_retryInterval}, retryCount:{_retryCount}");
        var count = 0;

        // The timer marks the burst before its first load, whose failure would otherwise start another.
        _bannerLoadRetryTimer = Stage.Current.Timers.Start(_retryInterval, Retry, looped: true);
        Retry();

        void Retry()
        {
            BannerRefreshLog("Banner load retry timer, retry load");
            if (++count >= _retryCount)
            {
                BannerRefreshLog($"bannerLoadRetryTimer end,cancel timer, count:{count}, retryCount:{_retryCount}");
                _bannerLoadRetryTimer?.Cancel();
            }
            TryLoadBanner();
        }
    }

    private void OnRevenuePaid(object? sender, AdSuccessEventArgs ad)
    {
        BannerRefreshLog("Banner Revenue Paid ");
        Corridor.Reprice(AdType.Banner, ad);
    }

    private void OnShowEnd(string adUnitId)
    {
        BannerRefreshLog("Banner ShowEnd");
        // Dropped before the load, so a show in the meantime finds no expired banner. The current
        // unit stays set, which puts the replacement on screen when it loads.
        UnRegisterBanner(adUnitId);
        TryLoadBanner();
    }
}
