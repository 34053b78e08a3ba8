namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cache in front of the store of what an account last fetched of each topic.</summary>
internal sealed class TopicUpdateInfoModelAgency(TopicUpdateInfoModel topicUpdateInfoModel, ThreadSwitcher threads)
    : CachedModelAgency<TopicUpdateInfo>(topicUpdateInfoModel, threads),
        ConfigUpdateListener
{
    public void UpdateTopicUpdateInfos(IReadOnlyList<TopicUpdateInfo> infos)
    {
        if (infos.Count > 0)
            ReplaceThrough(infos);
    }

    public List<TopicUpdateInfo> GetTopicUpdateInfos(IReadOnlyList<string> topicIds) => ReadThrough(topicIds);

    public TopicUpdateInfo? GetTopicUpdateInfo(string topicId) => ReadThrough(topicId);

    /// <summary>A cached info wins over the stored one.</summary>
    public List<TopicUpdateInfo> GetAllTopicUpdateInfos() => ReadAll();

    public void DeleteTopicUpdateInfos(IReadOnlyList<string>? topicIds)
    {
        if (topicIds is { Count: > 0 })
            DeleteThrough(topicIds);
    }

    public void OnConfigUpdate(Config config) => DeleteTopicUpdateInfos(config.ToArchiveTopicIds);
}
