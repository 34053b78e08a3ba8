namespace Tarnewick.Sdk.Core.Settings;

internal sealed partial class SharedSettingsInnerServiceImpl
{
    /// <summary>Writes each put into an editor of the store, which readers see at once.</summary>
    private sealed class EditorImpl(SharedSettingsInnerServiceImpl settings) : SharedSettingsInnerServiceEditor
    {
        private readonly ISettingsEditor _editor = settings._store.Edit();

        public override SharedSettingsInnerServiceEditor PutTablesPending(bool value) =>
            Set(TablesPendingKey, value ? true : null);

        public override SharedSettingsInnerServiceEditor PutSimCountry(string? value) =>
            Put(settings._propertyKeys.SimCountry, value);

        public override SharedSettingsInnerServiceEditor PutLocaleCountry(string? value) =>
            Put(settings._propertyKeys.LocaleCountry, value);

        public override SharedSettingsInnerServiceEditor PutInstallAppVersion(string? value) =>
            Put(settings._propertyKeys.InstallAppVersion, value);

        public override SharedSettingsInnerServiceEditor PutTovakSegment(int? value) =>
            Put(settings._propertyKeys.TovakSegment, value);

        public override SharedSettingsInnerServiceEditor PutLanguage(string? value) =>
            Put(settings._propertyKeys.Language, value);

        public override SharedSettingsInnerServiceEditor PutTimezone(TimeZoneInfo? value) =>
            Put(settings._propertyKeys.TimeZone, value);

        public override SharedSettingsInnerServiceEditor PutAdvertisingId(string? value) =>
            Put(settings._propertyKeys.AdvertisingId, value);

        public override SharedSettingsInnerServiceEditor PutJsonId(string? value) =>
            Put(settings._propertyKeys.JsonId, value);

        public override SharedSettingsInnerServiceEditor PutSdkVersion(string? value) =>
            Put(settings._propertyKeys.SdkVersion, value);

        public override SharedSettingsInnerServiceEditor PutDeviceModel(string? value) =>
            Put(settings._propertyKeys.DeviceModel, value);

        public override SharedSettingsInnerServiceEditor PutDeviceBrand(string? value) =>
            Put(settings._propertyKeys.DeviceBrand, value);

        public override SharedSettingsInnerServiceEditor PutDeviceType(string? value) =>
            Put(settings._propertyKeys.DeviceType, value);

        public override SharedSettingsInnerServiceEditor PutAppVersion(string? value) =>
            Put(settings._propertyKeys.AppVersion, value);

        public override SharedSettingsInnerServiceEditor PutOsVersion(string? value) =>
            Put(settings._propertyKeys.OsVersion, value);

        public override SharedSettingsInnerServiceEditor PutTovakId(int? value) =>
            Put(settings._propertyKeys.TovakId, value);

        public override SharedSettingsInnerServiceEditor PutFirstLaunchTime(DateTime? value) =>
            Put(settings._keys.FirstLaunchTime, value);

        public override SharedSettingsInnerServiceEditor PutCustomerUserId(string? value) =>
            Put(settings._propertyKeys.CustomerUserId, value);

        public override SharedSettingsInnerServiceEditor PutGdprConsentStatus(GdprConsentStatus? value) =>
            Put(settings._keys.GdprConsentStatus, value);

        public override SharedSettingsInnerServiceEditor PutUpgradeFromAppVersionWithoutTovak(bool? value) =>
            Put(settings._propertyKeys.IsUpgradeFromAppVersionWithoutTovak, value);

        public override SharedSettingsInnerServiceEditor PutServerTimeMillisOffset(TimeSpan? value) =>
            Put(settings._keys.ServerTimeMillisOffset, value);

        public override SharedSettingsInnerServiceEditor PutPlatform(string? value) =>
            Put(settings._propertyKeys.Platform, value);

        public override SharedSettingsInnerServiceEditor PutBundleId(string? value) =>
            Put(settings._propertyKeys.BundleId, value);

        public override SharedSettingsInnerServiceEditor PutLoginAccount(string? value) =>
            Set(settings._keys.LoginAccount, value);

        public override SharedSettingsInnerServiceEditor PutDeviceId(string? value) =>
            Put(settings._propertyKeys.DeviceId, value);

