using Kind = Tarnewick.Sdk.Core.Contracts.SettingsSupportType;

namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>Decides, key by key, which user properties a configuration request made now has to carry.</summary>
internal sealed class CurrentUserProperty
{
    private readonly Dictionary<string, object> _values = [];
    private readonly bool _isFirstGetToday;

    public CurrentUserProperty(IsolatedRouter router)
    {
        var app = router.Require<SharedSettingsService>();
        var account = router.Require<IsolatedSettingsService>();
        var settings = router.Require<IsolatedSettingsInnerService>();
        var keys = Keys = router.Require<UserPropertySettingKeyAliasService>();
        LastServiceSideUserProperty = settings.LastServiceSideUserProperty ?? new(new Dictionary<string, object>());
        _isFirstGetToday =
            settings.LastRequestSucceedTime is not { } lastSuccess
            || router.Environment.LocalDate(lastSuccess) != router.Environment.Today;

        Always(app, Kind.String, keys.DeviceId, keys.SdkVersion, keys.JsonId);
        Always(app, Kind.Int, keys.TovakId);
        Always(account, Kind.String, keys.AccountId);
        if (!_values.ContainsKey(keys.DeviceId))
            Always(app, Kind.String, keys.TovakUid, keys.ClientDeviceId);
        if (settings.SampleStatus is null)
            _values[keys.GetSampleData] = true;

        DailyOrChanged(account, Kind.Custom_User_Properties, keys.CustomUserProperties);
        DailyOrChanged(account, Kind.String, keys.InstallAppVersion);
        DailyOrChanged(app, Kind.Bool, keys.IsUpgradeFromAppVersionWithoutTovak);
        DailyOrChanged(app, Kind.Time_Zone_Info, keys.TimeZone);
        DailyOrChanged(app, Kind.Long, keys.MemSize);
        DailyOrChanged(app, Kind.Double, keys.FontSize);
        DailyOrChanged(app, Kind.Int, keys.TovakSegment, keys.CPUCores, keys.CPUMaxFreq);
        DailyOrChanged(app, Kind.Int, keys.ScreenWidth, keys.ScreenHeight, keys.ScreenWidthInPx, keys.ScreenHeightInPx);
        string[] ids = [keys.CustomerUserId, keys.AdvertisingId, keys.AfId, keys.IDFA, keys.IDFV];
        string[] software = [keys.BundleId, keys.AppVersion, keys.Platform, keys.OsVersion];
        string[] hardware = [keys.DeviceType, keys.DeviceBrand, keys.DeviceModel];
        string[] locale = [keys.Language, keys.LocaleCountry, keys.SimCountry];
        DailyOrChanged(app, Kind.String, [.. ids, .. software, .. hardware, .. locale]);
    }

    public UserPropertySettingKeyAliasService Keys { get; }

    /// <summary>Collected once: later changes of the settings do not reach this request.</summary>
    public IReadOnlyDictionary<string, object> CurrentUserProperties => _values;

    public UserProperty LastServiceSideUserProperty { get; }

    private void Always(ISettingsStore store, Kind type, params ReadOnlySpan<string> keys)
    {
        foreach (var key in keys)
        {
            if (Read(store, key, type) is { } value)
                _values[key] = value;
        }
    }

    private void DailyOrChanged(ISettingsStore store, Kind type, params ReadOnlySpan<string> keys)
    {
        foreach (var key in keys)
        {
            if (
                Read(store, key, type) is { } value
                && (_isFirstGetToday || !value.Equals(LastServiceSideUserProperty.Get(key, type)))
            )
                _values[key] = value;
        }
    }

    private static object? Read(ISettingsStore store, string key, Kind type) =>
        store.Get(key, type) is { } value && type.Type.IsInstanceOfType(value) ? value : null;
}
