/*
 * Holds the sampling rules as pure functions, which SampleStatusModelUpdateService calls with a
 * status if it has one and with ratios and a random number otherwise. In both forms an event's own
 * entry outranks the default.
 */
namespace Tarnewick.Sdk.Core.Sampling;

/// <summary>Decides whether an event is recorded, by the server's status or by ratios.</summary>
internal static class SampleStatusHelper
{
    /// <summary>
    /// A listed false stays false; only an event that is not listed takes the default.
    /// </summary>
    public static bool IsSampleEvent(SampleStatus status, string appEventName) =>
        status.AppEventNameToEventSampleStatuses.GetValueOrDefault(appEventName)?.IsSampleEvent
        ?? status.IsSampleEventDefault;

    public static bool IsSampleEvent(SampleStatus status, string topicId, string topicEventName) =>
        status
            .TopicIdToTopicSampleStatuses.GetValueOrDefault(topicId)
            ?.TopicEventNameToSampleStatuses.GetValueOrDefault(topicEventName)
            ?.IsSampleEvent
        ?? status.IsSampleEventDefault;

    public static bool IsSampleEvent(SampleRatio ratio, double random, string appEventName) =>
        IsMeetRatio(ratio, random, ratio.AppEventSampleRatios, appEventName);

    public static bool IsSampleEvent(SampleRatio ratio, double random, string topicId, string topicEventName)
    {
        // An unknown topic gives an empty sequence, which leads to the default ratio.
        var events = ratio
            .TopicSampleRatios.Where(topic => topic.TopicId == topicId)
            .SelectMany(topic => topic.TopicEventSampleRatios);
        return IsMeetRatio(ratio, random, events, topicEventName);
    }

    /// <summary>
    /// With no default ratio, the event is recorded for everyone.
    /// </summary>
    public static bool IsMeetDefaultRatio(SampleRatio ratio, double random) =>
        ratio.DefaultRatio is not { } share || random < share;

    /// <summary>
    /// The first entry with the name decides: at a ratio of 0.25, a random of 0.1 records the event
    /// and 0.3 does not. A listed entry whose ratio is null compares as false, so it is not
    /// recorded and does not fall back to the default.
    /// </summary>
    private static bool IsMeetRatio(
        SampleRatio ratio,
        double random,
        IEnumerable<SampleRatio.EventSampleRatio> events,
        string eventName
    ) =>
        events.FirstOrDefault(entry => entry.EventName == eventName) is { } listed
            ? random < listed.Ratio
            : IsMeetDefaultRatio(ratio, random);
}
