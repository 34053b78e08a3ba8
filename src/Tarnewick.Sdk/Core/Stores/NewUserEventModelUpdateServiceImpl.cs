namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Writes through the held event agency and reads and empties the store itself.</summary>
internal sealed class NewUserEventModelUpdateServiceImpl(IsolatedRouter router) : NewUserEventModelUpdateService(router)
{
    private readonly NewUserEventModel _model = router.Require<NewUserEventModel>();
    private readonly NewUserEventModelAgency _agency = new(router.Require<NewUserEventModel>());

    public override bool InsertEvent(EventData eventData) => _agency.InsertEvent(eventData);

    public override void UpdateEvents(IReadOnlyList<EventData> events) => _agency.UpdateEvents(events);

    /// <summary>A copy, since the store may refill the list it hands out at its next read.</summary>
    public override IReadOnlyList<EventData> GetAllEvents() => [.. _model.All];

    public override void DeleteEvents(IEnumerable<EventData> events) => _model.DeleteRowsOf(events);

    public override void DeleteAllEvents() => _model.DeleteAll();
}
