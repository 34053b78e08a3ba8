/*
 * Gives the SDK fixed device facts, plus a version, a platform name and a connection that a test
 * can alter while the SDK runs. The overrides read the settable members at each access, so a
 * change shows at the next read without a relaunch. Connection changes are also pushed to the
 * registered listeners, while a request for the advertising id is just kept for the test to
 * answer.
 */
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Runtime;

namespace Tarnewick.Tests.Sdk.Core.Rig;

/// <summary>A phone whose app version and connection a test can change.</summary>
internal class FakePlatform : PlatformService
{
    private readonly ListenerList<ConnectivityChangedListener> _listeners = new();
    private bool _connected = true;

    public int VersionCode { get; set; } = 1;
    public string VersionName { get; set; } = "1.0";
    public string Name { get; set; } = "android";
    /// <summary>
    /// Null until a refresh is asked for; a later request replaces the listener.
    /// </summary>
    public AdvertisingIdChangedListener? AdvertisingIdListener { get; private set; }

    public override int AppVersionCode => VersionCode;
    public override string AppVersionName => VersionName;
    public override string Platform => Name;
    public override bool NetworkConnected => _connected;
    public override bool Debugging => false;
    public override string OsVersion => "14";
    public override string DeviceModel => "model";
    public override string DeviceBrand => "brand";
    public override string DeviceType => "phone";
    public override string Language => "en";
    public override string LocaleCountry => "GB";
    public override string SimCountry => "";
    public override string PackageName => "test.app";
    public override int? ScreenWidth => 360;
    public override int? ScreenHeight => 640;
    public override int? ScreenWidthInPx => 1080;
    public override int? ScreenHeightInPx => 1920;
    public override string? IDFA => null;
    public override string? IDFV => null;
    public override double? FontSize => null;
    public override long? MemSize => 4096;
    public override int? CPUCores => 8;
    public override int? CPUMaxFreq => null;

    public void SetConnected(bool connected)
    {
        // Set before the listeners run, so that one which reads NetworkConnected sees the new
        // value. They are told even when the value stays the same.
        _connected = connected;
        _listeners.Notify(listener => listener(connected));
    }

    public override void RefreshAdvertisingId(AdvertisingIdChangedListener listener) =>
        AdvertisingIdListener = listener;

    public override void AddConnectivityChangedListener(ConnectivityChangedListener listener) =>
        _listeners.Add(listener);

    public override void RemoveConnectivityChangedListener(ConnectivityChangedListener listener) =>
        _listeners.Remove(listener);
}
