/*
 * Keeps events as serialised bytes in the local store and sends them again later. SaveEventToDB
 * marks an event as stored before serialising it, so its bytes need no change when
 * UploadAllDatabaseEvent replays them through UploadEvent.
 */
using Tarnewick.AdEvents.Store;

namespace Tarnewick.AdEvents.Events;

public static partial class AdEventUtils
{
    private const int BatchSize = 5;
    private const int MostStoredEventsSent = 200;
    private const long BatchInterval = 5000;

    /// <returns>The row's id, or -1 when it could not be stored.</returns>
    public static long SaveEventToDB(GEvent gEvent) =>
        AdHelperEventInfoDB.GetInstance().Insert(Serialize(Marked(gEvent, stored: true)));

    /// <summary>Sends the day's newest stored events in paced batches, keeping their rows, and deletes other days'.</summary>
    public static void UploadAllDatabaseEvent() =>
        ThreadSwitcher.RunOnSerialThread(() =>
        {
            var store = AdHelperEventInfoDB.GetInstance();
            var events = store.ReadCurrentDayEvent();
            // Makes 40 batches of five: rows 0 to 4 at once, 5 to 9 after 5000 ms, the last after
            // 195000 ms. Batches past the end of the list send nothing.
            for (var start = 0; start < MostStoredEventsSent; start += BatchSize)
                UploadPartDatabaseEvent(events, start, start + BatchSize, start / BatchSize * BatchInterval);
            store.DeletePreDayEvent();
        });

    public static void UploadPartDatabaseEvent(
        IReadOnlyList<EventInfoData> events,
        int start,
        int end,
        long delayMillis
    ) =>
        ThreadSwitcher.RunOnSerialThread(
            () =>
            {
                // No event object is at hand, so the row id names the upload in the log.
                foreach (var row in events.Take(start..end))
                    UploadEvent(row.EventId, null, row.EventData, 0, null);
            },
            delayMillis
        );
}
