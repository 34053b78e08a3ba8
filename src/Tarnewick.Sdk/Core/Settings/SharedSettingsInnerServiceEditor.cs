namespace Tarnewick.Sdk.Core.Settings;

/// <summary>Chains changes of the app-wide settings, which readers see at once and which last once applied.</summary>
internal abstract class SharedSettingsInnerServiceEditor
{
    public abstract SharedSettingsInnerServiceEditor PutTablesPending(bool value);

    public abstract SharedSettingsInnerServiceEditor PutSimCountry(string? value);

    public abstract SharedSettingsInnerServiceEditor PutLocaleCountry(string? value);

    public abstract SharedSettingsInnerServiceEditor PutInstallAppVersion(string? value);

    public abstract SharedSettingsInnerServiceEditor PutTovakSegment(int? value);

    public abstract SharedSettingsInnerServiceEditor PutLanguage(string? value);

    public abstract SharedSettingsInnerServiceEditor PutTimezone(TimeZoneInfo? value);

    public abstract SharedSettingsInnerServiceEditor PutAdvertisingId(string? value);

    public abstract SharedSettingsInnerServiceEditor PutJsonId(string? value);

    public abstract SharedSettingsInnerServiceEditor PutSdkVersion(string? value);

    public abstract SharedSettingsInnerServiceEditor PutDeviceModel(string? value);

    public abstract SharedSettingsInnerServiceEditor PutDeviceBrand(string? value);

    public abstract SharedSettingsInnerServiceEditor PutDeviceType(string? value);

    public abstract SharedSettingsInnerServiceEditor PutAppVersion(string? value);

    public abstract SharedSettingsInnerServiceEditor PutOsVersion(string? value);

    public abstract SharedSettingsInnerServiceEditor PutTovakId(int? value);

    public abstract SharedSettingsInnerServiceEditor PutFirstLaunchTime(DateTime? value);

    public abstract SharedSettingsInnerServiceEditor PutCustomerUserId(string? value);

    public abstract SharedSettingsInnerServiceEditor PutGdprConsentStatus(GdprConsentStatus? value);

    public abstract SharedSettingsInnerServiceEditor PutUpgradeFromAppVersionWithoutTovak(bool? value);

    public abstract SharedSettingsInnerServiceEditor PutServerTimeMillisOffset(TimeSpan? value);

    public abstract SharedSettingsInnerServiceEditor PutPlatform(string? value);

    public abstract SharedSettingsInnerServiceEditor PutBundleId(string? value);

    /// <summary>Null removes the stored value.</summary>
    public abstract SharedSettingsInnerServiceEditor PutLoginAccount(string? value);

    public abstract SharedSettingsInnerServiceEditor PutDeviceId(string? value);

    public abstract SharedSettingsInnerServiceEditor PutTovakUId(string? value);

    public abstract SharedSettingsInnerServiceEditor PutClientDeviceId(string? value);

    public abstract SharedSettingsInnerServiceEditor PutLastAppVersion(int? value);

    public abstract SharedSettingsInnerServiceEditor PutLastAppVersionName(string? value);

    public abstract SharedSettingsInnerServiceEditor PutFirstLaunchSdkVersion(string? value);

    public abstract SharedSettingsInnerServiceEditor PutLastSdkVersion(string? value);

    public abstract SharedSettingsInnerServiceEditor PutCustomAudienceChangedGetIntervalInSecs(int? value);

    public abstract SharedSettingsInnerServiceEditor PutConnectivityChangedGetIntervalInSecs(int? value);

    public abstract SharedSettingsInnerServiceEditor PutTimerGetIntervalInSecs(int? value);

    public abstract SharedSettingsInnerServiceEditor PutCustomAudiencePropertyMetas(
        IReadOnlyList<CustomAudiencePropertyMeta>? value
    );

    public abstract SharedSettingsInnerServiceEditor PutNewInitialUser(bool? value);

    public abstract SharedSettingsInnerServiceEditor PutAccountId(string? value);

    public abstract SharedSettingsInnerServiceEditor PutScreenWidth(int? value);

    public abstract SharedSettingsInnerServiceEditor PutScreenHeight(int? value);

    public abstract SharedSettingsInnerServiceEditor PutScreenWidthInPx(int? value);

    public abstract SharedSettingsInnerServiceEditor PutScreenHeightInPx(int? value);

    public abstract SharedSettingsInnerServiceEditor PutFirstGrantGdprDateTime(DateTime? value);

    public abstract SharedSettingsInnerServiceEditor PutIdfa(string? value);

    public abstract SharedSettingsInnerServiceEditor PutIdfv(string? value);

    public abstract SharedSettingsInnerServiceEditor PutFontSize(double? value);

    public abstract SharedSettingsInnerServiceEditor PutMemSize(long? value);

    public abstract SharedSettingsInnerServiceEditor PutCPUCores(int? value);

    public abstract SharedSettingsInnerServiceEditor PutCPUMaxFreq(int? value);

    public abstract SharedSettingsInnerServiceEditor PutAfId(string? value);

    public abstract void Apply();
}
