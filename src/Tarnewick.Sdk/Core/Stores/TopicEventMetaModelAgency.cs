namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cache in front of the store of the events that each topic accepts.</summary>
internal sealed class TopicEventMetaModelAgency(TopicEventMetaModel topicEventMetaModel, ThreadSwitcher threads)
    : CachedModelAgency<TopicEventMeta>(topicEventMetaModel, threads),
        ConfigUpdateListener
{
    public TopicEventMeta? GetTopicEventMeta(string topicId) => ReadThrough(topicId);

    public void OnConfigUpdate(Config config)
    {
        ArchiveTopicEventMetas(config);
        UpdateNewTopicEventMetas(config);
    }

    private void ArchiveTopicEventMetas(Config config)
    {
        if (config.ToArchiveTopicIds is { Count: > 0 } archived)
            DeleteThrough(archived);
    }

    private void UpdateNewTopicEventMetas(Config config)
    {
        if (config.TopicEventMetas is { Count: > 0 } metas)
            ReplaceThrough(metas);
    }
}
