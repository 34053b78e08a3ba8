using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The app-analytics service, as the rest of the game sees it; until it is ready, events are dropped.</summary>
public interface IFirebaseModule : IModule
{
    bool IsReady { get; }

    string InstanceId { get; }

    void LogEvent(string eventName);

    /// <summary>Logs the texts and numbers of <paramref name="info"/>; its other fields are left out.</summary>
    void LogEvent(string eventName, JObject? info);

    void LogEvent(string eventName, Parameter[] parameters);
}
