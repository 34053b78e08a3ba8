namespace Tarnewick.Sdk.Core.Stores;

/// <summary>What an account last fetched of each topic; a topic without an entry is never asked for.</summary>
internal sealed class TopicUpdateInfoModelUpdateService(IsolatedRouter router)
    : IsolatedInnerService(router),
        ConfigUpdateListener
{
    private readonly TopicUpdateInfoModelAgency _agency = new(router.Require<TopicUpdateInfoModel>(), router.Threads);

    public TopicUpdateInfo? GetTopicUpdateInfo(string topicId) => _agency.GetTopicUpdateInfo(topicId);

    public IReadOnlyList<TopicUpdateInfo> GetTopicUpdateInfos(IReadOnlyList<string> topicIds) =>
        _agency.GetTopicUpdateInfos(topicIds);

    public IReadOnlyList<TopicUpdateInfo> GetAllTopicUpdateInfos() => _agency.GetAllTopicUpdateInfos();

    public void UpdateTopicUpdateInfos(IReadOnlyList<TopicUpdateInfo> infos) => _agency.UpdateTopicUpdateInfos(infos);

    public void DeleteTopicUpdateInfos(IReadOnlyList<string>? topicIds) => _agency.DeleteTopicUpdateInfos(topicIds);

    public void OnConfigUpdate(Config config) => _agency.OnConfigUpdate(config);

    public override void Del() => _agency.Del();
}
