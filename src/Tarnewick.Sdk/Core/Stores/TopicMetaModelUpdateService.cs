namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The topics that the app knows.</summary>
internal sealed class TopicMetaModelUpdateService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener
{
    private readonly BaseModelAgency<TopicMeta> _agency = new(router.Require<TopicMetaModel>(), router.Threads);

    public IReadOnlyList<TopicMeta> AllTopicMetas => _agency.GetAll();

    public TopicMeta? GetTopicMeta(string topicId) => _agency.Get(topicId);

    public IReadOnlyList<TopicMeta> GetTopicMetas(TopicType topicType) =>
        [.. AllTopicMetas.Where(meta => meta.TopicType == topicType)];

    public void OnConfigUpdate(Config config)
    {
        _agency.Delete(config.ToArchiveTopicIds);
        _agency.Replace(config.TopicMetas);
    }
}
