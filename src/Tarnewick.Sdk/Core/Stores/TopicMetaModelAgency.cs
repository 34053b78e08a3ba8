namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cache in front of the store of the topics that the app knows.</summary>
internal sealed class TopicMetaModelAgency(TopicMetaModel topicMetaModel, ThreadSwitcher threads)
    : CachedModelAgency<TopicMeta>(topicMetaModel, threads),
        ConfigUpdateListener
{
    public TopicMeta? GetTopicMeta(string topicId) => ReadThrough(topicId);

    // A configuration that names some topics leaves the stored others in the answer: they are still known, and fetched.
    public List<TopicMeta> AllTopicMetas => ReadAll();

    public List<TopicMeta> GetTopicMetas(TopicType topicType)
    {
        var all = AllTopicMetas;
        return all.Count == 0 ? all : [.. all.Where(meta => meta.TopicType == topicType)];
    }

    public void OnConfigUpdate(Config config)
    {
        ArchiveTopics(config.ToArchiveTopicIds);
        UpdateTopicMeta(config.TopicMetas);
    }

    public void ArchiveTopics(IReadOnlyList<string>? topicIds)
    {
        if (topicIds is { Count: > 0 })
            DeleteThrough(topicIds);
    }

    public void UpdateTopicMeta(IReadOnlyList<TopicMeta>? topicMetas)
    {
        if (topicMetas is { Count: > 0 })
            ReplaceThrough(topicMetas);
    }
}
