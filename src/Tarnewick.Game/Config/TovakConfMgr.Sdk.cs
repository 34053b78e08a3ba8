using Tarnewick.Engine.App;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Config.Bridge;
using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Sdk.Platform;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    /// <summary>How long the game waits for the SDK, which does not report every failure, before going on without it.</summary>
    internal const float StartTimeoutSeconds = 5;

    private bool _startAnnounced;

    /// <summary>Whether the SDK runs, so that app events and user properties reach it.</summary>
    public bool SdkInited { get; private set; }

    /// <summary>Starts the SDK; <see cref="SkarvelInitEvent.Success"/> follows whether or not that works.</summary>
    public void Load()
    {
        TovakSdkMono.Instance.After(StartTimeoutSeconds, GoOnWithoutSdk);

        var granted = IsConsentGranted(UserData.CmpConsentValue);
        Logging.Debug("SkarvelConfig Load isGdprGranted {0} isUpgradeUser {1}", granted, UserData.IsUpgradeUser);
        SdkQuevrin.Init(granted, UserData.IsUpgradeUser, new TovakVantleBridge(OnSdkInit));
    }

    public void OnSdkInit(bool success)
    {
        if (!success)
        {
            GoOnWithoutSdk();
            return;
        }

        Logging.Debug("OnSdkInit success");
        SdkQuevrin.OnADIDRequested(NativeCaller.GetGAID());
        TovakSDK.Instance.UserProperty?.Edit().SetAfId(SysModules.Instance.AFService.AppsFlyerId).Apply();
        LoadAllTopics();

        SetCustomUserProperty("device_processor_frequency", SystemFacts.ProcessorFrequency);
        SetCustomUserProperty("device_64_bit_process", Environment.Is64BitProcess);
        SetCustomUserProperty("device_gpu_name", SystemFacts.GraphicsDeviceName);
        SetCustomUserProperty("device_mem", SystemFacts.MemorySize);
        AnnounceStart();
    }

    /// <summary>Reports an event that content/topics/_app.json lists; before the SDK has started it is dropped.</summary>
    public void LogAppEvent(string eventName, double? value = null)
    {
        if (SdkInited)
            TovakSDK.Instance.GetAppEventLogger()?.LogEvent(eventName, value);
    }

    /// <summary>Sets a trait that content/topics/_app.json declares; the SDK silently refuses any other.</summary>
    public void SetCustomUserProperty(string key, string value) => EditTraits(key, value)?.Set(key, value).Apply();

    public void SetCustomUserProperty(string key, double value) => EditTraits(key, value)?.Set(key, value).Apply();

    public void SetCustomUserProperty(string key, bool value) => EditTraits(key, value)?.Set(key, value).Apply();

    public void SetLevelCustomUserProperty(string key, int value) =>
        EditTraits(key, value)?.SetLevel(key, value).Apply();

    /// <summary>Only an acceptance ("1") or a country without a consent flow ("-1") lets data leave the device.</summary>
    internal static bool IsConsentGranted(string storedDecision) => storedDecision is "1" or "-1";

    internal void LoadAllTopics()
    {
        SdkInited = true;
        foreach (var topic in _topics.Values)
            topic.Load();
        _context.TovakSDKInited = true;
    }

    private void GoOnWithoutSdk()
    {
        if (_startAnnounced)
            return;

        Logging.Debug("OnSdkInit fail");
        EventCenter.Send(SkarvelInitEvent.Fail);
        AnnounceStart();
    }

    // The level indexes wait for this, and the shipped defaults serve them as well as the SDK would.
    private void AnnounceStart()
    {
        if (_startAnnounced)
            return;

        _startAnnounced = true;
        EventCenter.Send(SkarvelInitEvent.Success);
    }

    private TovakCustomUserProperty.Editor? EditTraits(string key, object value)
    {
        if (SdkInited)
            return TovakSDK.Instance.GetCustomUserProperty()?.Edit();

        // Too early is the caller's mistake; playing on without the SDK is nobody's.
        const string Dropped = "SetCustomUserProperty sdk not inited, key:{0}, value:{1}";
        if (_startAnnounced)
            Logging.Warn(Dropped, key, value);
        else
            Logging.Error(Dropped, key, value);
        return null;
    }
}
