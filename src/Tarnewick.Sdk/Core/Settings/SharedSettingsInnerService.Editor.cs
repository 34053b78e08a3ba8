namespace Tarnewick.Sdk.Core.Settings;

internal sealed partial class SharedSettingsInnerService
{
    /// <summary>Chains changes, which readers see at once and which last once applied.</summary>
    public sealed class Editor(SharedSettingsInnerService settings) : TypedSettingsEditor<Editor>(settings._store)
    {
        public Editor PutTablesPending(bool value) => Set(TablesPendingKey, value ? true : null);

        public Editor PutSimCountry(string? value) => Put(settings._propertyKeys.SimCountry, value);

        public Editor PutLocaleCountry(string? value) => Put(settings._propertyKeys.LocaleCountry, value);

        public Editor PutInstallAppVersion(string? value) => Put(settings._propertyKeys.InstallAppVersion, value);

        public Editor PutTovakSegment(int? value) => Put(settings._propertyKeys.TovakSegment, value);

        public Editor PutLanguage(string? value) => Put(settings._propertyKeys.Language, value);

        public Editor PutTimezone(TimeZoneInfo? value) => Put(settings._propertyKeys.TimeZone, value);

        public Editor PutAdvertisingId(string? value) => Put(settings._propertyKeys.AdvertisingId, value);

        public Editor PutJsonId(string? value) => Put(settings._propertyKeys.JsonId, value);

        public Editor PutSdkVersion(string? value) => Put(settings._propertyKeys.SdkVersion, value);

        public Editor PutDeviceModel(string? value) => Put(settings._propertyKeys.DeviceModel, value);

        public Editor PutDeviceBrand(string? value) => Put(settings._propertyKeys.DeviceBrand, value);

        public Editor PutDeviceType(string? value) => Put(settings._propertyKeys.DeviceType, value);

        public Editor PutAppVersion(string? value) => Put(settings._propertyKeys.AppVersion, value);

        public Editor PutOsVersion(string? value) => Put(settings._propertyKeys.OsVersion, value);

        public Editor PutTovakId(int? value) => Put(settings._propertyKeys.TovakId, value);

        public Editor PutFirstLaunchTime(DateTime? value) => Put(settings._keys.FirstLaunchTime, value);

        public Editor PutCustomerUserId(string? value) => Put(settings._propertyKeys.CustomerUserId, value);

        public Editor PutGdprConsentStatus(GdprConsentStatus? value) => Put(settings._keys.GdprConsentStatus, value);

        public Editor PutUpgradeFromAppVersionWithoutTovak(bool? value) =>
            Put(settings._propertyKeys.IsUpgradeFromAppVersionWithoutTovak, value);

        public Editor PutServerTimeMillisOffset(TimeSpan? value) => Put(settings._keys.ServerTimeMillisOffset, value);

        public Editor PutPlatform(string? value) => Put(settings._propertyKeys.Platform, value);

        public Editor PutBundleId(string? value) => Put(settings._propertyKeys.BundleId, value);

        /// <summary>Null removes the stored value.</summary>
        public Editor PutLoginAccount(string? value) => Set(settings._keys.LoginAccount, value);

        public Editor PutDeviceId(string? value) => Put(settings._propertyKeys.DeviceId, value);

        public Editor PutTovakUId(string? value) => Put(settings._propertyKeys.TovakUid, value);

        public Editor PutClientDeviceId(string? value) => Put(settings._propertyKeys.ClientDeviceId, value);

        public Editor PutLastAppVersion(int? value) => Put(settings._keys.SharedLastAppVersion, value);

        public Editor PutLastAppVersionName(string? value) => Put(settings._keys.SharedLastAppVersionName, value);

        public Editor PutFirstLaunchSdkVersion(string? value) => Put(settings._keys.FirstLaunchSdkVersion, value);

        public Editor PutLastSdkVersion(string? value) => Put(settings._keys.SharedLastSdkVersion, value);

        public Editor PutCustomAudienceChangedGetIntervalInSecs(int? value) =>
            Put(settings._keys.CustomAudienceChangedGetIntervalInSecs, value);

        public Editor PutConnectivityChangedGetIntervalInSecs(int? value) =>
            Put(settings._keys.ConnectivityChangedGetIntervalInSecs, value);

        public Editor PutTimerGetIntervalInSecs(int? value) => Put(settings._keys.TimerGetIntervalInSecs, value);

        public Editor PutCustomAudiencePropertyMetas(IReadOnlyList<CustomAudiencePropertyMeta>? value) =>
            Put(settings._keys.CustomAudiencePropertyMetas, value);

        public Editor PutNewInitialUser(bool? value) => Put(settings._keys.IsNewInitialUser, value);

        public Editor PutAccountId(string? value) => Put(settings._propertyKeys.AccountId, value);

        public Editor PutScreenWidth(int? value) => Put(settings._propertyKeys.ScreenWidth, value);

        public Editor PutScreenHeight(int? value) => Put(settings._propertyKeys.ScreenHeight, value);

        public Editor PutScreenWidthInPx(int? value) => Put(settings._propertyKeys.ScreenWidthInPx, value);

        public Editor PutScreenHeightInPx(int? value) => Put(settings._propertyKeys.ScreenHeightInPx, value);

        public Editor PutFirstGrantGdprDateTime(DateTime? value) => Put(settings._keys.FirstGrantGdprDateTime, value);

        public Editor PutIdfa(string? value) => Put(settings._propertyKeys.IDFA, value);

        public Editor PutIdfv(string? value) => Put(settings._propertyKeys.IDFV, value);

        public Editor PutFontSize(double? value) => Put(settings._propertyKeys.FontSize, value);

        public Editor PutMemSize(long? value) => Put(settings._propertyKeys.MemSize, value);

        public Editor PutCPUCores(int? value) => Put(settings._propertyKeys.CPUCores, value);

        public Editor PutCPUMaxFreq(int? value) => Put(settings._propertyKeys.CPUMaxFreq, value);

        public Editor PutAfId(string? value) => Put(settings._propertyKeys.AfId, value);
    }
}
