/*
 * Declares the facts about the app and device that a platform supplies by subclassing, so that
 * shared code can read them without knowing which platform it runs on. Nullable members may have
 * no answer, and a caller must handle null, while version, debugging and network state always
 * yield a value. The advertising id arrives through a callback instead of a return value, and
 * network changes are pushed to registered listeners.
 */
namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>Facts about the app and the device, which any thread may ask for.</summary>
public abstract class PlatformService : SharedService
{
    public delegate void AdvertisingIdChangedListener(string? advertisingId);

    public delegate void ConnectivityChangedListener(bool isNetworkConnected);

    public abstract int AppVersionCode { get; }
    public abstract string AppVersionName { get; }
    public abstract string? OsVersion { get; }
    public abstract string? DeviceModel { get; }
    public abstract string? Language { get; }
    public abstract bool Debugging { get; }
    public abstract bool NetworkConnected { get; }
    public abstract string? LocaleCountry { get; }
    public abstract string? SimCountry { get; }
    public abstract string? DeviceBrand { get; }
    public abstract string? Platform { get; }
    public abstract string? DeviceType { get; }
    public abstract string? PackageName { get; }
    public abstract int? ScreenWidth { get; }
    public abstract int? ScreenHeight { get; }
    public abstract int? ScreenWidthInPx { get; }
    public abstract int? ScreenHeightInPx { get; }
    public abstract string? IDFA { get; }
    public abstract string? IDFV { get; }
    public abstract double? FontSize { get; }
    public abstract long? MemSize { get; }
    public abstract int? CPUCores { get; }
    public abstract int? CPUMaxFreq { get; }

    /// <summary>
    /// The static Equals accepts null, so an unknown platform gives false instead of throwing;
    /// "iOS" and "IOS" both give true.
    /// </summary>
    public bool IsIos => string.Equals(Platform, "ios", StringComparison.OrdinalIgnoreCase);

    /// <summary>Calls the listener, from any thread, once the id is known.</summary>
    public abstract void RefreshAdvertisingId(AdvertisingIdChangedListener listener);
    public abstract void AddConnectivityChangedListener(ConnectivityChangedListener listener);
    /// <summary>
    /// Pass the delegate that was added: a second lambda with the same text may not compare equal
    /// to the first.
    /// </summary>
    public abstract void RemoveConnectivityChangedListener(ConnectivityChangedListener listener);
}
