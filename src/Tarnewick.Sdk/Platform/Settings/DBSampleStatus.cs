using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>The stored form of a <see cref="SampleStatus"/>.</summary>
internal sealed record DBSampleStatus(
    Dictionary<string, DBEventSampleStatus>? dictEventSampleStatus,
    Dictionary<string, DBTopicSampleStatus>? dictTopicSampleStatus,
    bool isSampleEventDefault
) : DbBase
{
    public static DBSampleStatus From(SampleStatus data) =>
        new(
            Stored(data.AppEventNameToEventSampleStatuses),
            data.TopicIdToTopicSampleStatuses.ToDictionary(
                entry => entry.Key,
                entry => new DBTopicSampleStatus(
                    entry.Value.TopicId,
                    Stored(entry.Value.TopicEventNameToSampleStatuses)
                )
            ),
            data.IsSampleEventDefault
        );

    public SampleStatus ToNativeData() =>
        new(
            Native(dictEventSampleStatus),
            StoredJson
                .Required(dictTopicSampleStatus)
                .ToDictionary(
                    entry => entry.Key,
                    entry => new TopicSampleStatus(
                        entry.Value.topicId,
                        Native(entry.Value.topicEventNameToSampleStatuses)
                    )
                ),
            isSampleEventDefault
        );

    private static Dictionary<string, DBEventSampleStatus> Stored(
        IReadOnlyDictionary<string, EventSampleStatus> eventStatuses
    ) =>
        eventStatuses.ToDictionary(
            entry => entry.Key,
            entry => new DBEventSampleStatus(entry.Value.EventName, entry.Value.IsSampleEvent)
        );

    private static Dictionary<string, EventSampleStatus> Native(
        Dictionary<string, DBEventSampleStatus>? eventStatuses
    ) =>
        StoredJson
            .Required(eventStatuses)
            .ToDictionary(
                entry => entry.Key,
                entry => new EventSampleStatus(entry.Value.eventName, entry.Value.isSampleEvent)
            );
}

/// <summary>The stored decisions on one topic's events.</summary>
internal sealed record DBTopicSampleStatus(
    string topicId,
    Dictionary<string, DBEventSampleStatus>? topicEventNameToSampleStatuses
);

/// <summary>The stored decision on one event.</summary>
internal sealed record DBEventSampleStatus(string eventName, bool isSampleEvent);
