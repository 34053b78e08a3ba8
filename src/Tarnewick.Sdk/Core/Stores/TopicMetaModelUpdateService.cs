namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The topics that the app knows.</summary>
internal sealed class TopicMetaModelUpdateService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener
{
    private readonly TopicMetaModelAgency _agency = new(router.Require<TopicMetaModel>(), router.Threads);

    public IReadOnlyList<TopicMeta> AllTopicMetas => _agency.AllTopicMetas;

    public TopicMeta? GetTopicMeta(string topicId) => _agency.GetTopicMeta(topicId);

    public IReadOnlyList<TopicMeta> GetTopicMetas(TopicType topicType) => _agency.GetTopicMetas(topicType);

    public void OnConfigUpdate(Config config) => _agency.OnConfigUpdate(config);
}
