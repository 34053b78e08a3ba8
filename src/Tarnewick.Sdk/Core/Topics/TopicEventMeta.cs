namespace Tarnewick.Sdk.Core.Topics;

/// <summary>The events that a topic accepts.</summary>
public sealed class TopicEventMeta(string topicId, IReadOnlyList<string> topicEvents) : Data<string>(topicId)
{
    public string TopicId => Key;
    public IReadOnlyList<string> TopicEvents { get; } = topicEvents;
}
