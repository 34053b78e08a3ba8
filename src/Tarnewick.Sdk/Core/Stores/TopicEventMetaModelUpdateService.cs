namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The events that each topic accepts.</summary>
internal sealed class TopicEventMetaModelUpdateService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener
{
    private readonly BaseModelAgency<TopicEventMeta> _agency = new(
        router.Require<TopicEventMetaModel>(),
        router.Threads
    );

    public TopicEventMeta? GetTopicEventMeta(string topicId) => _agency.Get(topicId);

    public void OnConfigUpdate(Config config)
    {
        _agency.Delete(config.ToArchiveTopicIds);
        _agency.Replace(config.TopicEventMetas);
    }
}
