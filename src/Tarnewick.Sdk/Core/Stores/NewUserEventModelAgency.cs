namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The events held for a new user, written on the caller's thread; it caches nothing.</summary>
internal sealed class NewUserEventModelAgency(NewUserEventModel eventModel) : BaseModelAgency<EventData>
{
    public bool InsertEvent(EventData eventData) => eventModel.Replace([eventData]);

    public void UpdateEvents(IReadOnlyList<EventData> events)
    {
        if (events.Count > 0)
            eventModel.Update(events);
    }
}
