/*
 * Names the entries under which user properties are kept in a settings store, with the strings
 * supplied by a subclass. They are storage keys, separate from the UserProperty aliases in
 * AliasService, which are the names the server knows, so the two can change independently. A
 * changed string leaves the old entry unread, and the property then looks as if it had never been
 * stored.
 */
namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>The keys under which the user properties are stored.</summary>
public abstract class UserPropertySettingKeyAliasService : SharedService
{
    /// <summary>
    /// Counted separately from SettingsKeyAliasService.Version, so one set of keys can move on
    /// without the other.
    /// </summary>
    public const int Version = 1;

    public abstract string TimeZone { get; }
    public abstract string DeviceId { get; }
    public abstract string ClientDeviceId { get; }
    public abstract string TovakUid { get; }
    public abstract string BundleId { get; }
    /// <summary>
    /// Several keys, such as this one, OsVersion and DeviceModel, share their names with
    /// PlatformService members, but these hold the key of a stored value, not the device's current
    /// answer.
    /// </summary>
    public abstract string Platform { get; }
    public abstract string IsUpgradeFromAppVersionWithoutTovak { get; }
    public abstract string CustomerUserId { get; }
    public abstract string CustomUserProperties { get; }
    public abstract string TovakId { get; }
    public abstract string OsVersion { get; }
    public abstract string AppVersion { get; }
    public abstract string DeviceType { get; }
    public abstract string DeviceBrand { get; }
    public abstract string DeviceModel { get; }
    public abstract string SdkVersion { get; }
    public abstract string JsonId { get; }
    public abstract string AdvertisingId { get; }
    public abstract string Language { get; }
    public abstract string TovakSegment { get; }
    public abstract string InstallAppVersion { get; }
    public abstract string LocaleCountry { get; }
    public abstract string SimCountry { get; }
    public abstract string SampleRandom { get; }
    public abstract string GetSampleData { get; }
    public abstract string AccountId { get; }
    public abstract string ScreenWidth { get; }
    public abstract string ScreenHeight { get; }
    public abstract string ScreenWidthInPx { get; }
    public abstract string ScreenHeightInPx { get; }
    public abstract string IDFA { get; }
    public abstract string IDFV { get; }
    public abstract string FontSize { get; }
    public abstract string CPUCores { get; }
    public abstract string CPUMaxFreq { get; }
    public abstract string MemSize { get; }
    public abstract string AfId { get; }
}
