namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Passes each topic to the processor of its type, if that type has one.</summary>
internal sealed class TopicProcessorManager(IsolatedRouter router)
{
    private readonly TopicMetaModelUpdateService _topicMetas = router.Require<TopicMetaModelUpdateService>();
    private readonly Dictionary<TopicType, TopicProcessor> _processors = new()
    {
        [TopicType.LIFE_TIME] = new LifeTimeTopicTypeProcessor(router),
    };

    public bool NeedToRefreshRemoteConfig(string topicId) =>
        GetTopicProcessor(topicId)?.NeedToRefreshRemoteConfig(topicId) ?? true;

    public void OnGetConfig(TopicConfig topicConfig) =>
        GetTopicProcessor(topicConfig.TopicId)?.OnGetConfig(topicConfig);

    public void OnFetchConfig(IReadOnlyList<TopicCase> topicCases)
    {
        foreach (var topicCase in topicCases)
        {
            if (_topicMetas.GetTopicMeta(topicCase.TopicId) is { } meta)
                _processors.GetValueOrDefault(meta.TopicType)?.OnFetchConfig(new(topicCase, meta, currentCaseId: null));
        }
    }

    private TopicProcessor? GetTopicProcessor(string topicId) =>
        _topicMetas.GetTopicMeta(topicId) is { } meta ? _processors.GetValueOrDefault(meta.TopicType) : null;
}
