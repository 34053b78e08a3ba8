namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The events held until an account's first configuration arrives, read and written on the caller's thread.</summary>
internal sealed class NewUserEventModelUpdateService(IsolatedRouter router) : IsolatedInnerService(router)
{
    private readonly NewUserEventModel _model = router.Require<NewUserEventModel>();
    private readonly NewUserEventModelAgency _agency = new(router.Require<NewUserEventModel>());

    public bool InsertEvent(EventData eventData) => _agency.InsertEvent(eventData);

    public void UpdateEvents(IReadOnlyList<EventData> events) => _agency.UpdateEvents(events);

    /// <summary>A copy, since the store may refill the list it hands out at its next read.</summary>
    public IReadOnlyList<EventData> GetAllEvents() => [.. _model.All];

    /// <summary>Those that the upload queue took; the others stay held.</summary>
    public void DeleteEvents(IEnumerable<EventData> events) => _model.DeleteRowsOf(events);

    public void DeleteAllEvents() => _model.DeleteAll();
}
