namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Forwards to the event agency, which calls the store at once.</summary>
internal sealed class EventModelUpdateServiceImpl(SharedRouter router) : EventModelUpdateService(router)
{
    private readonly EventModelAgency _agency = new(router.Require<EventModel>(), router.Threads);

    public override bool InsertEvent(EventData eventData) => _agency.InsertEvent(eventData);

    public override void UpdateEvents(IReadOnlyList<EventData> events) => _agency.UpdateEvents(events);

    public override IReadOnlyList<EventData> GetEvents(IEnumerable<EventData>? excluded) => _agency.GetEvents(excluded);

    public override int GetEventCount(IEnumerable<EventData>? excluded) => _agency.GetEventCount(excluded);

    public override void DeleteEvents(IEnumerable<EventData>? events) => _agency.DeleteEvents(events);

    public override void DeleteAllEvents() => _agency.DeleteAllEvents();

    public override void AddEventInsertListener(EventInsertListener listener) =>
        _agency.AddEventInsertListener(listener);

    public override void RemoveEventInsertListener(EventInsertListener listener) =>
        _agency.RemoveEventInsertListener(listener);
}
