/*
 * Passes loads, shows and banner calls on to the mediation service and marks each unit as loading
 * or showing meanwhile. Init starts the service, whose Initialized event then wires the callbacks,
 * creates the banner and announces that ads are ready. A full-screen load is dropped while its
 * unit is marked or has an ad ready. The marks are cleared by the mediation's callbacks, or by a
 * timer when no answer comes. Banners share the same marks but have their own list of created
 * units.
 */
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Game.Ads.Mediation;

/// <summary>The adapter over the ad mediation, which keeps a unit from loading twice or while it shows.</summary>
public sealed partial class MaxAdManager : AbstractAdManager
{
    /// <summary>A unit whose show or load the mediation never answers is free again after these times.</summary>
    public const float LongestShowSeconds = 35;
    public const float LongestLoadSeconds = 60;

    private const int SocialProviderId = 89;
    private const string LimitedDataUse = "LDU";

    /// <summary>
    /// The entry itself is the loading mark; its value is the timer that removes it when the
    /// mediation stays silent.
    /// </summary>
    private readonly Dictionary<string, FrameTimer> _loading = [];
    /// <summary>
    /// Load turns away a unit that is in here; LoadBanner does not look at it.
    /// </summary>
    private readonly HashSet<string> _showing = [];
    /// <summary>
    /// Units whose banner has been created and not yet destroyed, so that none is created twice.
    /// </summary>
    private readonly List<string> _banners = [];

    internal static IAdMediation Mediation => Host.Current.Services.Get<IAdMediation>();

    public override void Init(bool showConsentPrompt)
    {
        // The handler, the consent and the key are all in place before Initialize, so that the
        // start-up runs with them and its end is heard.
        Mediation.Initialized += OnInitialized;
        Mediation.SetExtraParameter(MediationParameters.ConsentFlow, showConsentPrompt.ToString());
        Mediation.SetUserConsent(true);
        Mediation.SetKey(Host.Current.Settings.Text("ad_sdk_key"));
        Mediation.Initialize();
        Mediation.SetVerboseLogging(false);
    }

    public override void LoadInterstitial(string placementId) => Load(AdType.Interstitial, placementId);

    public override void LoadRewardedAd(string placementId) => Load(AdType.Reward, placementId);

    public override bool IsInterstitialLoaded(string placementId) =>
        Mediation.IsReady(AdType.Interstitial, placementId);

    public override bool IsRewardedAdLoaded(string placementId) => Mediation.IsReady(AdType.Reward, placementId);

    public override bool ShowInterstitial(string placementId, string placementName) =>
        Show(AdType.Interstitial, placementId, placementName);

    public override bool ShowRewardedAd(string placementId, string placementName) =>
        Show(AdType.Reward, placementId, placementName);

    // The mediation keeps the full-screen ads itself, so there is nothing to create or destroy.
    public override IInterstitialAd? CreateOrGetInterstitial(string placementId) => null;

    public override IRewardedAd? CreateOrGetRewardedAd(string placementId) => null;

    public override bool DestroyInterstital(string placementId) => true;

    public override bool DestroyRewardedAd(string placementId) => true;

    public override void LoadBanner(string placementId)
    {
        if (_loading.ContainsKey(placementId))
        {
            Trace("MaxAdManager -- Banner is Loading " + placementId);
            return;
        }
        MarkLoading(placementId);
        // A new banner loads its first ad by itself, so an explicit load is sent only when the
        // banner existed before this call.
        var createdNow = CreateBanner(placementId);
        StopBannerAutoRefresh(placementId);
        Trace($"MaxAdManger -- LoadBanner {createdNow}");
        if (!createdNow)
            Mediation.Load(AdType.Banner, placementId);
    }

    public override void ShowBanner(string placementId, string placementName)
    {
        Trace("Banner-ShowBanner");
        MarkShowing(placementId);
        // Does nothing when the banner exists, and lets a show work without an earlier LoadBanner.
        CreateBanner(placementId);
        // An empty name leaves the placement that was set before in force.
        if (placementName.Length > 0)
            Mediation.SetBannerPlacement(placementId, placementName);
        Mediation.SetBannerShown(placementId, true);
    }

