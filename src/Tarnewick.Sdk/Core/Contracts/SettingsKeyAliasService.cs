/*
 * Names the entries under which the SDK's own state is kept in a settings store, leaving the
 * actual strings to a subclass. Each string is part of the stored data: once it changes, a value
 * saved under the old string is no longer found and reads as null. Keys that go to the same store
 * must differ, or one value overwrites the other.
 */
namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>The keys under which the SDK's own settings are stored.</summary>
public abstract class SettingsKeyAliasService : SharedService
{
    /// <summary>
    /// A const is copied into each assembly that uses it when that assembly is compiled, so
    /// dependents must be rebuilt after a change.
    /// </summary>
    public const int Version = 2;

    public abstract string FirstLaunchTime { get; }
    public abstract string FirstLaunchSdkVersion { get; }
    /// <summary>
    /// The last-version keys come in Shared and Isolated pairs, so the app-wide value and the
    /// account's value can be tracked apart.
    /// </summary>
    public abstract string SharedLastAppVersion { get; }
    public abstract string IsolatedLastAppVersion { get; }
    public abstract string SharedLastAppVersionName { get; }
    public abstract string IsolatedLastAppVersionName { get; }
    public abstract string SharedLastSdkVersion { get; }
    public abstract string IsolatedLastSdkVersion { get; }
    public abstract string ServerTimeMillisOffset { get; }
    public abstract string CustomAudienceChangedGetIntervalInSecs { get; }
    public abstract string ConnectivityChangedGetIntervalInSecs { get; }
    public abstract string TimerGetIntervalInSecs { get; }
    public abstract string CustomAudiencePropertyMetas { get; }
    public abstract string LoginAccount { get; }
    public abstract string LogActiveTime { get; }
    public abstract string LastRequestSucceedTime { get; }
    public abstract string FirstLoginTime { get; }
    public abstract string FirstLoginAppVersion { get; }
    public abstract string FirstLoginAppVersionName { get; }
    public abstract string EventSampleRatio { get; }
    public abstract string SampleStatus { get; }
    public abstract string LastServerSideUserProperty { get; }
    public abstract string HasUserRefreshConfigRequest { get; }
    public abstract string HasUserRefreshConfigRequestVersion { get; }
    public abstract string FakeMainAppCloseCache { get; }
    public abstract string GdprConsentStatus { get; }
    public abstract string IsNewInitialUser { get; }
    public abstract string FirstGrantGdprDateTime { get; }
    public abstract string LastUpgradeTime { get; }
}
