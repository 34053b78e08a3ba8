/*
 * Reports banners by the shared view steps, but hides OnLoaded so that one callback gives both the
 * load and the impression.
 */
namespace Tarnewick.AdEvents.Reporters;

/// <summary>Reports banners.</summary>
public sealed class BannerEvent : ViewReporter<BannerEvent>, IReporterKind
{
    public static AdFormat Format => AdFormat.banner;
    public static string LogWord => " Banner";
    public static string CloseVerb => "collapsed";

    public static void AutoListenMaxEvent() => ListenToView("banner", OnLoaded, OnRevenuePaid);

    public static void ReportAdDisplayed(string adUnitId, AdInfo adInfo, long eventTime) =>
        PostDisplay(adInfo, eventTime);

    /// <summary>A banner shows as it loads, so this is its impression too.</summary>
    public static new void OnLoaded(string adUnitId, AdInfo adInfo)
    {
        // Read once before posting, so that both events carry the same time; one step sends them,
        // the load first.
        var time = Now;
        Post(
            "loaded",
            () =>
            {
                SendLoad(adInfo, time);
                SendImpression(adInfo, time);
            }
        );
    }
}
