namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The events that wait for upload, read and written on the caller's thread.</summary>
internal abstract class EventModelUpdateService(SharedRouter router) : SharedInnerService(router)
{
    /// <summary>Answers false when the store did not take the event.</summary>
    public abstract bool InsertEvent(EventData eventData);
    public abstract void UpdateEvents(IReadOnlyList<EventData> events);
    public abstract IReadOnlyList<EventData> GetEvents(IEnumerable<EventData>? excluded);
    public abstract int GetEventCount(IEnumerable<EventData>? excluded);
    public abstract void DeleteEvents(IEnumerable<EventData>? events);
    public abstract void DeleteAllEvents();
    public abstract void AddEventInsertListener(EventInsertListener listener);
    public abstract void RemoveEventInsertListener(EventInsertListener listener);
}
