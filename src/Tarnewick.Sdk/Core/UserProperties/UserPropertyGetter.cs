/*
 * Gives typed, named access to user properties that subclasses look up by key. A named getter
 * takes its key from Keys, passes it with the expected type to the subclass's Get, and casts the
 * answer. A missing key, a missing value and a value of another type all end as null, so callers
 * need no separate checks. A subclass decides through Get which properties are visible, and GetAll
 * gives its values as a dictionary.
 */
namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>Reads the facts about device, app and user that go with a request; one that does not go is null.</summary>
public abstract class UserPropertyGetter
{
    public string? DeviceId => Text(Keys?.DeviceId);
    public string? TovakUid => Text(Keys?.TovakUid);
    public string? ClientDeviceId => Text(Keys?.ClientDeviceId);
    public string? BundleId => Text(Keys?.BundleId);
    public string? Platform => Text(Keys?.Platform);
    public bool? UpgradeFromAppVersionWithoutTovak =>
        Read(Keys?.IsUpgradeFromAppVersionWithoutTovak, SettingsSupportType.Bool) as bool?;
    public string? CustomerUserId => Text(Keys?.CustomerUserId);
    public CustomUserProperties? CustomUserProperties =>
        Read(Keys?.CustomUserProperties, SettingsSupportType.Custom_User_Properties) as CustomUserProperties;
    public int? TovakId => Int(Keys?.TovakId);
    public string? OsVersion => Text(Keys?.OsVersion);
    public string? AppVersion => Text(Keys?.AppVersion);
    public string? DeviceType => Text(Keys?.DeviceType);
    public string? DeviceBrand => Text(Keys?.DeviceBrand);
    public string? DeviceModel => Text(Keys?.DeviceModel);
    public string? SdkVersion => Text(Keys?.SdkVersion);
    public string? JsonId => Text(Keys?.JsonId);
    public string? AdvertisingId => Text(Keys?.AdvertisingId);
    public TimeZoneInfo? Timezone => Read(Keys?.TimeZone, SettingsSupportType.Time_Zone_Info) as TimeZoneInfo;
    public string? Language => Text(Keys?.Language);
    public int? TovakSegment => Int(Keys?.TovakSegment);
    public string? InstallAppVersion => Text(Keys?.InstallAppVersion);
    public string? LocaleCountry => Text(Keys?.LocaleCountry);
    public string? SimCountry => Text(Keys?.SimCountry);
    public bool? GetSampleData => Read(Keys?.GetSampleData, SettingsSupportType.Bool) as bool?;
    /// <summary>
    /// Virtual because EventUserProperty takes this one from a different place than Get does.
    /// </summary>
    public virtual string? AccountId => Text(Keys?.AccountId);
    public int? ScreenWidth => Int(Keys?.ScreenWidth);
    public int? ScreenHeight => Int(Keys?.ScreenHeight);
    public int? ScreenWidthInPx => Int(Keys?.ScreenWidthInPx);
    public int? ScreenHeightInPx => Int(Keys?.ScreenHeightInPx);
    public string? IDFA => Text(Keys?.IDFA);
    public string? IDFV => Text(Keys?.IDFV);
    /// <summary>
    /// The type asked for has to match the boxed value exactly: a boxed int does not unbox as a
    /// long, so it would read as null here.
    /// </summary>
    public long? MemSize => Read(Keys?.MemSize, SettingsSupportType.Long) as long?;
    public int? CPUMaxFreq => Int(Keys?.CPUMaxFreq);
    public double? FontSize => Read(Keys?.FontSize, SettingsSupportType.Double) as double?;
    public int? CPUCores => Int(Keys?.CPUCores);
    public string? AfId => Text(Keys?.AfId);

    /// <summary>
    /// May be null, as in UserProperty before its aliases are set; the getters that use it then
    /// answer null.
    /// </summary>
    protected abstract UserPropertySettingKeyAliasService? Keys { get; }

    public abstract object? Get(string key, SettingsSupportType type);

    public abstract IReadOnlyDictionary<string, object> GetAll();

    /// <summary>
    /// The null key stops here, so Get is not called without a key by the named getters.
    /// </summary>
    private object? Read(string? key, SettingsSupportType type) => key is null ? null : Get(key, type);

    private string? Text(string? key) => Read(key, SettingsSupportType.String) as string;

    /// <summary>
    /// The cast does not convert: a boxed long 5 gives null, not 5.
    /// </summary>
    private int? Int(string? key) => Read(key, SettingsSupportType.Int) as int?;
}
