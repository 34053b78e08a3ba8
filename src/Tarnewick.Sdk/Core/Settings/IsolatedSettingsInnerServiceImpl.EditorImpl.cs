namespace Tarnewick.Sdk.Core.Settings;

internal sealed partial class IsolatedSettingsInnerServiceImpl
{
    /// <summary>Writes each put into an editor of the store, which readers see at once.</summary>
    private sealed class EditorImpl(IsolatedSettingsInnerServiceImpl settings) : Editor
    {
        private readonly ISettingsEditor _editor = settings._store.Edit();

        public override Editor PutLastAppVersion(int? value) => Put(settings._keys.IsolatedLastAppVersion, value);

        public override Editor PutLastAppVersionName(string? value) =>
            Put(settings._keys.IsolatedLastAppVersionName, value);

        public override Editor PutLastSdkVersion(string? value) => Put(settings._keys.IsolatedLastSdkVersion, value);

        public override Editor PutLogActiveTime(DateTime? value) => Put(settings._keys.LogActiveTime, value);

        public override Editor PutLastRequestSucceedTime(DateTime? value) =>
            Put(settings._keys.LastRequestSucceedTime, value);

        public override Editor PutFirstLoginTime(DateTime? value) => Put(settings._keys.FirstLoginTime, value);

        public override Editor PutLastUpgradeTime(DateTime? value) => Put(settings._keys.LastUpgradeTime, value);

        public override Editor PutFirstLoginAppVersion(int? value) => Put(settings._keys.FirstLoginAppVersion, value);

        public override Editor PutFirstLoginAppVersionName(string? value) =>
            Put(settings._keys.FirstLoginAppVersionName, value);

        public override Editor PutSampleStatus(SampleStatus? value) => Put(settings._keys.SampleStatus, value);

        public override Editor PutLastServiceSideUserProperty(UserProperty? value) =>
            Put(settings._keys.LastServerSideUserProperty, value);

        public override Editor PutUserRefreshConfigRequest(bool value) =>
            Put(settings._keys.HasUserRefreshConfigRequest, value)
                .Put(
                    settings._keys.HasUserRefreshConfigRequestVersion,
                    settings.HasUserRefreshConfigRequestVersion + 1
                );

        public override Editor PutFakeMainAppCloseCache(EventData? value) =>
            Set(settings._keys.FakeMainAppCloseCache, value);

        public override Editor PutCustomUserProperties(CustomUserProperties? value) =>
            Put(settings._propertyKeys.CustomUserProperties, value);

        public override Editor PutNewInitialUser(bool? value) => Put(settings._keys.IsNewInitialUser, value);

        public override Editor PutSampleRandom(double? value) => Put(settings._propertyKeys.SampleRandom, value);

        public override Editor PutInstallAppVersion(string? value) =>
            Put(settings._propertyKeys.InstallAppVersion, value);

        public override Editor PutAccountId(string? value) => Put(settings._propertyKeys.AccountId, value);

        public override Editor PutGetSampleData(bool? value) => Put(settings._propertyKeys.GetSampleData, value);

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
