namespace Tarnewick.Sdk.Core.Sessions;

/// <summary>Passes the app's notices to the session service and times the session for those that bring no duration.</summary>
internal sealed class TovakSessionListener(SessionService sessionService, SdkEnvironment environment)
    : ITovakSessionListener
{
    private DateTime? _sessionStartTime;

    public void OnStartSession()
    {
        _sessionStartTime = environment.UtcNow;
        sessionService.OnStartSession();
    }

    public void OnEndSession(long sessionDurationInMillis)
    {
        _sessionStartTime = null;
        sessionService.OnEndSession(sessionDurationInMillis);
    }

    public void OnEnterBackground() =>
        sessionService.OnEnterBackground(
            _sessionStartTime is { } start ? (long)(environment.UtcNow - start).TotalMilliseconds : 0
        );

    public void OnEnterForeground() => sessionService.OnEnterForeground();
}