        public override SharedSettingsInnerServiceEditor PutTovakUId(string? value) =>
            Put(settings._propertyKeys.TovakUid, value);

        public override SharedSettingsInnerServiceEditor PutClientDeviceId(string? value) =>
            Put(settings._propertyKeys.ClientDeviceId, value);

        public override SharedSettingsInnerServiceEditor PutLastAppVersion(int? value) =>
            Put(settings._keys.SharedLastAppVersion, value);

        public override SharedSettingsInnerServiceEditor PutLastAppVersionName(string? value) =>
            Put(settings._keys.SharedLastAppVersionName, value);

        public override SharedSettingsInnerServiceEditor PutFirstLaunchSdkVersion(string? value) =>
            Put(settings._keys.FirstLaunchSdkVersion, value);

        public override SharedSettingsInnerServiceEditor PutLastSdkVersion(string? value) =>
            Put(settings._keys.SharedLastSdkVersion, value);

        public override SharedSettingsInnerServiceEditor PutCustomAudienceChangedGetIntervalInSecs(int? value) =>
            Put(settings._keys.CustomAudienceChangedGetIntervalInSecs, value);

        public override SharedSettingsInnerServiceEditor PutConnectivityChangedGetIntervalInSecs(int? value) =>
            Put(settings._keys.ConnectivityChangedGetIntervalInSecs, value);

        public override SharedSettingsInnerServiceEditor PutTimerGetIntervalInSecs(int? value) =>
            Put(settings._keys.TimerGetIntervalInSecs, value);

        public override SharedSettingsInnerServiceEditor PutCustomAudiencePropertyMetas(
            IReadOnlyList<CustomAudiencePropertyMeta>? value
        ) => Put(settings._keys.CustomAudiencePropertyMetas, value);

        public override SharedSettingsInnerServiceEditor PutNewInitialUser(bool? value) =>
            Put(settings._keys.IsNewInitialUser, value);

        public override SharedSettingsInnerServiceEditor PutAccountId(string? value) =>
            Put(settings._propertyKeys.AccountId, value);

        public override SharedSettingsInnerServiceEditor PutScreenWidth(int? value) =>
            Put(settings._propertyKeys.ScreenWidth, value);

        public override SharedSettingsInnerServiceEditor PutScreenHeight(int? value) =>
            Put(settings._propertyKeys.ScreenHeight, value);

        public override SharedSettingsInnerServiceEditor PutScreenWidthInPx(int? value) =>
            Put(settings._propertyKeys.ScreenWidthInPx, value);

        public override SharedSettingsInnerServiceEditor PutScreenHeightInPx(int? value) =>
            Put(settings._propertyKeys.ScreenHeightInPx, value);

        public override SharedSettingsInnerServiceEditor PutFirstGrantGdprDateTime(DateTime? value) =>
            Put(settings._keys.FirstGrantGdprDateTime, value);

        public override SharedSettingsInnerServiceEditor PutIdfa(string? value) =>
            Put(settings._propertyKeys.IDFA, value);

        public override SharedSettingsInnerServiceEditor PutIdfv(string? value) =>
            Put(settings._propertyKeys.IDFV, value);

        public override SharedSettingsInnerServiceEditor PutFontSize(double? value) =>
            Put(settings._propertyKeys.FontSize, value);

        public override SharedSettingsInnerServiceEditor PutMemSize(long? value) =>
            Put(settings._propertyKeys.MemSize, value);

        public override SharedSettingsInnerServiceEditor PutCPUCores(int? value) =>
            Put(settings._propertyKeys.CPUCores, value);

        public override SharedSettingsInnerServiceEditor PutCPUMaxFreq(int? value) =>
            Put(settings._propertyKeys.CPUMaxFreq, value);

        public override SharedSettingsInnerServiceEditor PutAfId(string? value) =>
            Put(settings._propertyKeys.AfId, value);

        public override void Apply() => _editor.Apply();

        /// <summary>Null leaves the stored value as it is.</summary>
        private EditorImpl Put(string key, object? value) => value is null ? this : Set(key, value);

        /// <summary>Null removes the stored value.</summary>
        private EditorImpl Set(string key, object? value)
        {
            _editor.Set(key, value);
            return this;
        }
    }
}
