namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Told on the serial thread that an event has joined the upload queue.</summary>
internal interface EventInsertListener
{
    void OnEventInsert(EventData eventData);
}

/// <summary>The events that wait for upload, read and written on the caller's thread.</summary>
internal sealed class EventModelUpdateService(SharedRouter router) : SharedInnerService(router)
{
    private readonly EventModel _model = router.Require<EventModel>();
    private readonly ListenerList<EventInsertListener> _insertListeners = new();

    /// <summary>Answers false when the store did not take the event.</summary>
    public bool InsertEvent(EventData eventData)
    {
        var stored = _model.Replace([eventData]);
        Router.Threads.RunOnSerialThread(() => _insertListeners.Notify(listener => listener.OnEventInsert(eventData)));
        return stored;
    }

    public void UpdateEvents(IReadOnlyList<EventData> events)
    {
        if (events.Count > 0)
            _model.Update(events);
    }

    public IReadOnlyList<EventData> GetEvents(IEnumerable<EventData>? excluded)
    {
        HashSet<EventData> leftOut = [.. excluded ?? []];
        return [.. _model.All.Where(eventData => !leftOut.Contains(eventData))];
    }

    public int GetEventCount(IEnumerable<EventData>? excluded) => GetEvents(excluded).Count;

    public void DeleteEvents(IEnumerable<EventData> events) => _model.DeleteRowsOf(events);

    public void DeleteAllEvents() => _model.DeleteAll();

    public void AddEventInsertListener(EventInsertListener listener)
    {
        _insertListeners.Remove(listener);
        _insertListeners.Add(listener);
    }

    public void RemoveEventInsertListener(EventInsertListener listener) => _insertListeners.Remove(listener);
}
