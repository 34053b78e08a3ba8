namespace Tarnewick.Sdk.Core.Events;

/// <summary>Passes the game's events to the serial thread.</summary>
internal sealed class AppEventLoggerImpl(EventService events, AliasService aliases) : TovakAppEventLogger
{
    public void LogEvent(string eventName, double? eventValue = null) =>
        events.Router.Threads.RunOnSerialThread(() => events.LogEvent(new TovakEvent(eventName, eventValue)));

    public void LogActive() => LogEvent(aliases.EventActiveAlias);
}
