namespace Tarnewick.AdEvents.Reporters;

/// <summary>Reports app-open ads, which the app must tell it of in either mode.</summary>
public sealed class AppOpenEvent : FullScreenReporter<AppOpenEvent>, IReporterKind
{
    public static AdFormat Format => AdFormat.splash;
    public static string LogWord => " AppOpen";

    public static void AutoListenMaxEvent() => AdHelperLog.I("Init AppOpen event");
}
