namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The upload queue, read and written on the caller's thread; it caches nothing.</summary>
internal sealed class EventModelAgency(EventModel eventModel, ThreadSwitcher threads) : BaseModelAgency<EventData>
{
    private readonly ListenerList<EventInsertListener> _insertListeners = new();

    /// <summary>Answers false when the store did not take the event; the listeners hear of it after the write.</summary>
    public bool InsertEvent(EventData eventData)
    {
        var stored = eventModel.Replace([eventData]);
        threads.RunOnSerialThread(() => _insertListeners.Notify(listener => listener.OnEventInsert(eventData)));
        return stored;
    }

    public void UpdateEvents(IReadOnlyList<EventData> events)
    {
        if (events.Count > 0)
            eventModel.Update(events);
    }

    /// <summary>A list of its own, since the store may refill the one it hands out at its next read.</summary>
    public List<EventData> GetEvents(IEnumerable<EventData>? excluded)
    {
        HashSet<EventData> leftOut = [.. excluded ?? []];
        return [.. eventModel.All.Where(eventData => !leftOut.Contains(eventData))];
    }

    public int GetEventCount(IEnumerable<EventData>? excluded) => GetEvents(excluded).Count;

    public void DeleteEvents(IEnumerable<EventData>? events)
    {
        if (events is not null)
            eventModel.DeleteRowsOf(events);
    }

    public void DeleteAllEvents() => eventModel.DeleteAll();

    /// <summary>A listener is kept once, however often it is added.</summary>
    public void AddEventInsertListener(EventInsertListener listener)
    {
        _insertListeners.Remove(listener);
        _insertListeners.Add(listener);
    }

    public void RemoveEventInsertListener(EventInsertListener listener) => _insertListeners.Remove(listener);
}
