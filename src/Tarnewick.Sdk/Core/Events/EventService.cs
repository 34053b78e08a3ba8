/*
 * Connects the sessions of one account to its event log. Init subscribes to the session service,
 * whose background and end callbacks pass through LogClose to the logger, and Del removes both
 * subscriptions. Events held for a new user go through the updater instead, which Init queues on
 * the serial thread and OnInitComplete calls directly.
 */
namespace Tarnewick.Sdk.Core.Events;

/// <summary>Takes an account's events, on the serial thread, and logs those of its sessions itself.</summary>
internal sealed class EventService(IsolatedRouter router)
    : IsolatedInnerService(router),
        SessionBackgroundListener,
        SessionEndListener
{
    private readonly EventLoggerMgr _logger = new(router);
    private readonly EventUpdaterMgr _updater = new(router);
    private readonly SessionService _sessions = router.Require<SessionService>();
    private readonly AliasService _aliases = router.Require<AliasService>();
    private readonly IsolatedSettingsInnerService _settings = router.Require<IsolatedSettingsInnerService>();
    private readonly EventUploadService? _uploads = router.GetService<EventUploadService>();

    public override bool Init()
    {
        _logger.StoreProvisionalClose();
        Router.Threads.RunOnSerialThread(_updater.TryToFixEvent);
        _sessions.AddSessionBackgroundListener(this);
        _sessions.AddSessionEndListener(this);
        return true;
    }

    public override void Del()
    {
        _sessions.RemoveSessionBackgroundListener(this);
        _sessions.RemoveSessionEndListener(this);
    }

    public void LogEvent(TovakEvent tovakEvent) => _logger.LogEvent(tovakEvent);

    /// <summary>A new user's first configuration has arrived, which releases the held events.</summary>
    public void OnInitComplete()
    {
        // The held events have to reach the upload queue first, because the upload reads nothing
        // but that queue.
        _updater.TryToFixEvent();
        _uploads?.UploadEventsWhenInitComplete();
    }

    /// <summary>The user is in new cases, in which the day has to count as active too.</summary>
    public void OnGetNewLifeTimeRemoteConfig()
    {
        // The stored time is reset whether or not a session runs; the active event itself is
        // logged here only within a session.
        _settings.Edit().PutLogActiveTime(DateTime.MinValue).Apply();
        if (_sessions.SessionStarted)
            LogEvent(new(_aliases.EventActiveAlias, null));
    }

    public void ProcessFixEventCase(IReadOnlyDictionary<string, string> caseMap) => _updater.FixEventsCase(caseMap);

    /// <summary>
    /// Dividing by 1000.0 keeps the fraction: 1500 ms become 1.5 seconds.
    /// </summary>
    public void OnSessionBackground(long sessionDurationInMillis) =>
        LogClose(_logger.ProvisionalCloseName, sessionDurationInMillis / 1000.0);

    public void OnSessionEnd(long sessionDurationInMillis)
    {
        LogClose(_aliases.EventMainAppCloseAlias, _sessions.LastSessionDurationSeconds);
        _uploads?.UploadEventsSessionEnd();
    }

    /// <summary>
    /// A length of zero or less is logged as no value at all, so 0 becomes null while 2.5 stays
    /// 2.5.
    /// </summary>
    private void LogClose(string eventName, double seconds) => LogEvent(new(eventName, seconds > 0 ? seconds : null));
}
