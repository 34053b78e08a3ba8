/*
 * Gives each of an account's settings a typed method that ties its value to the key it is stored
 * under. The methods return the editor, so that callers such as IsolatedRouter.OnInit can chain
 * several changes and end with one Apply. Keys come from two sets, _keys and _propertyKeys, and
 * some differ in name from their method, so look here before searching the store for a setting.
 */
namespace Tarnewick.Sdk.Core.Settings;

internal sealed partial class IsolatedSettingsInnerService
{
    /// <summary>Chains changes, which readers see at once and which last once applied.</summary>
    public sealed class Editor(IsolatedSettingsInnerService settings) : TypedSettingsEditor<Editor>(settings._store)
    {
        /// <summary>
        /// Write this together with the version name: AppUpgrade.IsSince compares the name on iOS
        /// and the code elsewhere, and takes a missing name as an upgrade.
        /// </summary>
        public Editor PutLastAppVersion(int? value) => Put(settings._keys.IsolatedLastAppVersion, value);

        public Editor PutLastAppVersionName(string? value) => Put(settings._keys.IsolatedLastAppVersionName, value);

        public Editor PutLastSdkVersion(string? value) => Put(settings._keys.IsolatedLastSdkVersion, value);

        public Editor PutLogActiveTime(DateTime? value) => Put(settings._keys.LogActiveTime, value);

        public Editor PutLastRequestSucceedTime(DateTime? value) => Put(settings._keys.LastRequestSucceedTime, value);

        public Editor PutFirstLoginTime(DateTime? value) => Put(settings._keys.FirstLoginTime, value);

        public Editor PutLastUpgradeTime(DateTime? value) => Put(settings._keys.LastUpgradeTime, value);

        /// <summary>
        /// IsolatedRouter.OnInit takes a null here as a sign that no login was recorded, and then
        /// writes the three first-login values.
        /// </summary>
        public Editor PutFirstLoginAppVersion(int? value) => Put(settings._keys.FirstLoginAppVersion, value);

        public Editor PutFirstLoginAppVersionName(string? value) => Put(settings._keys.FirstLoginAppVersionName, value);

        /// <summary>
        /// SampleStatusModelUpdateService keeps the status it has once read, so a later change made
        /// only here does not reach it while it runs.
        /// </summary>
        public Editor PutSampleStatus(SampleStatus? value) => Put(settings._keys.SampleStatus, value);

        public Editor PutLastServiceSideUserProperty(UserProperty? value) =>
            Put(settings._keys.LastServerSideUserProperty, value);

        /// <summary>Also raises the version, by which a fetch sees that the flag was set again while it ran.</summary>
        public Editor PutUserRefreshConfigRequest(bool value) =>
            Put(settings._keys.HasUserRefreshConfigRequest, value)
                .Put(
                    settings._keys.HasUserRefreshConfigRequestVersion,
                    settings.HasUserRefreshConfigRequestVersion + 1
                );

        /// <summary>Null removes the stored value.</summary>
        public Editor PutFakeMainAppCloseCache(EventData? value) => Set(settings._keys.FakeMainAppCloseCache, value);

        public Editor PutCustomUserProperties(CustomUserProperties? value) =>
            Put(settings._propertyKeys.CustomUserProperties, value);

        public Editor PutNewInitialUser(bool? value) => Put(settings._keys.IsNewInitialUser, value);

        /// <summary>
        /// Compared with shares from 0 to 1 while there is no status: 0.4 records an event with a
        /// share of 0.5 but not one with 0.3. A negative number records every event that has a
        /// name.
        /// </summary>
        public Editor PutSampleRandom(double? value) => Put(settings._propertyKeys.SampleRandom, value);

        public Editor PutInstallAppVersion(string? value) => Put(settings._propertyKeys.InstallAppVersion, value);

        public Editor PutAccountId(string? value) => Put(settings._propertyKeys.AccountId, value);

        public Editor PutGetSampleData(bool? value) => Put(settings._propertyKeys.GetSampleData, value);
    }
}
