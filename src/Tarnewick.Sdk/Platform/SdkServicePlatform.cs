namespace Tarnewick.Sdk.Platform;

/// <summary>Answers the SDK's questions about the app and the device from the bridge, afresh each time.</summary>
internal sealed class SdkServicePlatform(QuevrinVantleBridge bridge) : PlatformService
{
    private readonly ListenerList<ConnectivityChangedListener> _connectivityListeners = new();
    private AdvertisingIdChangedListener? _advertisingIdListener;
    private volatile bool _networkConnected = true;

    public override bool Debugging => false;

    /// <summary>True unless told otherwise, which the game never does: a request finds out for itself.</summary>
    public override bool NetworkConnected => _networkConnected;

    /// <summary>Nothing feeds it, so the connectivity listeners hear nothing.</summary>
    public bool NetworkConnectChange
    {
        set => _networkConnected = value;
    }

    public override int AppVersionCode => bridge.AppVersionCode;
    public override string AppVersionName => bridge.AppVersionName;
    public override string? OsVersion => bridge.OsVersion;
    public override string? DeviceModel => bridge.DeviceModel;
    public override string? Language => bridge.Language;
    public override string? LocaleCountry => bridge.LocaleCountry;
    public override string? SimCountry => bridge.SimCountry;
    public override string? DeviceBrand => bridge.DeviceBrand;
    public override string? Platform => bridge.Platform;
    public override string? DeviceType => bridge.DeviceType;
    public override string? PackageName => bridge.PackageName;
    public override string? IDFA => bridge.IDFA;
    public override string? IDFV => bridge.IDFV;
    public override int? ScreenWidth => bridge.ScreenWidth;
    public override int? ScreenHeight => bridge.ScreenHeight;
    public override int? ScreenWidthInPx => bridge.ScreenWidthInPx;
    public override int? ScreenHeightInPx => bridge.ScreenHeightInPx;
    public override int? CPUCores => bridge.CPUCores;
    public override int? CPUMaxFreq => bridge.CPUMaxFreq;
    public override double? FontSize => bridge.FontSize;
    public override long? MemSize => bridge.MemSize;

    public override void RefreshAdvertisingId(AdvertisingIdChangedListener listener) =>
        Volatile.Write(ref _advertisingIdListener, listener);

    /// <summary>The listener that waits for the advertising id; reading it takes it, so that it hears one id.</summary>
    public AdvertisingIdChangedListener? RefreshAdvertisingIdCallback =>
        Interlocked.Exchange(ref _advertisingIdListener, null);

    public override void AddConnectivityChangedListener(ConnectivityChangedListener listener) =>
        _connectivityListeners.Add(listener);

    public override void RemoveConnectivityChangedListener(ConnectivityChangedListener listener) =>
        _connectivityListeners.Remove(listener);
}
