namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The device's app-analytics SDK; it answers on the main thread, in a later frame.</summary>
public interface IAppAnalyticsSdk
{
    /// <param name="onAnswer">Gets what keeps the SDK from running, or null when nothing does.</param>
    void CheckDependencies(Action<string?> onAnswer);

    void EnableCollection();

    /// <param name="onAnswer">Gets null when the request has failed.</param>
    void RequestInstanceId(Action<string?> onAnswer);

    void LogEvent(string name, IReadOnlyList<Parameter> parameters);
}
