namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Answers from the topic update info agency.</summary>
internal sealed class TopicUpdateInfoModelUpdateServiceImpl(IsolatedRouter router)
    : TopicUpdateInfoModelUpdateService(router)
{
    private readonly TopicUpdateInfoModelAgency _agency = new(router.Require<TopicUpdateInfoModel>(), router.Threads);

    public override TopicUpdateInfo? GetTopicUpdateInfo(string topicId) => _agency.GetTopicUpdateInfo(topicId);

    public override IReadOnlyList<TopicUpdateInfo> GetTopicUpdateInfos(IReadOnlyList<string> topicIds) =>
        _agency.GetTopicUpdateInfos(topicIds);

    public override IReadOnlyList<TopicUpdateInfo> GetAllTopicUpdateInfos() => _agency.GetAllTopicUpdateInfos();

    public override void UpdateTopicUpdateInfos(IReadOnlyList<TopicUpdateInfo> infos) =>
        _agency.UpdateTopicUpdateInfos(infos);

    public override void DeleteTopicUpdateInfos(IReadOnlyList<string>? topicIds) =>
        _agency.DeleteTopicUpdateInfos(topicIds);

    public override void OnConfigUpdate(Config config) => _agency.OnConfigUpdate(config);

    public override void Del() => _agency.Del();
}
