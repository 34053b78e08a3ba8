namespace Tarnewick.Sdk.Core.Settings;

/// <summary>An account's settings by name and type; one that was never stored reads as null.</summary>
internal abstract class IsolatedSettingsInnerService(IsolatedRouter router) : IsolatedInnerService(router)
{
    public abstract bool IsFirstLogin { get; }
    public abstract bool IsFirstLoginSinceUpgrade { get; }

    public abstract int? LastAppVersion { get; }
    public abstract string? LastAppVersionName { get; }
    public abstract string? LastSdkVersion { get; }

    /// <summary>A date on the device's calendar, unlike the other times, which are UTC.</summary>
    public abstract DateTime? LogActiveTime { get; }
    public abstract DateTime? LastRequestSucceedTime { get; }
    public abstract DateTime? FirstLoginTime { get; }
    public abstract DateTime? LastUpgradeTime { get; }
    public abstract int? FirstLoginAppVersion { get; }
    public abstract string? FirstLoginAppVersionName { get; }
    public abstract SampleRatio? EventSampleRatio { get; }
    public abstract SampleStatus? SampleStatus { get; }
    public abstract UserProperty? LastServiceSideUserProperty { get; }
    public abstract bool HasUserRefreshConfigRequest { get; }
    public abstract int HasUserRefreshConfigRequestVersion { get; }
    public abstract EventData? FakeMainAppCloseCache { get; }
    public abstract CustomUserProperties? CustomUserProperties { get; }
    public abstract bool? NewInitialUser { get; }
    public abstract double? SampleRandom { get; }
    public abstract string? InstallAppVersion { get; }
    public abstract string? AccountId { get; }
    public abstract bool? GetSampleData { get; }
    public abstract Editor Edit();

    /// <summary>Chains changes of the account's settings, which readers see at once and which last once applied.</summary>
    public abstract class Editor
    {
        public abstract Editor PutLastAppVersion(int? value);

        public abstract Editor PutLastAppVersionName(string? value);

        public abstract Editor PutLastSdkVersion(string? value);

        public abstract Editor PutLogActiveTime(DateTime? value);

        public abstract Editor PutLastRequestSucceedTime(DateTime? value);

        public abstract Editor PutFirstLoginTime(DateTime? value);

        public abstract Editor PutLastUpgradeTime(DateTime? value);

        public abstract Editor PutFirstLoginAppVersion(int? value);

        public abstract Editor PutFirstLoginAppVersionName(string? value);

        public abstract Editor PutSampleStatus(SampleStatus? value);

        public abstract Editor PutLastServiceSideUserProperty(UserProperty? value);

        /// <summary>Also raises the version, by which a fetch sees that the flag was set again while it ran.</summary>
        public abstract Editor PutUserRefreshConfigRequest(bool value);

        /// <summary>Null removes the stored value.</summary>
        public abstract Editor PutFakeMainAppCloseCache(EventData? value);

        public abstract Editor PutCustomUserProperties(CustomUserProperties? value);

        public abstract Editor PutNewInitialUser(bool? value);

        public abstract Editor PutSampleRandom(double? value);

        public abstract Editor PutInstallAppVersion(string? value);

        public abstract Editor PutAccountId(string? value);

        public abstract Editor PutGetSampleData(bool? value);

        public abstract void Apply();
    }
}
