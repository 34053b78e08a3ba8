/*
 * Reports medium rectangles by the shared view steps, but hides OnRevenuePaid so that a payment
 * sends the impression; OnLoaded stays the inherited one and sends only the load.
 */
namespace Tarnewick.AdEvents.Reporters;

/// <summary>Reports medium rectangles, whose impression is the payment of their revenue.</summary>
public sealed class MRecEvent : ViewReporter<MRecEvent>, IReporterKind
{
    public static AdFormat Format => AdFormat.mrec;
    public static string LogWord => " MRec";
    public static string CloseVerb => "collapsed";

    /// <summary>
    /// OnRevenuePaid means this class's own here, not the inherited one that only logs.
    /// </summary>
    public static void AutoListenMaxEvent() => ListenToView("MREC", OnLoaded, OnRevenuePaid);

    public static void OnAdRevenuePaid(string adUnitId, AdInfo adInfo, long eventTime) =>
        Post("revenue paid", () => SendImpression(adInfo, eventTime));

    public static new void OnRevenuePaid(string adUnitId, AdInfo adInfo) => OnAdRevenuePaid(adUnitId, adInfo, Now);
}
