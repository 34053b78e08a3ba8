namespace Tarnewick.Sdk.Core.Settings;

/// <summary>Reads the app-wide settings store under the keys of the two alias services.</summary>
internal sealed partial class SharedSettingsInnerServiceImpl(SharedRouter router) : SharedSettingsInnerService(router)
{
    private const string TablesPendingKey = "tables_pending";

    private readonly ISettingsStore _store = router.Require<SharedSettingsService>();
    private readonly SettingsKeyAliasService _keys = router.Require<SettingsKeyAliasService>();
    private readonly UserPropertySettingKeyAliasService _propertyKeys =
        router.Require<UserPropertySettingKeyAliasService>();
    private readonly PlatformService _platform = router.Require<PlatformService>();

    public override bool IsFirstLaunch => LastAppVersionName is null;
    public override bool IsFirstLaunchSinceUpgrade => AppUpgrade.IsSince(_platform, LastAppVersionName, LastAppVersion);
    public override bool AreTablesPending => _store.GetBool(TablesPendingKey) ?? false;

    public override string? SimCountry => _store.GetString(_propertyKeys.SimCountry);
    public override string? LocaleCountry => _store.GetString(_propertyKeys.LocaleCountry);
    public override string? InstallAppVersion => _store.GetString(_propertyKeys.InstallAppVersion);
    public override int? TovakSegment => _store.GetInt(_propertyKeys.TovakSegment);
    public override string? Language => _store.GetString(_propertyKeys.Language);
    public override TimeZoneInfo? Timezone =>
        _store.Get(_propertyKeys.TimeZone, SettingsSupportType.Time_Zone_Info) as TimeZoneInfo;
    public override string? AdvertisingId => _store.GetString(_propertyKeys.AdvertisingId);
    public override string? JsonId => _store.GetString(_propertyKeys.JsonId);
    public override string? SdkVersion => _store.GetString(_propertyKeys.SdkVersion);
    public override string? DeviceModel => _store.GetString(_propertyKeys.DeviceModel);
    public override string? DeviceBrand => _store.GetString(_propertyKeys.DeviceBrand);
    public override string? DeviceType => _store.GetString(_propertyKeys.DeviceType);
    public override string? AppVersion => _store.GetString(_propertyKeys.AppVersion);
    public override string? OsVersion => _store.GetString(_propertyKeys.OsVersion);
    public override int? TovakId => _store.GetInt(_propertyKeys.TovakId);
    public override DateTime? FirstLaunchTime => _store.GetUtcTime(_keys.FirstLaunchTime);
    public override string? CustomerUserId => _store.GetString(_propertyKeys.CustomerUserId);
    public override GdprConsentStatus? GdprConsentStatus =>
        _store.Get(_keys.GdprConsentStatus, SettingsSupportType.Gdpr_Consent_Status) as GdprConsentStatus;
    public override bool? UpgradeFromAppVersionWithoutTovak =>
        _store.GetBool(_propertyKeys.IsUpgradeFromAppVersionWithoutTovak);
    public override TimeSpan? ServerTimeMillisOffset =>
        _store.Get(_keys.ServerTimeMillisOffset, SettingsSupportType.Time_Span) as TimeSpan?;
    public override string? Platform => _store.GetString(_propertyKeys.Platform);
    public override string? BundleId => _store.GetString(_propertyKeys.BundleId);
    public override string? LoginAccount => _store.GetString(_keys.LoginAccount);
    public override string? DeviceId => _store.GetString(_propertyKeys.DeviceId);
    public override string? TovakUId => _store.GetString(_propertyKeys.TovakUid);
    public override string? ClientDeviceId => _store.GetString(_propertyKeys.ClientDeviceId);
    public override int? LastAppVersion => _store.GetInt(_keys.SharedLastAppVersion);
    public override string? LastAppVersionName => _store.GetString(_keys.SharedLastAppVersionName);
    public override string? FirstLaunchSdkVersion => _store.GetString(_keys.FirstLaunchSdkVersion);
    public override int? CustomAudienceChangedGetIntervalInSecs =>
        _store.GetInt(_keys.CustomAudienceChangedGetIntervalInSecs);
    public override int? ConnectivityChangedGetIntervalInSecs =>
        _store.GetInt(_keys.ConnectivityChangedGetIntervalInSecs);
    public override int? TimerGetIntervalInSecs => _store.GetInt(_keys.TimerGetIntervalInSecs);
    public override IReadOnlyList<CustomAudiencePropertyMeta>? CustomAudiencePropertyMetas =>
        _store.Get(_keys.CustomAudiencePropertyMetas, SettingsSupportType.Custom_Audience_Property_Metas)
        as IReadOnlyList<CustomAudiencePropertyMeta>;
    public override int? ScreenWidth => _store.GetInt(_propertyKeys.ScreenWidth);
    public override int? ScreenHeight => _store.GetInt(_propertyKeys.ScreenHeight);
    public override int? ScreenWidthInPx => _store.GetInt(_propertyKeys.ScreenWidthInPx);
    public override int? ScreenHeightInPx => _store.GetInt(_propertyKeys.ScreenHeightInPx);
    public override DateTime? FirstGrantGdprDateTime => _store.GetUtcTime(_keys.FirstGrantGdprDateTime);
    public override string? IDFA => _store.GetString(_propertyKeys.IDFA);
    public override string? IDFV => _store.GetString(_propertyKeys.IDFV);
    public override double? FontSize => _store.GetDouble(_propertyKeys.FontSize);
    public override long? MemSize => _store.GetLong(_propertyKeys.MemSize);
    public override int? CPUCores => _store.GetInt(_propertyKeys.CPUCores);
    public override int? CPUMaxFreq => _store.GetInt(_propertyKeys.CPUMaxFreq);
    public override string? AfId => _store.GetString(_propertyKeys.AfId);

    public override SharedSettingsInnerServiceEditor Edit() => new EditorImpl(this);
}
