/*
 * Follows the app in and out of the foreground. The lifecycle callbacks that Init registers call
 * OnSessionEnd and OnSessionStart; an end stores its time, and the next start pairs that with its
 * own to check whether a clicked ad led the user out. The ad lookups and uploads run on the serial
 * thread. A device event that failed is sent again at the next session start.
 */
namespace Tarnewick.AdEvents.Sessions;

/// <summary>Reports each session's length, and the return from an ad whose click led out of the app.</summary>
public sealed class AdHelperCallbacks
{
    // An app that reports by hand may tell of the click only once it is running again.
    private const long ManualReturnDelay = 500;
    private const long ManualClickMemory = 3000;

    private static long _sessionEndTime;

    private AdHelperCallbacks() { }

    public static AdHelperCallbacks Instance { get; } = new();

    /// <summary>Whether the device event failed, and is to be sent again when a session starts.</summary>
    public bool ShouldReportDeviceDeviceInfo { get; set; }

    private static long Now => EventParamUtils.GetCurrentTimestamp();

    public static void OnSessionStart()
    {
        AdHelperLog.D("on onSessionStart");
        Instance.TryReportDeviceInfo();
        // Taken now, because the check runs later and another session end could overwrite the
        // field first.
        var (lastEnd, start) = (_sessionEndTime, Now);
        if (AdHelper.IsManualMode)
            AdHelperMainLoom.QueueOnMainThread(() => TryReportAdReturn(lastEnd, start, ManualReturnDelay));
        else
            TryReportAdReturn(lastEnd, start, 0);
    }

    /// <param name="duration">In seconds.</param>
    public static void OnSessionEnd(double duration)
    {
        // One reading serves both the stored end and the event, and is taken before the step waits
        // its turn.
        var eventTime = _sessionEndTime = Now;
        AdHelperLog.D($"on onSessionEnd: {duration}");
        ThreadSwitcher.RunOnSerialThread(() =>
        {
            AdEventUtils.UploadEvent(EventFactory.BuildSessionDurationEvent(duration, eventTime));
            RemoveRemainingClickAd();
        });
    }

    public static void TryReportAdReturn(long lastSessionEndTime, long sessionStartTime, long delayReport) =>
        ThreadSwitcher.RunOnSerialThread(() => CheckAdReturn(lastSessionEndTime, sessionStartTime), delayReport);

    public static void RemoveRemainingClickAd()
    {
        // Without a clicked ad the difference is null, so the comparison is false and nothing is
        // removed. In manual mode a click at 10,000 is kept at 12,000, being 2,000 ms old, and
        // removed at 13,001.
        if (AdHelper.IsManualMode && Now - AdHelperAdManager.FindClickedAd()?.GetClickedTime() > ManualClickMemory)
            AdHelperAdManager.RemoveClickedAd();
    }

    public void Init() => InitAndroidLifecycleCallback();

    public void InitAndroidLifecycleCallback() =>
        AdHelperLog.Retrieve(
            "initAndroidCallback",
            () => AdHelper.Host.RegisterLifecycle(new AndroidActivityLifecycleCallbacks())
        );

    public void TryReportDeviceInfo()
    {
        if (!ShouldReportDeviceDeviceInfo)
            return;
        // Cleared before sending, so that a session start during the upload sends no second event;
        // a failed upload sets it again.
        ShouldReportDeviceDeviceInfo = false;
        ReportDeviceInfo(0);
    }

    internal void ReportDeviceInfo(long delay) =>
        ThreadSwitcher.RunOnSerialThread(
            () =>
                AdEventUtils.UploadEvent(
                    EventFactory.BuildDeviceInfoEvent(),
                    sent => ShouldReportDeviceDeviceInfo = !sent
                ),
            delay
        );

    private static void CheckAdReturn(long jumpOutTime, long returnTime)
    {
        if (AdHelperAdManager.FindClickedAd() is not { } ad || !ad.IsReturnTimeValid(jumpOutTime, returnTime))
            return;
        // The times are set on the ad before the event is built from it, and an event without a
        // positive duration is not sent.
        ad.SetAdReturnTime(jumpOutTime, returnTime);
        var adReturn = EventFactory.BuildAdEvent(EventName.ad_return, ad, ad.GetAdFormat(), returnTime);
        if (adReturn.EventMeta.Duration > 0)
            AdEventUtils.UploadEvent(adReturn);
    }
}
