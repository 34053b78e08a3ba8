namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The topics that the app knows.</summary>
internal abstract class TopicMetaModelUpdateService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener
{
    public abstract IReadOnlyList<TopicMeta> AllTopicMetas { get; }
    public abstract TopicMeta? GetTopicMeta(string topicId);
    public abstract IReadOnlyList<TopicMeta> GetTopicMetas(TopicType topicType);
    public abstract void OnConfigUpdate(Config config);
}
