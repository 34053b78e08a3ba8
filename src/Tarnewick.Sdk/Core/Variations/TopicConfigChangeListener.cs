namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Hears from the topic service of the changes to one topic.</summary>
internal interface TopicConfigChangeListener : TovakTopicConfigChangeListener
{
    string TopicId { get; }
}
