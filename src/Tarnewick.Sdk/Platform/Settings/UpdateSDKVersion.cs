using Tarnewick.Sdk.Platform.Aliases;

namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>Moves the settings of an older version into the app-wide file and the default account's.</summary>
public sealed class UpdateSDKVersion
{
    private static readonly SdkServiceSettingsKeyAlias Keys = new();
    private static readonly SdkServiceUserPropertySettingKeyAlias PropertyKeys = new();

    private static readonly (string Key, SettingsSupportType Type)[] SharedSettings =
    [
        (Keys.FirstLaunchSdkVersion, SettingsSupportType.String),
        (Keys.SharedLastAppVersion, SettingsSupportType.String),
        (Keys.SharedLastAppVersionName, SettingsSupportType.String),
        (Keys.SharedLastSdkVersion, SettingsSupportType.String),
        (Keys.ServerTimeMillisOffset, SettingsSupportType.Time_Span),
        (Keys.ConnectivityChangedGetIntervalInSecs, SettingsSupportType.Int),
        (Keys.TimerGetIntervalInSecs, SettingsSupportType.Int),
        (Keys.CustomAudiencePropertyMetas, SettingsSupportType.String),
        (Keys.LoginAccount, SettingsSupportType.String),
        (Keys.GdprConsentStatus, SettingsSupportType.Gdpr_Consent_Status),
        (Keys.FirstLaunchTime, SettingsSupportType.Date_Time),
        (PropertyKeys.TimeZone, SettingsSupportType.Time_Zone_Info),
        (PropertyKeys.DeviceId, SettingsSupportType.String),
        (PropertyKeys.BundleId, SettingsSupportType.String),
        (PropertyKeys.Platform, SettingsSupportType.String),
        (PropertyKeys.IsUpgradeFromAppVersionWithoutTovak, SettingsSupportType.Bool),
        (PropertyKeys.CustomerUserId, SettingsSupportType.String),
        (PropertyKeys.TovakId, SettingsSupportType.Int),
        (PropertyKeys.AppVersion, SettingsSupportType.String),
        (PropertyKeys.DeviceType, SettingsSupportType.String),
        (PropertyKeys.DeviceBrand, SettingsSupportType.String),
        (PropertyKeys.SdkVersion, SettingsSupportType.String),
        (PropertyKeys.JsonId, SettingsSupportType.String),
        (PropertyKeys.AdvertisingId, SettingsSupportType.String),
        (PropertyKeys.Language, SettingsSupportType.String),
        (PropertyKeys.TovakSegment, SettingsSupportType.Int),
        (PropertyKeys.LocaleCountry, SettingsSupportType.String),
        (PropertyKeys.SimCountry, SettingsSupportType.String),
        (PropertyKeys.GetSampleData, SettingsSupportType.Bool),
        (PropertyKeys.ScreenWidth, SettingsSupportType.Int),
        (PropertyKeys.ScreenHeight, SettingsSupportType.Int),
        (PropertyKeys.OsVersion, SettingsSupportType.String),
        (PropertyKeys.DeviceModel, SettingsSupportType.String),
    ];

    private static readonly (string Key, SettingsSupportType Type)[] IsolatedSettings =
    [
        (Keys.EventSampleRatio, SettingsSupportType.Sample_Ratio),
        (Keys.FakeMainAppCloseCache, SettingsSupportType.Event_Data),
        (PropertyKeys.InstallAppVersion, SettingsSupportType.String),
        (PropertyKeys.AccountId, SettingsSupportType.String),
        (Keys.FirstLoginAppVersion, SettingsSupportType.String),
        (Keys.FirstLoginAppVersionName, SettingsSupportType.String),
        (Keys.IsolatedLastSdkVersion, SettingsSupportType.String),
        (Keys.IsolatedLastAppVersion, SettingsSupportType.Int),
        (Keys.IsolatedLastAppVersionName, SettingsSupportType.String),
        (Keys.LogActiveTime, SettingsSupportType.Date_Time),
        (PropertyKeys.CustomUserProperties, SettingsSupportType.Custom_User_Properties),
        (Keys.SampleStatus, SettingsSupportType.Sample_Status),
        (Keys.IsNewInitialUser, SettingsSupportType.Int),
        (Keys.LastRequestSucceedTime, SettingsSupportType.Date_Time),
        (PropertyKeys.SampleRandom, SettingsSupportType.Double),
    ];

    private readonly QuevrinStorage _storage;

    internal UpdateSDKVersion(QuevrinStorage storage) => _storage = storage;

    /// <summary>The migration of the running layer's folder; null before <see cref="SdkQuevrin.Init"/>.</summary>
    public static UpdateSDKVersion? Instance => SdkQuevrin.Layer is { } layer ? new(layer.Storage) : null;

    /// <summary>
    /// Deletes the older file once both current ones are written, and otherwise keeps it for another try;
    /// one that cannot be read is set aside, so that it is reported once.
    /// </summary>
    public void Start()
    {
        var oldFile = _storage.JsonFile("TableServiceSettings.json");
        try
        {
            if (!oldFile.Exists)
                return;
            if (OldSettings.Parse(oldFile.Read(), _storage) is not { } old)
                oldFile.SetAside();
            else if (CopyOldSettingsData(old))
                oldFile.Delete();
        }
        catch (Exception failure)
        {
            _storage.Bridge.Assert($"CopySharedSettings Error: {failure.Message}");
        }
    }

    private bool CopyOldSettingsData(OldSettings old) =>
        Copy(old, SharedSettings, new DbServiceSharedSettings(_storage).File)
        && Copy(old, IsolatedSettings, new DbServiceIsolatedSettings(_storage).File);

    private static bool Copy(OldSettings old, (string Key, SettingsSupportType Type)[] settings, SettingsFile target)
    {
        target.Load();
        foreach (var (key, type) in settings)
        {
            if (old.TryGetOldValue(key, type, target.Scope) is { } value)
                target.Set(key, value);
        }
        return target.Save();
    }
}
