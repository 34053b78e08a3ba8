namespace Tarnewick.Sdk.Core.Sessions;

/// <summary>Told on the serial thread that a session has started.</summary>
internal interface SessionStartListener
{
    void OnSessionStart();
}

/// <summary>Told on the serial thread that the session has ended, while its id still holds.</summary>
internal interface SessionEndListener
{
    void OnSessionEnd(long sessionDurationInMillis);
}

/// <summary>Told on the serial thread that the app has gone to the background, in a session or not.</summary>
internal interface SessionBackgroundListener
{
    void OnSessionBackground(long sessionDurationInMillis);
}

/// <summary>Told on the serial thread that the app has come to the foreground, in a session or not.</summary>
internal interface SessionForegroundListener
{
    void OnSessionForeground();
}
