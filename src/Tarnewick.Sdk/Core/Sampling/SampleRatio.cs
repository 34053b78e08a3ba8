namespace Tarnewick.Sdk.Core.Sampling;

/// <summary>The shares of users whose events are recorded, used only until the server has sent a status.</summary>
public sealed record SampleRatio(
    IReadOnlyList<SampleRatio.EventSampleRatio> AppEventSampleRatios,
    IReadOnlyList<SampleRatio.TopicSampleRatio> TopicSampleRatios,
    double? DefaultRatio,
    double? UserSampleRatio
)
{
    /// <summary>The shares for one topic's events.</summary>
    public sealed record TopicSampleRatio(string TopicId, IReadOnlyList<EventSampleRatio> TopicEventSampleRatios);

    /// <summary>The share for one event, from 0 to 1.</summary>
    public sealed record EventSampleRatio(string EventName, double? Ratio);
}
