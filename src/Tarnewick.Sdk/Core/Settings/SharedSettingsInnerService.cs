namespace Tarnewick.Sdk.Core.Settings;

/// <summary>The app-wide settings by name and type; one that was never stored reads as null.</summary>
internal abstract class SharedSettingsInnerService(SharedRouter router) : SharedInnerService(router)
{
    public abstract bool IsFirstLaunch { get; }
    public abstract bool IsFirstLaunchSinceUpgrade { get; }

    /// <summary>Whether the tables may still hold an older local configuration than the settings name.</summary>
    public abstract bool AreTablesPending { get; }

    public abstract string? SimCountry { get; }
    public abstract string? LocaleCountry { get; }
    public abstract string? InstallAppVersion { get; }
    public abstract int? TovakSegment { get; }
    public abstract string? Language { get; }
    public abstract TimeZoneInfo? Timezone { get; }
    public abstract string? AdvertisingId { get; }
    public abstract string? JsonId { get; }
    public abstract string? SdkVersion { get; }
    public abstract string? DeviceModel { get; }
    public abstract string? DeviceBrand { get; }
    public abstract string? DeviceType { get; }
    public abstract string? AppVersion { get; }
    public abstract string? OsVersion { get; }
    public abstract int? TovakId { get; }
    public abstract DateTime? FirstLaunchTime { get; }
    public abstract string? CustomerUserId { get; }
    public abstract GdprConsentStatus? GdprConsentStatus { get; }
    public abstract bool? UpgradeFromAppVersionWithoutTovak { get; }
    public abstract TimeSpan? ServerTimeMillisOffset { get; }
    public abstract string? Platform { get; }
    public abstract string? BundleId { get; }
    public abstract string? LoginAccount { get; }
    public abstract string? DeviceId { get; }
    public abstract string? TovakUId { get; }
    public abstract string? ClientDeviceId { get; }
    public abstract int? LastAppVersion { get; }
    public abstract string? LastAppVersionName { get; }
    public abstract string? FirstLaunchSdkVersion { get; }
    public abstract int? CustomAudienceChangedGetIntervalInSecs { get; }
    public abstract int? ConnectivityChangedGetIntervalInSecs { get; }
    public abstract int? TimerGetIntervalInSecs { get; }
    public abstract IReadOnlyList<CustomAudiencePropertyMeta>? CustomAudiencePropertyMetas { get; }
    public abstract int? ScreenWidth { get; }
    public abstract int? ScreenHeight { get; }
    public abstract int? ScreenWidthInPx { get; }
    public abstract int? ScreenHeightInPx { get; }
    public abstract DateTime? FirstGrantGdprDateTime { get; }
    public abstract string? IDFA { get; }
    public abstract string? IDFV { get; }
    public abstract double? FontSize { get; }
    public abstract long? MemSize { get; }
    public abstract int? CPUCores { get; }
    public abstract int? CPUMaxFreq { get; }
    public abstract string? AfId { get; }
    public abstract SharedSettingsInnerServiceEditor Edit();
}
