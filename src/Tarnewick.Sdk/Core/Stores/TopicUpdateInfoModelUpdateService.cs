namespace Tarnewick.Sdk.Core.Stores;

/// <summary>What an account last fetched of each topic; a topic without an entry is never asked for.</summary>
internal abstract class TopicUpdateInfoModelUpdateService(IsolatedRouter router)
    : IsolatedInnerService(router),
        ConfigUpdateListener
{
    public abstract TopicUpdateInfo? GetTopicUpdateInfo(string topicId);
    public abstract IReadOnlyList<TopicUpdateInfo> GetTopicUpdateInfos(IReadOnlyList<string> topicIds);
    public abstract IReadOnlyList<TopicUpdateInfo> GetAllTopicUpdateInfos();
    public abstract void UpdateTopicUpdateInfos(IReadOnlyList<TopicUpdateInfo> infos);
    public abstract void DeleteTopicUpdateInfos(IReadOnlyList<string>? topicIds);
    public abstract void OnConfigUpdate(Config config);
}
