namespace Tarnewick.Sdk.Core.Settings;

/// <summary>An account's settings by name and type; one that was never stored reads as null.</summary>
internal sealed partial class IsolatedSettingsInnerService(IsolatedRouter router) : IsolatedInnerService(router)
{
    private readonly ISettingsStore _store = router.Require<IsolatedSettingsService>();
    private readonly SettingsKeyAliasService _keys = router.Require<SettingsKeyAliasService>();
    private readonly UserPropertySettingKeyAliasService _propertyKeys =
        router.Require<UserPropertySettingKeyAliasService>();
    private readonly PlatformService _platform = router.Require<PlatformService>();

    public bool IsFirstLogin => LastAppVersionName is null;
    public bool IsFirstLoginSinceUpgrade => AppUpgrade.IsSince(_platform, LastAppVersionName, LastAppVersion);

    public int? LastAppVersion => _store.GetInt(_keys.IsolatedLastAppVersion);
    public string? LastAppVersionName => _store.GetString(_keys.IsolatedLastAppVersionName);
    public string? LastSdkVersion => _store.GetString(_keys.IsolatedLastSdkVersion);

    /// <summary>A date on the device's calendar, unlike the other times, which are UTC.</summary>
    public DateTime? LogActiveTime => _store.GetDateTime(_keys.LogActiveTime);
    public DateTime? LastRequestSucceedTime => _store.GetUtcTime(_keys.LastRequestSucceedTime);
    public DateTime? FirstLoginTime => _store.GetUtcTime(_keys.FirstLoginTime);
    public DateTime? LastUpgradeTime => _store.GetUtcTime(_keys.LastUpgradeTime);
    public int? FirstLoginAppVersion => _store.GetInt(_keys.FirstLoginAppVersion);
    public string? FirstLoginAppVersionName => _store.GetString(_keys.FirstLoginAppVersionName);
    public SampleRatio? EventSampleRatio =>
        _store.Get(_keys.EventSampleRatio, SettingsSupportType.Sample_Ratio) as SampleRatio;
    public SampleStatus? SampleStatus =>
        _store.Get(_keys.SampleStatus, SettingsSupportType.Sample_Status) as SampleStatus;
    public UserProperty? LastServiceSideUserProperty =>
        _store.Get(_keys.LastServerSideUserProperty, SettingsSupportType.User_Property) as UserProperty;
    public bool HasUserRefreshConfigRequest => _store.GetBool(_keys.HasUserRefreshConfigRequest) ?? false;
    public int HasUserRefreshConfigRequestVersion => _store.GetInt(_keys.HasUserRefreshConfigRequestVersion) ?? 0;
    public EventData? FakeMainAppCloseCache =>
        _store.Get(_keys.FakeMainAppCloseCache, SettingsSupportType.Event_Data) as EventData;
    public CustomUserProperties? CustomUserProperties =>
        _store.Get(_propertyKeys.CustomUserProperties, SettingsSupportType.Custom_User_Properties)
        as CustomUserProperties;
    public bool? NewInitialUser => _store.GetBool(_keys.IsNewInitialUser);
    public double? SampleRandom => _store.GetDouble(_propertyKeys.SampleRandom);
    public string? InstallAppVersion => _store.GetString(_propertyKeys.InstallAppVersion);
    public string? AccountId => _store.GetString(_propertyKeys.AccountId);
    public bool? GetSampleData => _store.GetBool(_propertyKeys.GetSampleData);

    public Editor Edit() => new(this);

    /// <summary>Lets the default account start from the app's history, which its router then applies.</summary>
    public override bool Init()
    {
        if (Router.AccountContext != AccountContext.DefaultContext || !IsFirstLogin)
            return true;
        var shared = Router.Require<SharedSettingsInnerService>();
        Edit()
            .PutLastAppVersion(shared.LastAppVersion)
            .PutLastAppVersionName(shared.LastAppVersionName)
            .PutLastSdkVersion(shared.FirstLaunchSdkVersion)
            .PutFirstLoginTime(shared.FirstLaunchTime);
        return true;
    }
}
