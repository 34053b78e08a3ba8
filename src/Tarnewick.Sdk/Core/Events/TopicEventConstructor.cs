namespace Tarnewick.Sdk.Core.Events;

/// <summary>Gives a topic event the user's case; a name or parameter that the topic does not know rejects it.</summary>
internal sealed class TopicEventConstructor : EventConstructor
{
    private readonly TopicEventMetaModelUpdateService _eventMetas;

    /// <summary>The SDK's own two events, which belong to every topic without being listed.</summary>
    private readonly IReadOnlyList<string> _topicEventWhiteList;

    public TopicEventConstructor(IsolatedRouter router)
        : base(router)
    {
        _eventMetas = router.Require<TopicEventMetaModelUpdateService>();
        _topicEventWhiteList = [Aliases.EventTestAlias, Aliases.EventTestSentAlias];
    }

    /// <summary>True when the topic does not know the name, or a parameter is not one of the topic's.</summary>
    public bool IsEventInvalid(
        string topicId,
        string eventName,
        IReadOnlyDictionary<string, string>? parameters,
        TopicParams? topicParams
    ) =>
        topicId.Length == 0
        || (
            !_topicEventWhiteList.Contains(eventName)
            && (
                _eventMetas.GetTopicEventMeta(topicId) is not { } topicEventMeta
                || IsEventNameInvalid(eventName, topicEventMeta)
            )
        )
        || (
            parameters is { Count: > 0 }
            && (
                topicParams is null
                || parameters.Keys.Any(key => topicParams.GetKeyIndex(key) == TopicParams.INVALID_INDEX)
            )
        );

    public static bool IsEventNameInvalid(string eventName, TopicEventMeta topicEventMeta) =>
        !topicEventMeta.TopicEvents.Contains(eventName);

    protected override bool AppendData(TovakEvent tovakEvent, EventDataBuilder builder)
    {
        var topicId = tovakEvent.TopicId ?? "";
        var parameters = tovakEvent.Params;
        if (TopicMetas.GetTopicMeta(topicId) is not { } meta || CurrentCases.GetCurrentCase(topicId) is not { } current)
            return false;
        if (
            !Sampling.IsSampleEvent(topicId, tovakEvent.EventName)
            && (string.IsNullOrEmpty(current.CaseId) || Aliases.IsRule(current.CaseId))
        )
            return false;
        if (IsEventInvalid(topicId, tovakEvent.EventName, parameters, meta.TopicParams))
            return false;

        builder.AddTopicEventData(new(topicId, current.CaseId, meta.TopicType));
        if (parameters is not { Count: > 0 } || meta.TopicParams is not { } known)
            return true;

        builder.ParamsVersion = known.Version;
        foreach (var (key, value) in parameters)
            builder.PutParam(known.GetKeyIndex(key), value);
        return true;
    }
}
