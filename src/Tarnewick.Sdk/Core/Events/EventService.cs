namespace Tarnewick.Sdk.Core.Events;

/// <summary>Takes an account's events, on the serial thread.</summary>
internal sealed class EventService(IsolatedRouter router) : IsolatedInnerService(router)
{
    public void LogEvent(TovakEvent tovakEvent) { }

    public void OnInitComplete() { }

    public void OnGetNewLifeTimeRemoteConfig() { }
}
