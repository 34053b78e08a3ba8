/*
 * Ties the ad adapter, the load queue, the reports and the game's event bus together. Init hooks
 * up the listeners and starts the adapter, whose start report sets _adInitFinished; until then
 * Update loads nothing. Game events do not load ads themselves but raise _needPreload. Update
 * looks at that flag ten times a second at most, queues the loads, refreshes the policies and
 * moves the queue on by one step.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Protection;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Ads.Showing;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Analytics.Vendors;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Ads;

/// <summary>Decides when ads may show, keeps them loaded, shows them and reports what becomes of them.</summary>
public sealed partial class GameAdManager : IGameAdMgr
{
    private const float StepSeconds = 0.1f;
    /// <summary>
    /// Stored as the consent value for players whose country calls for no prompt.
    /// </summary>
    private const string ConsentNotNeeded = "-1";

    private readonly MaxAdManager _adManager = new();
    private readonly IAdEventHandler _adEventHandler = new AdUploadHandler();
    private readonly AdPlayInfoRecord _adPlayInfoRecord = new(SysModules.Instance.Storage);
    private readonly FullScreenLoadQueue _loadQueue = new();
    private readonly FullScreenUnits _rewardUnits;
    private readonly FullScreenUnits _interUnits;
    private readonly AdESLogger _adESLogger;
    /// <summary>
    /// Stays null until Init, which is why its callers use a null check.
    /// </summary>
    private AdEventsLogger? _miniSdkLogger;
    private bool _adInitFinished;
    /// <summary>
    /// A flag, not a counter: several requests between two steps lead to one preload.
    /// </summary>
    private bool _needPreload;
    private float _adCheckTimer;

    /// <summary>
    /// These fields are built here because a field initialiser cannot refer to _adManager or to
    /// this object.
    /// </summary>
    public GameAdManager()
    {
        _rewardUnits = new(AdType.Reward, _adManager);
        _interUnits = new(AdType.Interstitial, _adManager);
        _adESLogger = new(this);
        GlobalCoroutine.SetAdManager(this);
    }

    /// <summary>
    /// False while there is no shop module yet, so ads count as not bought away until it exists.
    /// </summary>
    public bool IsNoAd => Modules.Shop is { NoADPurchased: true };

    public IAdPlacementMgr AdPlacementMgr => Modules.AdPlacementMgr;

    private static SysModules Modules => SysModules.Instance;

    private static string AnalyticsInstanceId => Modules.FirebaseModule?.InstanceId ?? "";

    /// <summary>
    /// The start listener is added before the adapter's Init, so the report is heard even if it
    /// comes during that call. ShouldShowCMP runs as the argument, so the consent value is settled
    /// before the adapter starts.
    /// </summary>
    public void Init()
    {
        _adManager.OnSDKInited += (_, _) => OnSdkInited();
        _adManager.Init(ShouldShowCMP());
        new RoasTaichiReport(_adManager).Init();
        _miniSdkLogger = new AdEventsLogger(_adManager);
        ListenToInterstitials();
        ListenToRewardedAds();
        ListenToBanners();
        ListenToBus();
    }

    public void Load() { }

    public void Update()
    {
        _adCheckTimer += Stage.Current.Time.Delta;
        if (_adCheckTimer < StepSeconds)
            return;
        // Set to zero instead of reduced by a step, so lost time is not made up: a frame of 0.25
        // seconds gives one step, not two.
        _adCheckTimer = 0;
        if (!_adInitFinished)
            return;
        if (_needPreload)
            Preload();
        UpdatePolicies();
        _loadQueue.Step();
    }

    public void OnAdConfigRefresh()
    {
        // Before the start there is no need to set the policy mode, as OnSdkInited does it then.
        // The preload is asked for either way and waits for the start.
        if (_adInitFinished)
            SetupOptPolicyMode();
        _needPreload = true;
    }

    public void LoadRewardAds(string? adUnitId = null) => _loadQueue.Add(_rewardUnits, adUnitId);

    public void LoadInterAds(string? adUnitId = null) => _loadQueue.Add(_interUnits, adUnitId);

    private static void Trace(string message, params ReadOnlySpan<object?> args) =>
        Logging.Debug("GameAdManager - " + message, args);

    /// <summary>Runs a step whose failure must not stop the ones after it.</summary>
    private static void Guarded(Action step, string errorPrefix)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            Logging.Error("{0}{1}", errorPrefix, failure);
        }
    }

    /// <summary>
    /// Decides on the consent prompt, and not without a side effect. A decision already made gives
    /// false, a country on the GDPR list gives true, and any other country stores "-1" as the
    /// consent value and gives false.
    /// </summary>
    private static bool ShouldShowCMP()
    {
        if (UserData.CmpConsentDecided)
            return false;
        if (GameSettingManager.Instance.GetGDPRCountryCodeList().Contains(NativeCaller.GetLocalCountry()))
            return true;
        UserData.SetCmpConsentValue(ConsentNotNeeded);
        return false;
    }

    /// <summary>
    /// Most of these events only raise the preload flag, so a burst of them costs one preload. A
    /// change of IVT state has its own handler, and the two Firebase events pass on the instance
    /// id.
    /// </summary>
    private void ListenToBus()
    {
        AdPlayInfoRecord.OnEachRound(_ => AskForPreload("OnUserRoundUpdate"));
        EventCenter.AddListener(JourneyGameEvent.LevelStart, _ => AskForPreload("OnUserRoundUpdate"));
        EventCenter.AddListener(ApplicationEvent.NetworkRecover, _ => AskForPreload("OnNetworkRecover"));
        EventCenter.AddListener(IVTEvent.IVTStatusChange, _ => OnIvtStateChange());
        EventCenter.AddListener(WaterfallEvent.InterAdLevelChange, _ => AskForPreload("OnInterAdLevelChange"));
        EventCenter.AddListener(WaterfallEvent.RewardAdLevelChange, _ => AskForPreload("OnRewardAdLevelChange"));
        EventCenter.AddListener(WaterfallEvent.WaterfallInit, _ => AskForPreload("OnWaterfallInited"));
        EventCenter.AddListener(FirebaseEvent.InitFinish, RefreshAdEventLibrary);
        EventCenter.AddListener(FirebaseEvent.GotInstanceId, RefreshAdEventLibrary);
    }

    private void OnSdkInited()
    {
        const string errorPrefix = "GameAdManager.InitFinish - ";
        // Set outside the guarded steps, so that ads load even if the policy or consent step
        // fails.
        _adInitFinished = true;
        AskForPreload("InitFinish");
        Guarded(
            () =>
            {
                SetupOptPolicyMode();
                var consent = NativeCaller.GetMaxProposeResult();
                UserData.SetCmpConsentValue(consent);
                AdESLogger.InitFinish(consent);
            },
            errorPrefix
        );
        // Guarded apart from the step above, so a failure in either leaves the other to run, and
        // InitFinish is sent in both cases.
        Guarded(() => _miniSdkLogger?.TryInit("", MaxAdInfo.VerveAppName, "", AnalyticsInstanceId), errorPrefix);
        EventCenter.Send(AdEvent.InitFinish);
    }

    /// <summary>
    /// Ignores the payload and reads the instance id anew, since it may still have been empty at
    /// the start.
    /// </summary>
    private void RefreshAdEventLibrary(object? payload) =>
        _miniSdkLogger?.RefreshInfo("", MaxAdInfo.VerveAppName, "", AnalyticsInstanceId);

    private void AskForPreload(string reason)
    {
        Trace(reason);
        _needPreload = true;
    }

    /// <summary>
    /// Buying ads away stops interstitials only; rewarded ads are loaded regardless. The flag is
    /// cleared last, so if a load throws, the next step tries again.
    /// </summary>
    private void Preload()
    {
        if (!IsNoAd)
            LoadInterAds();
        LoadRewardAds();
        _needPreload = false;
    }
}
