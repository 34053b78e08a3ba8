namespace Tarnewick.Sdk.Core.Sessions;

/// <summary>Receives the app's session notices on the serial thread.</summary>
public interface ITovakSessionListener
{
    void OnStartSession();
    void OnEndSession(long sessionDurationInMillis);
    void OnEnterBackground();
    void OnEnterForeground();
}
