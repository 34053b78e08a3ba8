using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>The stored form of a <see cref="SampleRatio"/>.</summary>
internal sealed record DBSampleRatio(
    List<DBEventSampleRatio>? appEventSampleRatios,
    List<DBTopicSampleRatio>? topicSampleRatios,
    double? defaultRatio,
    double? userSampleRatio
) : DbBase
{
    public static DBSampleRatio From(SampleRatio data) =>
        new(
            Stored(data.AppEventSampleRatios),
            [
                .. data.TopicSampleRatios.Select(topic => new DBTopicSampleRatio(
                    topic.TopicId,
                    Stored(topic.TopicEventSampleRatios)
                )),
            ],
            data.DefaultRatio,
            data.UserSampleRatio
        );

    public SampleRatio ToNativeData() =>
        new(
            Native(appEventSampleRatios),
            [
                .. StoredJson
                    .Required(topicSampleRatios)
                    .Select(topic => new SampleRatio.TopicSampleRatio(
                        topic.topicId,
                        Native(topic.topicEventSampleRatios)
                    )),
            ],
            defaultRatio,
            userSampleRatio
        );

    private static List<DBEventSampleRatio> Stored(IEnumerable<SampleRatio.EventSampleRatio> eventRatios) =>
        [.. eventRatios.Select(entry => new DBEventSampleRatio(entry.EventName, entry.Ratio))];

    private static List<SampleRatio.EventSampleRatio> Native(List<DBEventSampleRatio>? eventRatios) =>
        [
            .. StoredJson
                .Required(eventRatios)
                .Select(entry => new SampleRatio.EventSampleRatio(entry.eventName, entry.ratio)),
        ];
}

/// <summary>The stored shares of one topic's events.</summary>
internal sealed record DBTopicSampleRatio(string topicId, List<DBEventSampleRatio>? topicEventSampleRatios);

/// <summary>The stored share of one event.</summary>
internal sealed record DBEventSampleRatio(string eventName, double? ratio);
