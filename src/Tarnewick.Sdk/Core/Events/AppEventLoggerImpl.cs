/*
 * Funnels each way of logging into the overload that takes a TovakEvent, which hands the event to
 * the router's serial thread, where EventService records it.
 */
namespace Tarnewick.Sdk.Core.Events;

/// <summary>Passes the game's events to the serial thread.</summary>
internal sealed class AppEventLoggerImpl(EventService events, AliasService aliases) : TovakAppEventLogger
{
    public void LogEvent(string eventName, double? eventValue = null) =>
        LogEvent(TovakEvent.NewAppEventBuilder(eventName).SetEventValue(eventValue).Build());

    public void LogEvent(TovakEvent tovakEvent) =>
        events.Router.Threads.RunOnSerialThread(() => events.LogEvent(tovakEvent));

    public void LogActive() => LogEvent(aliases.EventActiveAlias);
}
