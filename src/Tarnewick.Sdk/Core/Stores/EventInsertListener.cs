namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Told on the serial thread that an event has joined the upload queue.</summary>
internal interface EventInsertListener
{
    void OnEventInsert(EventData eventData);
}
