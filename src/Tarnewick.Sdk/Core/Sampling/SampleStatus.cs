namespace Tarnewick.Sdk.Core.Sampling;

/// <summary>The server's decision on which of this user's events are recorded.</summary>
public sealed record SampleStatus(
    IReadOnlyDictionary<string, EventSampleStatus> AppEventNameToEventSampleStatuses,
    IReadOnlyDictionary<string, TopicSampleStatus> TopicIdToTopicSampleStatuses,
    bool IsSampleEventDefault
);

/// <summary>The decisions on one topic's events.</summary>
public sealed record TopicSampleStatus(
    string TopicId,
    IReadOnlyDictionary<string, EventSampleStatus> TopicEventNameToSampleStatuses
);

/// <summary>The decision on one event.</summary>
public sealed record EventSampleStatus(string EventName, bool IsSampleEvent);
