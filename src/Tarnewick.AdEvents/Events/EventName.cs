namespace Tarnewick.AdEvents.Events;

/// <summary>The kinds of event; the names go on the wire.</summary>
public enum EventName
{
    request_summary,
    ad_chance,
    ad_impression,
    ad_click,
    ad_return,
    ad_reward,
    device_event,
    slot_event,
    session_duration_event,
}
