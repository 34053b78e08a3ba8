namespace Tarnewick.Sdk.Core.Stores;

/// <summary>Answers from the topic event meta agency.</summary>
internal sealed class TopicEventMetaModelUpdateServiceImpl(SharedRouter router)
    : TopicEventMetaModelUpdateService(router)
{
    private readonly TopicEventMetaModelAgency _agency = new(router.Require<TopicEventMetaModel>(), router.Threads);

    public override TopicEventMeta? GetTopicEventMeta(string topicId) => _agency.GetTopicEventMeta(topicId);

    public override void OnConfigUpdate(Config config) => _agency.OnConfigUpdate(config);
}
