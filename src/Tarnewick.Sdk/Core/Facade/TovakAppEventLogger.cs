namespace Tarnewick.Sdk.Core.Facade;

/// <summary>Records app events for the experiment service; every call returns at once.</summary>
public interface TovakAppEventLogger
{
    void LogEvent(string eventName, double? eventValue = null);
    void LogActive();
}
