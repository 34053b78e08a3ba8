namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The least times between two fetches for the same cause.</summary>
internal sealed class AppMetaModelUpdateService(SharedRouter router) : SharedInnerService(router), ConfigUpdateListener
{
    public const int CUSTOM_AUDIENCE_CHANGED_GET_INTERVAL_DEF_VALUE = 300;
    public const int CONNECTIVITY_STATUS_CHANGED_GET_INTERVAL_DEF_VALUE = 300;
    public const int TIMER_GET_INTERVAL_DEF_VALUE = 3600;

    private readonly SharedSettingsInnerService _settings = router.Require<SharedSettingsInnerService>();

    public int CustomAudienceChangedGetIntervalInSecs =>
        _settings.CustomAudienceChangedGetIntervalInSecs ?? CUSTOM_AUDIENCE_CHANGED_GET_INTERVAL_DEF_VALUE;
    public int ConnectivityChangedGetIntervalInSecs =>
        _settings.ConnectivityChangedGetIntervalInSecs ?? CONNECTIVITY_STATUS_CHANGED_GET_INTERVAL_DEF_VALUE;
    public int TimerGetIntervalInSecs => _settings.TimerGetIntervalInSecs ?? TIMER_GET_INTERVAL_DEF_VALUE;

    public void OnConfigUpdate(Config config)
    {
        if (config.AppMetaConfig is not { } appMeta)
            return;
        var editor = _settings.Edit();
        if (appMeta.TriggerInterval is { } interval)
        {
            editor
                .PutConnectivityChangedGetIntervalInSecs(interval.Connectivity)
                .PutCustomAudienceChangedGetIntervalInSecs(interval.CusAudience)
                .PutTimerGetIntervalInSecs(interval.Timer);
        }
        editor.Apply();
    }
}
