namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The events that wait for upload, read and written on the caller's thread.</summary>
internal sealed class EventModelUpdateService(SharedRouter router) : SharedInnerService(router)
{
    private readonly EventModelAgency _agency = new(router.Require<EventModel>(), router.Threads);

    /// <summary>Answers false when the store did not take the event.</summary>
    public bool InsertEvent(EventData eventData) => _agency.InsertEvent(eventData);

    public void UpdateEvents(IReadOnlyList<EventData> events) => _agency.UpdateEvents(events);

    public IReadOnlyList<EventData> GetEvents(IEnumerable<EventData>? excluded) => _agency.GetEvents(excluded);

    public int GetEventCount(IEnumerable<EventData>? excluded) => _agency.GetEventCount(excluded);

    public void DeleteEvents(IEnumerable<EventData>? events) => _agency.DeleteEvents(events);

    public void DeleteAllEvents() => _agency.DeleteAllEvents();

    public void AddEventInsertListener(EventInsertListener listener) => _agency.AddEventInsertListener(listener);

    public void RemoveEventInsertListener(EventInsertListener listener) => _agency.RemoveEventInsertListener(listener);
}
