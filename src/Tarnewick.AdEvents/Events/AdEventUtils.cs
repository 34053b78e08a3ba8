/*
 * Sends events over HTTP and decides what follows from the answer. The first UploadEvent marks and
 * serialises an event, then hands the bytes to the second, which posts them; its OnAnswer either
 * reports the outcome or queues another attempt on the serial thread. The same second method
 * serves rows replayed from the store. RetryCheckWrapAdAndRunOnSerialThread stands apart: it
 * delays work until an ad is held or its looks run out.
 */
using System.Net;
using Google.Protobuf;

namespace Tarnewick.AdEvents.Events;

/// <summary>Posts events to the ad-event server; one that fails is tried once more and then dropped.</summary>
public static partial class AdEventUtils
{
    private const string Endpoint = "/api/v1/g_event?gdpr=";
    private const string StoredKey = "IsDbData";
    /// <summary>
    /// Stands where a row id would for events that come from no row; here it serves the log alone.
    /// </summary>
    private const long LiveEventId = -1;
    private const int MaxRetries = 1;
    private const long RetryDelay = 5000;
    private const long HolderCheckDelay = 1000;

    public static string ADEventUrl => AdHelperServers.Address(AdHelper.Host.Servers.Events, Endpoint);
    public static string ADEventDebugUrl => AdHelperServers.Address(AdHelper.Host.Servers.TestEvents, Endpoint);

    /// <param name="finishAction">Told, on any thread, whether the server took the event.</param>
    public static void UploadEvent(GEvent? gEvent, Action<bool>? finishAction = null)
    {
        if (gEvent is null)
            return;
        try
        {
            // Serialised before posting, so later changes to the event reach neither the first
            // attempt nor the retry.
            var data = CreateUploadData(gEvent);
            if (AdHelper.IsTestModeEnabled)
                LogGEvent(gEvent);
            UploadEvent(LiveEventId, gEvent, data, 0, finishAction);
        }
        catch (Exception failure)
        {
            AdHelperLog.E($"Serialize event {gEvent.EventName} fail: {failure.Message}, {failure.StackTrace}");
        }
    }

    /// <summary>Makes one attempt with bytes that are serialised already.</summary>
    public static void UploadEvent(
        long dbEventId,
        GEvent? gEvent,
        byte[] eventData,
        int retryCount,
        Action<bool>? finishAction
    )
    {
        var name = gEvent?.EventName ?? $"{dbEventId}";
        // The address and the consent status are read at each attempt, so a retry follows a change
        // in them. An empty address ends the upload as failed, without a retry.
        if ((AdHelper.IsTestModeEnabled ? ADEventDebugUrl : ADEventUrl) is { Length: > 0 } url)
            CHttpUtils.HttpAsyncRequest(url + EventParamUtils.GetGdprStatus(), "POST", OnAnswer, postData: eventData);
        else
            finishAction?.Invoke(false);

        void OnAnswer(string answer, int status, Exception? failure)
        {
            // Any other status counts as a failure, even another success code such as 204.
            if (status == (int)HttpStatusCode.OK)
            {
                AdHelperLog.D($"AdEventHelper upload event {name}, databaseID: {dbEventId}, success: {answer}");
                finishAction?.Invoke(true);
                return;
            }
            AdHelperLog.D(
                $"AdEventHelper upload event {name}, databaseID: {dbEventId}, status: {status}, error: {failure}"
            );
            // Count 0 queues a second attempt with count 1 after 1 * 5000 ms; if that fails too, 1
            // < 1 is false and finishAction hears false. It is told nothing between the attempts.
            if (retryCount < MaxRetries)
            {
                ThreadSwitcher.RunOnSerialThread(
                    () => UploadEvent(dbEventId, gEvent, eventData, retryCount + 1, finishAction),
                    (retryCount + 1) * RetryDelay
                );
                return;
            }
            AdHelperLog.D($"AdEventHelper upload event limit max retry count {name}");
            finishAction?.Invoke(false);
        }
    }

    /// <summary>Marks an event as sent live and serialises it.</summary>
    public static byte[] CreateUploadData(GEvent gEvent) => Serialize(Marked(gEvent, stored: false));

    public static byte[] Serialize(IMessage data) => data.ToByteArray();

    public static T Deserialize<T>(byte[] data)
        where T : IMessage<T>, new() => new MessageParser<T>(() => new()).ParseFrom(data);

    /// <summary>Runs an action once an ad is held, or after looking for it so many more times, a second apart.</summary>
    public static void RetryCheckWrapAdAndRunOnSerialThread(
        AdInfo adInfo,
        AdFormat adFormat,
        int retryCount,
        Action action
    ) =>
        ThreadSwitcher.RunOnSerialThread(() =>
        {
            // With a retryCount of 2 it looks now, after about one second and after about two; the
            // third look runs the action even if no ad is held, so the action must cope with that.
            if (AdHelperAdManager.FindAd(adInfo, adFormat) is not null || retryCount < 1)
                action();
            else
                ThreadSwitcher.RunOnSerialThread(
                    () => RetryCheckWrapAdAndRunOnSerialThread(adInfo, adFormat, retryCount - 1, action),
                    HolderCheckDelay
                );
        });

    /// <summary>
    /// Changes the event it is given and returns the same object. The indexer replaces an earlier
    /// mark, so one event can be saved and sent, each time with bytes that carry the right mark.
    /// </summary>
    private static GEvent Marked(GEvent gEvent, bool stored)
    {
        gEvent.EventMeta ??= new();
        gEvent.EventMeta.Extras[StoredKey] = stored ? "true" : "false";
        return gEvent;
    }
}
