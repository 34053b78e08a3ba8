/*
 * Adds showing and closing to the shared reports, and ListenToShows subscribes to both. A close
 * drops the held ad, while a failed display is only logged.
 */
namespace Tarnewick.AdEvents.Reporters;

/// <summary>The reports of a format that covers the screen until it is closed.</summary>
public abstract class FullScreenReporter<TKind> : AdReporter<TKind>
    where TKind : IReporterKind
{
    public static void ReportAdDisplayed(string adUnitId, AdInfo adInfo, long eventTime) =>
        PostDisplay(adInfo, eventTime);

    public static void OnDisplayed(string adUnitId, AdInfo adInfo) => ReportAdDisplayed(adUnitId, adInfo, Now);

    public static void OnDisplayFailed(string adUnitId, AdErrorInfo errorInfo, AdInfo adInfo) =>
        Note("displayed failed");

    public static void OnClose(string adUnitId, AdInfo adInfo) => ReportAdClose(adUnitId, adInfo, Now);

    /// <summary>
    /// Returns the callbacks so that a format can add handlers of its own, as RewardedEvent does
    /// with RewardReceived.
    /// </summary>
    protected static MediationCallbacks ListenToShows(string name)
    {
        var callbacks = Listen(name, OnLoaded, OnRevenuePaid);
        callbacks.DisplayFailed += OnDisplayFailed;
        callbacks.Hidden += OnClose;
        callbacks.Displayed += OnDisplayed;
        return callbacks;
    }
}
