namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The least times between two fetches for the same cause, kept in the app-wide settings.</summary>
internal sealed class AppMetaModelAgency(SharedSettingsInnerService sharedSettingsInnerService)
    : BaseModelAgency<object>(cacheSize: 1),
        ConfigUpdateListener
{
    public const int CUSTOM_AUDIENCE_CHANGED_GET_INTERVAL_DEF_VALUE = 300;
    public const int CONNECTIVITY_STATUS_CHANGED_GET_INTERVAL_DEF_VALUE = 300;
    public const int TIMER_GET_INTERVAL_DEF_VALUE = 3600;

    public int CustomAudienceChangedGetIntervalInSecs =>
        GetIntWithDefault(
            sharedSettingsInnerService.CustomAudienceChangedGetIntervalInSecs,
            CUSTOM_AUDIENCE_CHANGED_GET_INTERVAL_DEF_VALUE
        );

    public int ConnectivityChangedGetIntervalInSecs =>
        GetIntWithDefault(
            sharedSettingsInnerService.ConnectivityChangedGetIntervalInSecs,
            CONNECTIVITY_STATUS_CHANGED_GET_INTERVAL_DEF_VALUE
        );

    public int TimerGetIntervalInSecs =>
        GetIntWithDefault(sharedSettingsInnerService.TimerGetIntervalInSecs, TIMER_GET_INTERVAL_DEF_VALUE);

    public static int GetIntWithDefault(int? value, int def) => value ?? def;

    public void OnConfigUpdate(Config config)
    {
        if (config.AppMetaConfig is not { } appMeta)
            return;
        var editor = sharedSettingsInnerService.Edit();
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
