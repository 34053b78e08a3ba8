namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The events held until an account's first configuration arrives, read and written on the caller's thread.</summary>
internal sealed class NewUserEventModelUpdateService(IsolatedRouter router) : IsolatedInnerService(router)
{
    private readonly NewUserEventModel _model = router.Require<NewUserEventModel>();

    public bool InsertEvent(EventData eventData) => _model.Replace([eventData]);

    public void UpdateEvents(IReadOnlyList<EventData> events)
    {
        if (events.Count > 0)
            _model.Update(events);
    }

    /// <summary>A copy, since the store reuses its list.</summary>
    public IReadOnlyList<EventData> GetAllEvents() => [.. _model.All];

    public void DeleteEvents(IEnumerable<EventData> events) => _model.DeleteRowsOf(events);

    public void DeleteAllEvents() => _model.DeleteAll();
}
