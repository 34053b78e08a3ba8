using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>The app-analytics service for a build without its SDK: it is never ready, and refuses events.</summary>
public sealed class DummyFirebaseModule : Singleton<DummyFirebaseModule>, IFirebaseModule
{
    public bool IsReady { get; set; }

    public string InstanceId { get; set; } = "";

    public void Init() { }

    public void Load() { }

    public void LogEvent(string eventName) => throw new NotSupportedException("This build has no app analytics.");

    public void LogEvent(string eventName, JObject? info) => LogEvent(eventName);

    public void LogEvent(string eventName, Parameter[] parameters) => LogEvent(eventName);
}
