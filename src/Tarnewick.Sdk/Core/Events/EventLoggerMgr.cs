/*
 * Routes each event by type and name, has the matching constructor build it, and inserts the
 * result into one of two stores. App events pass through extra steps: the active event is limited
 * to one a day, and a provisional close is parked in the account's settings instead of a store.
 * The parked close is dropped when a real close is logged, or stored by StoreProvisionalClose,
 * which must run before a new provisional close overwrites it.
 */
namespace Tarnewick.Sdk.Core.Events;

/// <summary>Stores an account's events, adds the daily active one and keeps the provisional close event.</summary>
internal sealed class EventLoggerMgr(IsolatedRouter router)
{
    private readonly AppEventConstructor _appEventConstructor = new(router);
    private readonly TopicEventConstructor _topicEventConstructor = new(router);
    private readonly EventModelUpdateService _events = router.Require<EventModelUpdateService>();
    private readonly NewUserEventModelUpdateService _heldEvents = router.Require<NewUserEventModelUpdateService>();
    private readonly IsolatedSettingsInnerService _accountSettings = router.Require<IsolatedSettingsInnerService>();
    private readonly SharedSettingsInnerService _sharedSettings = router.Require<SharedSettingsInnerService>();
    private readonly AliasService _aliases = router.Require<AliasService>();
    private readonly SessionService _sessions = router.Require<SessionService>();

    /// <summary>The name of a close event that counts only if the process ends before the session does.</summary>
    public string ProvisionalCloseName => $"fake{_aliases.EventMainAppCloseAlias}";

    /// <summary>Closes the session of a process that ended in the background.</summary>
    public void StoreProvisionalClose()
    {
        if (_accountSettings.FakeMainAppCloseCache is not { } close)
            return;
        // Inserted before it is cleared, so a process that ends between the two steps keeps the
        // event. It carries the time at which it was parked, not the time of this call.
        InsertEventInternal(close);
        KeepProvisionalClose(null);
    }

    public void LogEvent(TovakEvent tovakEvent)
    {
        // Only an explicit DECLINED blocks logging here; an unset consent status lets the event
        // through. Events already waiting for upload are deleted as well.
        if (
            _sharedSettings.UpgradeFromAppVersionWithoutTovak == true
            || _sharedSettings.GdprConsentStatus == GdprConsentStatus.DECLINED
        )
        {
            _events.DeleteAllEvents();
            return;
        }

        if (tovakEvent.EventType != EventType.APP)
            InsertEventInternal(_topicEventConstructor.ConstructEventData(tovakEvent));
        else if (tovakEvent.EventName == _aliases.EventActiveAlias)
            LogActive();
        else
            LogAppEvent(tovakEvent);
    }

    private void LogActive()
    {
        var today = router.Environment.Today.ToDateTime(TimeOnly.MinValue);
        // With no stored day the comparison with null is false, so the event is logged. If day 3
        // is stored, day 3 is skipped and day 4 logged; day 2, after the clock was set back, is
        // skipped too.
        if (today <= _accountSettings.LogActiveTime?.Date)
            return;
        // Goes to LogAppEvent directly, since LogEvent would send this name back here without end.
        LogAppEvent(new(_aliases.EventActiveAlias, null));
        // Saved after the event, so an exit in between can repeat the day's event but not lose it.
        _accountSettings.Edit().PutLogActiveTime(today).Apply();
    }

    private void LogAppEvent(TovakEvent tovakEvent)
    {
        var name = tovakEvent.EventName;
        if (name == ProvisionalCloseName)
        {
            // Renamed before construction, so that topics are looked up, and the event later
            // stored, under the real close name.
            var close = tovakEvent with { EventName = _aliases.EventMainAppCloseAlias };
            // If the constructor rejects the event, the close parked earlier stays in place.
            if (_appEventConstructor.ConstructEventData(close) is { } provisional)
                KeepProvisionalClose(provisional);
            return;
        }

        // An open or remote-config event in a started session also proves activity, so the day's
        // active event is stored ahead of it.
        if (
            _sessions.SessionStarted
            && (name == _aliases.EventMainAppOpenAlias || name == _aliases.EventGetRemoteConfigAlias)
        )
            LogActive();
        InsertEventInternal(_appEventConstructor.ConstructEventData(tovakEvent));
        // The real close makes the parked one obsolete; keeping it would record the same session's
        // end twice.
        if (name == _aliases.EventMainAppCloseAlias)
            KeepProvisionalClose(null);
    }

    private void KeepProvisionalClose(EventData? close) =>
        _accountSettings.Edit().PutFakeMainAppCloseCache(close).Apply();

    private void InsertEventInternal(EventData? eventData)
    {
        if (eventData is null)
            return;
        // Until the user is known not to be new, events go to the held store; an unset flag counts
        // as new.
        if (_accountSettings.NewInitialUser ?? true)
            _heldEvents.InsertEvent(eventData);
        else
            _events.InsertEvent(eventData);
    }
}
