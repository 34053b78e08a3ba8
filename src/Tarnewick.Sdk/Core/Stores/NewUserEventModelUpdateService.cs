namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The events held until an account's first configuration arrives, read and written on the caller's thread.</summary>
internal abstract class NewUserEventModelUpdateService(IsolatedRouter router) : IsolatedInnerService(router)
{
    public abstract bool InsertEvent(EventData eventData);
    public abstract void UpdateEvents(IReadOnlyList<EventData> events);
    public abstract IReadOnlyList<EventData> GetAllEvents();

    /// <summary>Those that the upload queue took; the others stay held.</summary>
    public abstract void DeleteEvents(IEnumerable<EventData> events);
    public abstract void DeleteAllEvents();
}
