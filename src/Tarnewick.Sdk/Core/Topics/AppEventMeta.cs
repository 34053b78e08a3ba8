namespace Tarnewick.Sdk.Core.Topics;

/// <summary>The topics whose current cases an app event is stamped with.</summary>
public sealed class AppEventMeta(string eventName, IReadOnlyList<string> relatedTopicIds) : Data<string>(eventName)
{
    public string EventName => Key;
    public IReadOnlyList<string> RelatedTopicIds { get; } = relatedTopicIds;
}
