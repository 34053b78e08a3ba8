namespace Tarnewick.Sdk.Core.Stores;

/// <summary>What an account last fetched of each topic; a topic without an entry is never asked for.</summary>
internal sealed class TopicUpdateInfoModelUpdateService(IsolatedRouter router)
    : IsolatedInnerService(router),
        ConfigUpdateListener
{
    private readonly BaseModelAgency<TopicUpdateInfo> _agency = new(
        router.Require<TopicUpdateInfoModel>(),
        router.Threads
    );

    public TopicUpdateInfo? GetTopicUpdateInfo(string topicId) => _agency.Get(topicId);

    public IReadOnlyList<TopicUpdateInfo> GetTopicUpdateInfos(IReadOnlyList<string> topicIds) => _agency.Get(topicIds);

    public IReadOnlyList<TopicUpdateInfo> GetAllTopicUpdateInfos() => _agency.GetAll();

    public void UpdateTopicUpdateInfos(IReadOnlyList<TopicUpdateInfo> infos) => _agency.Replace(infos);

    public void DeleteTopicUpdateInfos(IReadOnlyList<string>? topicIds) => _agency.Delete(topicIds);

    public void OnConfigUpdate(Config config) => DeleteTopicUpdateInfos(config.ToArchiveTopicIds);

    public override void Del() => _agency.ClearCache();
}
