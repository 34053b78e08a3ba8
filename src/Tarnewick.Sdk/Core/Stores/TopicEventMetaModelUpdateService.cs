namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The events that each topic accepts.</summary>
internal sealed class TopicEventMetaModelUpdateService(SharedRouter router)
    : SharedInnerService(router),
        ConfigUpdateListener
{
    private readonly TopicEventMetaModelAgency _agency = new(router.Require<TopicEventMetaModel>(), router.Threads);

    public TopicEventMeta? GetTopicEventMeta(string topicId) => _agency.GetTopicEventMeta(topicId);

    public void OnConfigUpdate(Config config) => _agency.OnConfigUpdate(config);
}
