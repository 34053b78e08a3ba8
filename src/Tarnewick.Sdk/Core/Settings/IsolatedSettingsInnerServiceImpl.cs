namespace Tarnewick.Sdk.Core.Settings;

/// <summary>Reads an account's settings store under the keys of the two alias services.</summary>
internal sealed partial class IsolatedSettingsInnerServiceImpl(IsolatedRouter router)
    : IsolatedSettingsInnerService(router)
{
    private readonly ISettingsStore _store = router.Require<IsolatedSettingsService>();
    private readonly SettingsKeyAliasService _keys = router.Require<SettingsKeyAliasService>();
    private readonly UserPropertySettingKeyAliasService _propertyKeys =
        router.Require<UserPropertySettingKeyAliasService>();
    private readonly PlatformService _platform = router.Require<PlatformService>();
    private readonly SharedSettingsInnerService _sharedSettings = router.Require<SharedSettingsInnerService>();

    public override bool IsFirstLogin => LastAppVersionName is null;
    public override bool IsFirstLoginSinceUpgrade => AppUpgrade.IsSince(_platform, LastAppVersionName, LastAppVersion);

    public override int? LastAppVersion => _store.GetInt(_keys.IsolatedLastAppVersion);
    public override string? LastAppVersionName => _store.GetString(_keys.IsolatedLastAppVersionName);
    public override string? LastSdkVersion => _store.GetString(_keys.IsolatedLastSdkVersion);
    public override DateTime? LogActiveTime => _store.GetDateTime(_keys.LogActiveTime);
    public override DateTime? LastRequestSucceedTime => _store.GetUtcTime(_keys.LastRequestSucceedTime);
    public override DateTime? FirstLoginTime => _store.GetUtcTime(_keys.FirstLoginTime);
    public override DateTime? LastUpgradeTime => _store.GetUtcTime(_keys.LastUpgradeTime);
    public override int? FirstLoginAppVersion => _store.GetInt(_keys.FirstLoginAppVersion);
    public override string? FirstLoginAppVersionName => _store.GetString(_keys.FirstLoginAppVersionName);
    public override SampleRatio? EventSampleRatio =>
        _store.Get(_keys.EventSampleRatio, SettingsSupportType.Sample_Ratio) as SampleRatio;
    public override SampleStatus? SampleStatus =>
        _store.Get(_keys.SampleStatus, SettingsSupportType.Sample_Status) as SampleStatus;
    public override UserProperty? LastServiceSideUserProperty =>
        _store.Get(_keys.LastServerSideUserProperty, SettingsSupportType.User_Property) as UserProperty;
    public override bool HasUserRefreshConfigRequest => _store.GetBool(_keys.HasUserRefreshConfigRequest) ?? false;
    public override int HasUserRefreshConfigRequestVersion =>
        _store.GetInt(_keys.HasUserRefreshConfigRequestVersion) ?? 0;
    public override EventData? FakeMainAppCloseCache =>
        _store.Get(_keys.FakeMainAppCloseCache, SettingsSupportType.Event_Data) as EventData;
    public override CustomUserProperties? CustomUserProperties =>
        _store.Get(_propertyKeys.CustomUserProperties, SettingsSupportType.Custom_User_Properties)
        as CustomUserProperties;
    public override bool? NewInitialUser => _store.GetBool(_keys.IsNewInitialUser);
    public override double? SampleRandom => _store.GetDouble(_propertyKeys.SampleRandom);
    public override string? InstallAppVersion => _store.GetString(_propertyKeys.InstallAppVersion);
    public override string? AccountId => _store.GetString(_propertyKeys.AccountId);
    public override bool? GetSampleData => _store.GetBool(_propertyKeys.GetSampleData);

    public override Editor Edit() => new EditorImpl(this);

    /// <summary>Lets the default account start from the app's history, which its router then applies.</summary>
    public override bool Init()
    {
        if (Router.AccountContext != AccountContext.DefaultContext || !IsFirstLogin)
            return true;
        Edit()
            .PutLastAppVersion(_sharedSettings.LastAppVersion)
            .PutLastAppVersionName(_sharedSettings.LastAppVersionName)
            .PutLastSdkVersion(_sharedSettings.FirstLaunchSdkVersion)
            .PutFirstLoginTime(_sharedSettings.FirstLaunchTime);
        return true;
    }
}
