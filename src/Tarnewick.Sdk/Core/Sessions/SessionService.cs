/*
 * Turns the start and end of a session into a state of id, flag and last duration, and passes each
 * change to the listeners for it. TovakSessionListener calls the On methods, which call the
 * listeners directly, on the same thread. Start and end are guarded by the flag, while background
 * and foreground notices pass through without touching the state.
 */
namespace Tarnewick.Sdk.Core.Sessions;

/// <summary>Keeps the state of the usage session and tells the other services of its changes.</summary>
internal sealed class SessionService(SharedRouter router) : SharedInnerService(router)
{
    private readonly ListenerList<SessionStartListener> _startListeners = new();
    private readonly ListenerList<SessionEndListener> _endListeners = new();
    private readonly ListenerList<SessionBackgroundListener> _backgroundListeners = new();
    private readonly ListenerList<SessionForegroundListener> _foregroundListeners = new();
    private volatile bool _isSessionStarted;

    public bool SessionStarted => _isSessionStarted;
    public string? SessionUuid { get; private set; }
    public double LastSessionDurationSeconds { get; private set; }

    /// <summary>
    /// A listener added twice is told twice, and one Remove takes away only one of the entries.
    /// </summary>
    public void AddSessionStartListener(SessionStartListener listener) => _startListeners.Add(listener);

    public void AddSessionEndListener(SessionEndListener listener) => _endListeners.Add(listener);

    public void AddSessionBackgroundListener(SessionBackgroundListener listener) => _backgroundListeners.Add(listener);

    public void AddSessionForegroundListener(SessionForegroundListener listener) => _foregroundListeners.Add(listener);

    /// <summary>
    /// A notice that is already running goes through the list as it was, so a listener removed
    /// meanwhile may still be told once.
    /// </summary>
    public void RemoveSessionStartListener(SessionStartListener listener) => _startListeners.Remove(listener);

    public void RemoveSessionEndListener(SessionEndListener listener) => _endListeners.Remove(listener);

    public void RemoveSessionBackgroundListener(SessionBackgroundListener listener) =>
        _backgroundListeners.Remove(listener);

    public void RemoveSessionForegroundListener(SessionForegroundListener listener) =>
        _foregroundListeners.Remove(listener);

    public void OnStartSession()
    {
        // A second start within a session is ignored, so the id stays the same and listeners are
        // not told again.
        if (_isSessionStarted)
            return;
        SessionUuid = Guid.NewGuid().ToString();
        // Set after the id, since the volatile write lets another thread that reads true also see
        // the id written before it.
        _isSessionStarted = true;
        _startListeners.Notify(listener => listener.OnSessionStart());
    }

    public void OnEndSession(long sessionDurationInMillis)
    {
        if (!_isSessionStarted)
            return;
        // Set before the notice, so end listeners can read it. Dividing by 1000.0 keeps the
        // fraction: 1500 ms gives 1.5.
        LastSessionDurationSeconds = sessionDurationInMillis / 1000.0;
        _isSessionStarted = false;
        _endListeners.Notify(listener => listener.OnSessionEnd(sessionDurationInMillis));
        // Cleared after the notice: during it, SessionStarted is already false but the id can
        // still be read.
        SessionUuid = null;
    }

    public void OnEnterBackground(long sessionDurationInMillis) =>
        _backgroundListeners.Notify(listener => listener.OnSessionBackground(sessionDurationInMillis));

    public void OnEnterForeground() => _foregroundListeners.Notify(listener => listener.OnSessionForeground());
}
