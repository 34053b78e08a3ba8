using System.Diagnostics;
using Tarnewick.AdEvents.Reporters;
using Tarnewick.AdEvents.Sessions;

namespace Tarnewick.AdEvents;

/// <summary>The way into the library, which reports ads and sessions to the ad-event server from threads of its own.</summary>
public static class AdHelper
{
    private const long FirstDeviceReportDelay = 2000;

    private static readonly AdHelperConfigParam DefaultConfig = new();

    private static AdHelperHost? _host;
    private static AdHelperConfigParam? _configParam;
    private static volatile bool _hasInit;
    private static ParseMaxAdInfoDelegate? _parseMaxCallBackIdDelegate;
    private static ParseMaxAdInfoDelegate? _parseMaxAdInfoIdDelegate;

    public delegate string ParseMaxAdInfoDelegate(AdInfo adInfo);

    public static bool IsTestModeEnabled { get; set; }

    /// <summary>Whether the app calls the reporters itself, instead of their listening to the mediation.</summary>
    public static bool IsManualMode { get; set; }

    internal static AdHelperHost Host => _host ?? throw new InvalidOperationException("No host has been attached.");

    internal static AdHelperConfigParam Config => _configParam ?? DefaultConfig;

    /// <summary>Hands the library its surroundings; to be called on the main thread, before anything else.</summary>
    public static void Attach(AdHelperHost host)
    {
        _host = host;
        AdHelperMainLoom.Initialize();
    }

    /// <summary>Starts the library; a second call changes nothing.</summary>
    public static void Init(AdHelperConfigParam configParam, bool useManualMode, bool testMode)
    {
        if (_hasInit)
            return;
        IsTestModeEnabled = testMode;
        IsManualMode = useManualMode;
        AdHelperLog.InitConsoleLogger(testMode ? AdHelperLogLevel.Debug : AdHelperLogLevel.None, auto: true);
        _hasInit = true;
        _configParam = configParam;

        AdHelperAdManager.Init();
        InitAttribution();
        CHttpUtils.Init();
        RiskManager.Init();
        EventParamUtils.initNetworkNameToList();
        if (!useManualMode)
            ListenToMediation();
        AdHelperCallbacks.Instance.InitAndroidLifecycleCallback();
        AdHelperCallbacks.Instance.ReportDeviceInfo(FirstDeviceReportDelay);
        AdHelperLog.I("AdHelper init finish");
    }

    /// <summary>Ends the library's threads, which may first send what is due for as long as <paramref name="grace"/>.</summary>
    public static void Shutdown(TimeSpan grace)
    {
        // The threads end in the machine's time, which the lent clock need not keep.
#pragma warning disable RS0030
        var spent = Stopwatch.StartNew();
        ThreadSwitcher.Finish(grace);
        CHttpUtils.Finish(grace - spent.Elapsed);
#pragma warning restore RS0030
    }

    public static AdHelperConfigParam? GetConfigParam() => _configParam;

    public static void SetConfigParam(AdHelperConfigParam param) => _configParam = param;

    public static void SetConsoleLogLevel(AdHelperLogLevel logLevel) =>
        AdHelperLog.InitConsoleLogger(logLevel, auto: false);

    public static void AddLogger(AdHelperLogLevel level, Action<AdHelperLogLevel, string> logger) =>
        AdHelperLog.AddLogger(level, logger);

    /// <summary>Remembers which chance asked for a placement and, once the library is started, reports it.</summary>
    public static void LogAdChance(AdChance adChance, string placementName, string placementId, AdFormat adFormat)
    {
        var (time, started, chance) = (EventParamUtils.GetCurrentTimestamp(), _hasInit, adChance.ToString());
        ThreadSwitcher.RunOnSerialThread(() =>
        {
            AdHeplerChanceUtils.RecordChance(chance, placementName);
            if (started)
                AdEventUtils.UploadEvent(
                    EventFactory.BuildAdChance(EventName.ad_chance, chance, placementName, placementId, adFormat, time)
                );
        });
    }

    public static void LogSlotEvent(int slotId, float value)
    {
        var time = EventParamUtils.GetCurrentTimestamp();
        ThreadSwitcher.RunOnSerialThread(() =>
            AdEventUtils.UploadEvent(EventFactory.BuildSlotEvent(slotId, value, time))
        );
    }

    public static void SetParseMaxCallBackIdDelegate(ParseMaxAdInfoDelegate? parser) =>
        _parseMaxCallBackIdDelegate = parser;

    public static ParseMaxAdInfoDelegate? GetParseMaxCallBackIdDelegate() => _parseMaxCallBackIdDelegate;

    public static void SetParseMaxAdInfoIdDelegate(ParseMaxAdInfoDelegate? parser) =>
        _parseMaxAdInfoIdDelegate = parser;

    public static ParseMaxAdInfoDelegate? GetParseMaxAdInfoIdDelegate() => _parseMaxAdInfoIdDelegate;

    private static void InitAttribution()
    {
        AttributionUtils.GetCuid();
        AttributionUtils.LoadAppsflyerID();
        DeviceUtils.PrepareFieldsAsync();
    }

    private static void ListenToMediation()
    {
        InterstitialEvent.AutoListenMaxEvent();
        RewardedEvent.AutoListenMaxEvent();
        BannerEvent.AutoListenMaxEvent();
        MRecEvent.AutoListenMaxEvent();
        AppOpenEvent.AutoListenMaxEvent();
    }
}
