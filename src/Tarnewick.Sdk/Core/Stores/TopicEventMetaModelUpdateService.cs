namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The events that each topic accepts.</summary>
internal abstract class TopicEventMetaModelUpdateService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener
{
    public abstract TopicEventMeta? GetTopicEventMeta(string topicId);
    public abstract void OnConfigUpdate(Config config);
}