    public override void HideBanner(string placementId)
    {
        Mediation.SetBannerShown(placementId, false);
        _showing.Remove(placementId);
    }

    public override void DestroyBanner(string placementId)
    {
        if (!_banners.Remove(placementId))
            return;
        Mediation.DestroyBanner(placementId);
        // Frees the unit for a new LoadBanner now, where the mark could otherwise hold it back for
        // up to 60 seconds.
        EndLoading(placementId);
    }

    public override void DestroyAllBanner()
    {
        // Loops over a copy, because DestroyBanner removes each unit from the list.
        foreach (var unit in _banners.ToArray())
            DestroyBanner(unit);
    }

    public void StartBannerAutoRefresh(string placementId) => Mediation.SetBannerAutoRefresh(placementId, true);

    public void StopBannerAutoRefresh(string placementId) => Mediation.SetBannerAutoRefresh(placementId, false);

    private static void Trace(string key, object? value = null) =>
        Logging.Debug(value is null ? "MaxAdManager - event: {0}" : "MaxAdManager - event: {0} , {1}", key, value);

    private static void PassConsentToSocialNetwork()
    {
        try
        {
            // A null answer, from a player who was never asked, sends nothing. Consent sends an
            // empty list, and a refusal sends the one limiting option.
            if (Mediation.AdditionalConsent(SocialProviderId) is { } granted)
                Host.Current.Services.Get<ISocialAdNetwork>().SetDataProcessingOptions(granted ? [] : [LimitedDataUse]);
        }
        catch (Exception failure)
        {
            // Failures end here, so that OnInitialized still reaches RaiseInited.
            Logging.Error("PassConstentValueToFB error: {0}", failure);
        }
    }

    private void OnInitialized()
    {
        // Comes before the banner is created, since that starts a load whose result needs a
        // handler; RaiseInited comes last, so listeners find everything wired.
        ListenToMediation();
        CreateBanner(SysModules.Instance.AdPlacementMgr.BannerAdPlacement);
        Trace("OnSdkInitializedEvent");
        PassConsentToSocialNetwork();
        RaiseInited();
    }

    private void Load(AdType format, string unit)
    {
        if (_loading.ContainsKey(unit) || _showing.Contains(unit) || Mediation.IsReady(format, unit))
            return;
        // Marked before the event is raised, so a listener that asks for the same unit again
        // returns at the check above. Requests that are turned away raise no event.
        MarkLoading(unit);
        RaiseWillLoad(format, unit);
        Mediation.Load(format, unit);
    }

    /// <summary>
    /// True means that the show was requested, not that the ad appeared; a failure to display comes
    /// later, through OnDisplayFailed.
    /// </summary>
    private bool Show(AdType format, string unit, string placement)
    {
        if (!Mediation.IsReady(format, unit))
            return false;
        MarkShowing(unit);
        Mediation.Show(format, unit, placement);
        return true;
    }

    /// <summary>False when the unit has a banner already.</summary>
    private bool CreateBanner(string unit)
    {
        if (_banners.Contains(unit))
            return false;
        _banners.Add(unit);
        Mediation.CreateBanner(unit, new Color(1, 1, 1, 0));
        return true;
    }

    /// <summary>
    /// The unit must not be marked already, which both callers check: overwriting an entry would
    /// leave its timer running, to end the new mark too early.
    /// </summary>
    private void MarkLoading(string unit) =>
        _loading[unit] = Stage.Current.Timers.Start(LongestLoadSeconds, () => EndLoading(unit));

    private void EndLoading(string unit)
    {
        if (_loading.Remove(unit, out var expiry))
            expiry.Cancel();
    }

    private void MarkShowing(string unit)
    {
        _showing.Add(unit);
        Stage.Current.Timers.Start(LongestShowSeconds, () => _showing.Remove(unit));
    }
}
