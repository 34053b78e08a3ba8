namespace Tarnewick.Sdk.Core.Settings;

/// <summary>The app-wide settings by name and type; one that was never stored reads as null.</summary>
internal sealed partial class SharedSettingsInnerService(SharedRouter router) : SharedInnerService(router)
{
    private const string TablesPendingKey = "tables_pending";

    private readonly ISettingsStore _store = router.Require<SharedSettingsService>();
    private readonly SettingsKeyAliasService _keys = router.Require<SettingsKeyAliasService>();
    private readonly UserPropertySettingKeyAliasService _propertyKeys =
        router.Require<UserPropertySettingKeyAliasService>();
    private readonly PlatformService _platform = router.Require<PlatformService>();

    public bool IsFirstLaunch => LastAppVersionName is null;
    public bool IsFirstLaunchSinceUpgrade => AppUpgrade.IsSince(_platform, LastAppVersionName, LastAppVersion);

    /// <summary>Whether the tables may still hold an older local configuration than the settings name.</summary>
    public bool AreTablesPending => _store.GetBool(TablesPendingKey) ?? false;

    public string? SimCountry => _store.GetString(_propertyKeys.SimCountry);
    public string? LocaleCountry => _store.GetString(_propertyKeys.LocaleCountry);
    public string? InstallAppVersion => _store.GetString(_propertyKeys.InstallAppVersion);
    public int? TovakSegment => _store.GetInt(_propertyKeys.TovakSegment);
    public string? Language => _store.GetString(_propertyKeys.Language);
    public TimeZoneInfo? Timezone =>
        _store.Get(_propertyKeys.TimeZone, SettingsSupportType.Time_Zone_Info) as TimeZoneInfo;
    public string? AdvertisingId => _store.GetString(_propertyKeys.AdvertisingId);
    public string? JsonId => _store.GetString(_propertyKeys.JsonId);
    public string? SdkVersion => _store.GetString(_propertyKeys.SdkVersion);
    public string? DeviceModel => _store.GetString(_propertyKeys.DeviceModel);
    public string? DeviceBrand => _store.GetString(_propertyKeys.DeviceBrand);
    public string? DeviceType => _store.GetString(_propertyKeys.DeviceType);
    public string? AppVersion => _store.GetString(_propertyKeys.AppVersion);
    public string? OsVersion => _store.GetString(_propertyKeys.OsVersion);
    public int? TovakId => _store.GetInt(_propertyKeys.TovakId);
    public DateTime? FirstLaunchTime => _store.GetUtcTime(_keys.FirstLaunchTime);
    public string? CustomerUserId => _store.GetString(_propertyKeys.CustomerUserId);
    public GdprConsentStatus? GdprConsentStatus =>
        _store.Get(_keys.GdprConsentStatus, SettingsSupportType.Gdpr_Consent_Status) as GdprConsentStatus;
    public bool? UpgradeFromAppVersionWithoutTovak => _store.GetBool(_propertyKeys.IsUpgradeFromAppVersionWithoutTovak);
    public TimeSpan? ServerTimeMillisOffset =>
        _store.Get(_keys.ServerTimeMillisOffset, SettingsSupportType.Time_Span) as TimeSpan?;
    public string? Platform => _store.GetString(_propertyKeys.Platform);
    public string? BundleId => _store.GetString(_propertyKeys.BundleId);
    public string? LoginAccount => _store.GetString(_keys.LoginAccount);
    public string? DeviceId => _store.GetString(_propertyKeys.DeviceId);
    public string? TovakUId => _store.GetString(_propertyKeys.TovakUid);
    public string? ClientDeviceId => _store.GetString(_propertyKeys.ClientDeviceId);
    public int? LastAppVersion => _store.GetInt(_keys.SharedLastAppVersion);
    public string? LastAppVersionName => _store.GetString(_keys.SharedLastAppVersionName);
    public string? FirstLaunchSdkVersion => _store.GetString(_keys.FirstLaunchSdkVersion);
    public int? CustomAudienceChangedGetIntervalInSecs => _store.GetInt(_keys.CustomAudienceChangedGetIntervalInSecs);
    public int? ConnectivityChangedGetIntervalInSecs => _store.GetInt(_keys.ConnectivityChangedGetIntervalInSecs);
    public int? TimerGetIntervalInSecs => _store.GetInt(_keys.TimerGetIntervalInSecs);
    public IReadOnlyList<CustomAudiencePropertyMeta>? CustomAudiencePropertyMetas =>
        _store.Get(_keys.CustomAudiencePropertyMetas, SettingsSupportType.Custom_Audience_Property_Metas)
        as IReadOnlyList<CustomAudiencePropertyMeta>;
    public int? ScreenWidth => _store.GetInt(_propertyKeys.ScreenWidth);
    public int? ScreenHeight => _store.GetInt(_propertyKeys.ScreenHeight);
    public int? ScreenWidthInPx => _store.GetInt(_propertyKeys.ScreenWidthInPx);
    public int? ScreenHeightInPx => _store.GetInt(_propertyKeys.ScreenHeightInPx);
    public DateTime? FirstGrantGdprDateTime => _store.GetUtcTime(_keys.FirstGrantGdprDateTime);
    public string? IDFA => _store.GetString(_propertyKeys.IDFA);
    public string? IDFV => _store.GetString(_propertyKeys.IDFV);
    public double? FontSize => _store.GetDouble(_propertyKeys.FontSize);
    public long? MemSize => _store.GetLong(_propertyKeys.MemSize);
    public int? CPUCores => _store.GetInt(_propertyKeys.CPUCores);
    public int? CPUMaxFreq => _store.GetInt(_propertyKeys.CPUMaxFreq);
    public string? AfId => _store.GetString(_propertyKeys.AfId);

    public Editor Edit() => new(this);
}
