/*
 * Shows and hides the banner and follows what the mediation reports about it. BannerAdChance is
 * the shared state: ShowBanner sets it, HideBanner clears it, and the handlers for loads and
 * failures read it to learn whether a banner is still wanted. A failed load starts a short timer
 * that calls ShowBanner again, a limited number of times. ListenToBanners has to run before any of
 * the mediation's events can arrive here.
 */
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads;

public sealed partial class GameAdManager
{
    private const int MostBannerReshows = 3;
    private const float ShortestReshowDelay = 0.2f;
    private const float LongestReshowDelay = 0.6f;

    /// <summary>
    /// Counts the repeats after failures. HideBanner sets it back to zero; a successful load does
    /// not.
    /// </summary>
    private int _bannerReshows;
    private FrameTimer? _bannerReshowTimer;

    /// <summary>The chance whose banner is being served.</summary>
    public string? BannerAdChance { get; private set; }

    /// <summary>
    /// Makes the same tests as CheckBannerAdChance, but writes no refusal to the trace and hides no
    /// banner, so it can be asked without side effects on what is on screen.
    /// </summary>
    public bool WouldShowBanner(string adChance) =>
        _adInitFinished
        && !IsNoAd
        && BannerLevelOf(adChance) >= GetAdChanceStart(AdType.Banner, adChance)
        && FormatUsedUp(AdType.Banner) is null;

    /// <summary>
    /// A refused chance leaves the running banner and its chance as they were, except that the
    /// check itself hides the banner when IsNoAd is true.
    /// </summary>
    public void ShowBanner(string adChance)
    {
        if (!CheckBannerAdChance(adChance))
            return;
        BannerAdChance = adChance;
        _adEventHandler.OnCallAdShow(AdType.Banner);
        var unit = AdPlacementMgr.BannerAdPlacement;
        _adManager.ShowBanner(unit, adChance);
        BannerRefreshPolicy.OnBannerShow(unit);
    }

    public void HideBanner()
    {
        BannerAdChance = null;
        var unit = AdPlacementMgr.BannerAdPlacement;
        _adManager.HideBanner(unit);
        BannerRefreshPolicy.OnBannerHide(unit);
        _bannerReshows = 0;
    }

    /// <summary>
    /// The chance is set aside and cleared before the banners are destroyed, so an event that
    /// arrives meanwhile finds none wanted. It is shown again only after the policies are set up,
    /// and through the full check, so it may also be refused.
    /// </summary>
    private void OnIvtStateChange()
    {
        (var chance, BannerAdChance) = (BannerAdChance, null);
        _adManager.DestroyAllBanner();

        // The policies of the old state would go on loading its units, unseen, beside those of the new one.
        if (_adInitFinished)
            SetupOptPolicyMode();
        if (chance is not null)
            ShowBanner(chance);
        AskForPreload("OnIVTStateChange");
    }

    private void ListenToBanners()
    {
        _adManager.OnBannerAdLoaded += Traced<AdSuccessEventArgs>("OnBannerAdLoaded", OnBannerLoaded);
        _adManager.OnBannerAdFailedEvent += Traced<AdFailedToLoadEventArgs>("OnBannerAdFailedEvent", OnBannerFailed);
        _adManager.OnBannerAdClickedEvent += Traced<AdSuccessEventArgs>(
            "OnBannerAdClickedEvent",
            args => ReportClick(AdType.Banner, args)
        );
        _adManager.OnBannerAdExpandedEvent += Traced<AdSuccessEventArgs>(
            "OnBannerAdExpandedEvent",
            _adEventHandler.OnBannerAdExpandedEvent
        );
        _adManager.OnBannerAdCollapsedEvent += Traced<AdSuccessEventArgs>(
            "OnBannerAdCollapsedEvent",
            _adEventHandler.OnBannerAdCollapsedEvent
        );
        _adManager.OnBannerAdRevenuePaid += Traced<AdSuccessEventArgs>(
            "OnBannerAdRevenuePaid",
            args => ReportRevenue(AdType.Banner, args, bidResult: null)
        );

        // Writes the event's name before the handler runs, so the trace has it even if the handler
        // throws.
        static EventHandler<T> Traced<T>(string line, Action<T> handle) =>
            (_, args) =>
            {
                Trace(line);
                handle(args);
            };
    }

    private void OnBannerLoaded(AdSuccessEventArgs args)
    {
        // A load can arrive after the banner was hidden or its conditions changed; it is then
        // hidden and neither reported nor counted.
        if (BannerAdChance is not { } chance || !CheckBannerAdChance(chance))
        {
            HideBanner();
            return;
        }
        _adEventHandler.OnAdLoaded(AdType.Banner, args);
        if (args.AdInfo.Vendor != "Unknown")
            _adEventHandler.OnAdOpened(AdType.Banner, chance, args);
        _adESLogger.BannerDidShow(args, chance);
        // A banner's show is recorded at its load, so each refresh that loads a new ad and passes
        // the check counts as another show.
        _adPlayInfoRecord.AdShow(AdType.Banner, chance);
        Modules.IvtProtect.TryRefreshIvtServerStatus();
    }

    private void OnBannerFailed(AdFailedToLoadEventArgs args)
    {
        ReportLoadFailure(AdType.Banner, args);
        // Failures that arrive while a repeat is pending are reported but start no second timer.
        if (_bannerReshowTimer is { IsDone: false })
            return;
        // The random number lies from 0 up to but not including 1, so 0.5 gives a delay of 0.4
        // seconds.
        var delay = float.Lerp(ShortestReshowDelay, LongestReshowDelay, Host.Current.Random.NextSingle());
        _bannerReshowTimer = Stage.Current.Timers.Start(delay, ReshowBanner);
    }

    private void ReshowBanner()
    {
        // HideBanner does not stop the timer; the missing chance ends the repeat here instead.
        if (_bannerReshows >= MostBannerReshows || BannerAdChance is not { } chance)
            return;
        _bannerReshows++;
        ShowBanner(chance);
    }
}
