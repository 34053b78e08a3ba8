/*
 * Fills the shared settings with facts about the device, app and project. Init writes one batch at
 * each start, in which lasting facts keep their stored values and the others are overwritten, and
 * then asks for the advertising id, which comes by callback. Later, configuration updates bring
 * the project's ids and declared properties, and each return to the foreground renews what can
 * change while the app runs.
 */
namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>Keeps the app-wide user properties current.</summary>
internal sealed class SharedUserPropertyService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener,
        SessionForegroundListener
{
    /// <summary>
    /// The bound for drawing a segment; a new bound would not move a device that already has one.
    /// </summary>
    private const int Segments = 100;

    private readonly SharedSettingsInnerService _settings = router.Require<SharedSettingsInnerService>();
    private readonly PlatformService _platform = router.Require<PlatformService>();

    public override bool Init()
    {
        Router.Require<SessionService>().AddSessionForegroundListener(this);
        var editor = _settings.Edit();
        PutLastingFacts(editor);
        PutFactsOfThisStart(editor);
        editor.Apply();
        _platform.RefreshAdvertisingId(OnAdvertisingId);
        return true;
    }

    public SharedUserPropertyEditor Edit() => new(_settings, Router.Environment);

    /// <summary>
    /// A configuration without this section leaves the stored ids and declarations as they are. The
    /// declarations stored here are the ones that IsolatedUserPropertyService gives to its editors.
    /// </summary>
    public void OnConfigUpdate(Config config)
    {
        if (config.UserPropertyConfig is { } ids)
            _settings
                .Edit()
                .PutCustomAudiencePropertyMetas(ids.CustomUserPropertyMetas)
                .PutTovakId(ids.TovakId)
                .PutJsonId(ids.JsonId)
                .Apply();
    }

    // Not applied, to spare the main thread a write: readers see the values at once, and any later apply saves them.
    public void OnSessionForeground() =>
        Router.Threads.RunOnCoroutine(() =>
            _settings
                .Edit()
                .PutLanguage(_platform.Language)
                .PutLocaleCountry(_platform.LocaleCountry)
                .PutSimCountry(_platform.SimCountry)
                .PutTimezone(Router.Environment.Clock.LocalTimeZone)
                .PutFontSize(_platform.FontSize ?? 0)
                .PutMemSize(_platform.MemSize ?? 0)
                .PutCPUCores(_platform.CPUCores ?? 0)
                .PutCPUMaxFreq(_platform.CPUMaxFreq ?? 0)
        );

    /// <summary>
    /// The callback moves to the serial thread before it edits the settings; a null id leaves the
    /// stored one untouched.
    /// </summary>
    private void OnAdvertisingId(string? advertisingId)
    {
        if (advertisingId is not null)
            Router.Threads.RunOnSerialThread(() => _settings.Edit().PutAdvertisingId(advertisingId).Apply());
    }

    /// <summary>
    /// The stored value comes first, so the generated device id and the drawn segment stay the same
    /// across starts. Only null falls through to a new value; a stored empty string counts as
    /// present.
    /// </summary>
    private void PutLastingFacts(SharedSettingsInnerServiceEditor editor)
    {
        if (_settings.IsFirstLaunch)
            editor.PutUpgradeFromAppVersionWithoutTovak(Router.Option.IsUpgradeUser);
        editor
            .PutClientDeviceId(_settings.ClientDeviceId ?? Guid.NewGuid().ToString())
            .PutTovakSegment(_settings.TovakSegment ?? Router.Environment.Random.NextIndex(Segments))
            .PutBundleId(_settings.BundleId ?? _platform.PackageName ?? "")
            .PutPlatform(_settings.Platform ?? _platform.Platform ?? "")
            .PutDeviceType(_settings.DeviceType ?? _platform.DeviceType ?? "");
    }

    /// <summary>
    /// These overwrite the last start's values, so an upgrade of the app or system shows up here.
    /// Most unknown facts become an empty string or 0, while font size, CPU figures and the two
    /// vendor ids are passed on even when null.
    /// </summary>
    private void PutFactsOfThisStart(SharedSettingsInnerServiceEditor editor) =>
        editor
            .PutTimezone(Router.Environment.Clock.LocalTimeZone)
            .PutOsVersion(_platform.OsVersion ?? "")
            .PutAppVersion(_platform.AppVersionName)
            .PutDeviceModel(_platform.DeviceModel ?? "")
            .PutDeviceBrand(_platform.DeviceBrand ?? "")
            .PutSdkVersion(Router.Require<AliasService>().CurrentSdkVersion)
            .PutLanguage(_platform.Language ?? "")
            .PutLocaleCountry(_platform.LocaleCountry ?? "")
            .PutSimCountry(_platform.SimCountry ?? "")
            .PutScreenWidth(_platform.ScreenWidth ?? 0)
            .PutScreenHeight(_platform.ScreenHeight ?? 0)
            .PutScreenWidthInPx(_platform.ScreenWidthInPx ?? 0)
            .PutScreenHeightInPx(_platform.ScreenHeightInPx ?? 0)
            .PutFontSize(_platform.FontSize)
            .PutMemSize(_platform.MemSize ?? 0)
            .PutCPUCores(_platform.CPUCores)
            .PutCPUMaxFreq(_platform.CPUMaxFreq)
            .PutIdfa(_platform.IDFA)
            .PutIdfv(_platform.IDFV);
}
