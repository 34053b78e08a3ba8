/*
 * Turns the callbacks and manual reports of one ad format into events for upload. Each concrete
 * reporter passes itself as TKind, whose static members supply the format and the log words. The
 * On methods take the mediation's callbacks, and either read the clock at once and go on to a
 * Report method or only log. The Report methods log through Post, and the step they post updates
 * AdHelperAdManager and, but for a close, uploads an event. A load failure skips that manager, as
 * it comes without an AdInfo.
 */
namespace Tarnewick.AdEvents.Reporters;

/// <summary>The reports that every format has; each may come from any thread and is worked on the serial one.</summary>
public abstract class AdReporter<TKind>
    where TKind : IReporterKind
{
    protected static long Now => EventParamUtils.GetCurrentTimestamp();

    /// <summary>
    /// Stamp runs inside the step, so a time given as now is that of the step; OnLoaded instead
    /// hands over the time of the callback.
    /// </summary>
    public static void ReportAdLoaded(string adUnitId, AdInfo adInfo, long eventTime) =>
        Post($"loaded : {eventTime}", () => SendLoad(adInfo, Stamp(eventTime)));

    public static void ReportAdLoadedFailed(string adUnitId, AdErrorInfo errorInfo, long eventTime) =>
        Post(
            $"loaded failed : {eventTime}",
            () =>
                AdEventUtils.UploadEvent(
                    EventFactory.BuildRequestFailedEvent(adUnitId, TKind.Format, errorInfo, eventTime)
                )
        );

    public static void ReportAdClicked(string adUnitId, AdInfo adInfo, long eventTime) =>
        Post(
            $"clicked : {eventTime}",
            () =>
            {
                var at = Stamp(eventTime);
                Send(EventName.ad_click, AdHelperAdManager.SetAdClicked(adInfo, TKind.Format, at), at);
            }
        );

    /// <summary>
    /// The time goes into the log only: a close drops the ad and uploads nothing.
    /// </summary>
    public static void ReportAdClose(string adUnitId, AdInfo adInfo, long eventTime) =>
        Post($"{TKind.CloseVerb} : {eventTime}", () => AdHelperAdManager.RemoveAd(adInfo, TKind.Format));

    public static void OnLoaded(string adUnitId, AdInfo adInfo) => ReportAdLoaded(adUnitId, adInfo, Now);

    public static void OnLoadedFailed(string adUnitId, AdErrorInfo errorInfo) =>
        ReportAdLoadedFailed(adUnitId, errorInfo, Now);

    public static void OnClicked(string adUnitId, AdInfo adInfo) => ReportAdClicked(adUnitId, adInfo, Now);

    public static void OnRevenuePaid(string adUnitId, AdInfo adInfo) => Note("revenue paid");

    public static void OnReviewCreativeIdGeneratedEvent(string adUnitId, string creativeId, AdInfo adInfo) =>
        Note("review creative id generated");

    protected static void Note(string what) => AdHelperLog.I($"maxcallback {TKind.LogWord} ad {what}");

    protected static void Post(string what, Action step)
    {
        Note(what);
        ThreadSwitcher.RunOnSerialThread(step);
    }

    protected static void PostDisplay(AdInfo adInfo, long eventTime) =>
        Post($"displayed : {eventTime}", () => SendImpression(adInfo, eventTime));

    protected static void SendLoad(AdInfo adInfo, long eventTime) =>
        AdEventUtils.UploadEvent(
            EventFactory.BuildRequestEvent(
                AdHelperAdManager.Hold(adInfo, TKind.Format, eventTime, "load"),
                TKind.Format,
                eventTime
            )
        );

    protected static void SendImpression(AdInfo adInfo, long eventTime)
    {
        var at = Stamp(eventTime);
        Send(EventName.ad_impression, AdHelperAdManager.SetAdDisplayed(adInfo, TKind.Format, at), at);
    }

    /// <summary>
    /// The time of a report; one given as now is read from the clock once, so that the holder's times and the event's
    /// own agree even when the clock moves on between them.
    /// </summary>
    protected static long Stamp(long eventTime) => EventParamUtils.OrNow(eventTime);

    protected static void Send(EventName name, WrapAd ad, long eventTime) =>
        AdEventUtils.UploadEvent(EventFactory.BuildAdEvent(name, ad, TKind.Format, eventTime));

    /// <summary>Listens to the callbacks that every format has, and answers them for the rest to be added.</summary>
    protected static MediationCallbacks Listen(
        string name,
        Action<string, AdInfo> loaded,
        Action<string, AdInfo> revenuePaid
    )
    {
        AdHelperLog.I($"Init {name} event");
        // With no entry for the format, the handlers go to a new object that is not put into
        // Mediation, so callers need no null check.
        var callbacks = AdHelper.Host.Mediation.GetValueOrDefault(TKind.Format) ?? new();
        // The handlers are static methods, which a subclass can hide but not override, so a name
        // used here means this class's own. The two that subclasses replace therefore come in as
        // parameters.
        callbacks.Loaded += loaded;
        callbacks.LoadFailed += OnLoadedFailed;
        callbacks.Clicked += OnClicked;
        callbacks.RevenuePaid += revenuePaid;
        return callbacks;
    }
}
