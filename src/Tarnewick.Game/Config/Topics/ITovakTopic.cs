using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Topics;

/// <summary>One A/B topic: its variables as the service assigned them, or else as shipped.</summary>
public interface ITovakTopic
{
    string TopicId { get; }

    string DataKey { get; }

    /// <summary>The topic's values as analytics reports them.</summary>
    string DataValue { get; }

    /// <summary>Whether the values in force came from the service.</summary>
    bool GotRemoteValue { get; }

    void Init(TovakTopicConfig config, IReadOnlyList<TopicVariable> variables);

    /// <summary>Starts following remote updates, once the SDK runs.</summary>
    void Load();

    void LogEvent(string eventName, double? value = null);

    string GetString(string key);

    bool GetBool(string key);

    double GetDouble(string key);

    /// <summary>The variable as a shared object that callers must not change, or null after logging why not.</summary>
    JObject? GetJson(string key);
}
