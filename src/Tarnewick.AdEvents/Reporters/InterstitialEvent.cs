/*
 * Gives interstitial ads their format and log word, and leaves the reports themselves to
 * FullScreenReporter.
 */
namespace Tarnewick.AdEvents.Reporters;

/// <summary>Reports interstitial ads.</summary>
public sealed class InterstitialEvent : FullScreenReporter<InterstitialEvent>, IReporterKind
{
    public static AdFormat Format => AdFormat.interstitial;
    public static string LogWord => " Interstitial";

    public static void AutoListenMaxEvent() => ListenToShows("interstitial");
}
