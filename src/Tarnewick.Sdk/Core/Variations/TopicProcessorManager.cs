namespace Tarnewick.Sdk.Core.Variations;

/// <summary>The processor class of each topic type; a type without one has its cases read but never counted.</summary>
internal static class TopicProcessorRegistry
{
    private static readonly Lock Lock = new();
    private static readonly OrderedDictionary<TopicType, Type> Processors = new()
    {
        [TopicType.LIFE_TIME] = typeof(LifeTimeTopicTypeProcessor),
    };

    /// <summary>Replaces the processor of a type that has one.</summary>
    public static void Add(TopicType topicType, Type type)
    {
        lock (Lock)
            Processors[topicType] = type;
    }

    public static IReadOnlyList<KeyValuePair<TopicType, Type>> All()
    {
        lock (Lock)
            return [.. Processors];
    }
}

/// <summary>Passes each topic to the processor of its type, if that type has one.</summary>
internal sealed class TopicProcessorManager
{
    private readonly Dictionary<TopicType, TopicProcessor> _topicTypeToProcessors = [];
    private TopicMetaModelUpdateService? _topicMetaModelUpdateService;

    public bool Init(IsolatedRouter processorRouter)
    {
        if (processorRouter.GetService<TopicMetaModelUpdateService>() is not { } topicMetas)
            return false;
        _topicMetaModelUpdateService = topicMetas;
        foreach (var (topicType, type) in TopicProcessorRegistry.All())
        {
            if (Activator.CreateInstance(type) is not TopicProcessor processor)
                continue;
            if (processor is BaseTopicProcessor withRouter)
                withRouter.Router = processorRouter;
            _topicTypeToProcessors[topicType] = processor;
        }
        return true;
    }

    public bool NeedToRefreshRemoteConfig(string topicId) =>
        GetTopicProcessor(topicId)?.NeedToRefreshRemoteConfig(topicId) ?? true;

    public void OnGetConfig(TopicConfig topicConfig) =>
        GetTopicProcessor(topicConfig.TopicId)?.OnGetConfig(topicConfig);

    /// <summary>Default cases are processed too: they count the user in where a topic has no case yet.</summary>
    public void OnFetchConfig(IReadOnlyList<TopicCase> topicCases)
    {
        foreach (var topicCase in topicCases)
        {
            if (_topicMetaModelUpdateService?.GetTopicMeta(topicCase.TopicId) is { } meta)
            {
                _topicTypeToProcessors
                    .GetValueOrDefault(meta.TopicType)
                    ?.OnFetchConfig(new(topicCase, meta, currentCaseId: null));
            }
        }
    }

    public TopicProcessor? GetTopicProcessor(string topicId) =>
        _topicMetaModelUpdateService?.GetTopicMeta(topicId) is { } meta
            ? _topicTypeToProcessors.GetValueOrDefault(meta.TopicType)
            : null;
}
