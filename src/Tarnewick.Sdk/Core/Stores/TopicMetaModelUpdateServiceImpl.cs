namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Answers from the topic meta agency.</summary>
internal sealed class TopicMetaModelUpdateServiceImpl(SharedRouter router) : TopicMetaModelUpdateService(router)
{
    private readonly TopicMetaModelAgency _agency = new(router.Require<TopicMetaModel>(), router.Threads);

    public override IReadOnlyList<TopicMeta> AllTopicMetas => _agency.AllTopicMetas;

    public override TopicMeta? GetTopicMeta(string topicId) => _agency.GetTopicMeta(topicId);

    public override IReadOnlyList<TopicMeta> GetTopicMetas(TopicType topicType) => _agency.GetTopicMetas(topicType);

    public override void OnConfigUpdate(Config config) => _agency.OnConfigUpdate(config);
}
