namespace Tarnewick.Sdk.Core.Topics;

/// <summary>What is known of a topic apart from its cases.</summary>
public sealed class TopicMeta(string topicId, TopicType topicType, string topicName, TopicParams? topicParams)
    : Data<string>(topicId)
{
    public const int VERSION = 0;

    public string TopicId => Key;
    public TopicType TopicType { get; } = topicType;
    public string TopicName { get; } = topicName;
    public TopicParams? TopicParams { get; } = topicParams;
}
