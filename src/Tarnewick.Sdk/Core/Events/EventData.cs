namespace Tarnewick.Sdk.Core.Events;

/// <summary>An event as it is stored and uploaded; two are the same event when their ids are equal.</summary>
public sealed class EventData(
    int? countId,
    bool needToFix,
    string eventName,
    double? eventValue,
    EventType eventType,
    DateTime timestamp,
    IReadOnlyList<EventTopicData> topicDataList,
    IReadOnlyDictionary<int, string> paramIndexToValueMap,
    int paramsVersion,
    string? eventId = null,
    string? sessionUuid = null,
    IReadOnlyDictionary<string, EventParam>? keyToParamMap = null
) : Data<int?>(countId)
{
    public const int VERSION = 0;

    /// <summary>The row in the event store; null until the event is stored.</summary>
    public int? CountId => Key;
    public string EventId { get; } = eventId ?? Guid.NewGuid().ToString();

    /// <summary>Whether the event was logged before the user's first configuration was known.</summary>
    public bool NeedToFix { get; set; } = needToFix;
    public string EventName { get; set; } = eventName;
    public double? EventValue { get; set; } = eventValue;
    public EventType EventType { get; set; } = eventType;

    /// <summary>In UTC, corrected by the server's clock when that was known.</summary>
    public DateTime Timestamp { get; set; } = timestamp;
    public string? SessionUuid { get; set; } = sessionUuid;
    public IReadOnlyList<EventTopicData> TopicDataList { get; set; } = topicDataList;
    public IReadOnlyDictionary<int, string> ParamIndexToValueMap { get; set; } = paramIndexToValueMap;

    /// <summary>The version of the topic's parameter list that the indices refer to.</summary>
    public int ParamsVersion { get; set; } = paramsVersion;
    public IReadOnlyDictionary<string, EventParam> KeyToParamMap { get; set; } =
        keyToParamMap ?? new Dictionary<string, EventParam>();
    public string? AccountId { get; set; }

    public override bool Equals(object? obj) => obj is EventData other && other.EventId == EventId;

    public override int GetHashCode() => EventId.GetHashCode();
}
