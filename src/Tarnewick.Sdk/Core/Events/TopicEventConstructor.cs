namespace Tarnewick.Sdk.Core.Events;

/// <summary>Gives a topic event the user's case; a name or parameter that the topic does not know rejects it.</summary>
internal sealed class TopicEventConstructor(IsolatedRouter router) : EventConstructor(router)
{
    private readonly TopicEventMetaModelUpdateService _eventMetas = router.Require<TopicEventMetaModelUpdateService>();

    protected override bool AppendData(TovakEvent tovakEvent, EventDataBuilder builder)
    {
        if (
            tovakEvent.TopicId is not { Length: > 0 } topicId
            || TopicMetas.GetTopicMeta(topicId) is not { } meta
            || CurrentCases.GetCurrentCase(topicId) is not { } current
            || IsEventNameInvalid(topicId, tovakEvent.EventName)
        )
            return false;

        builder.AddTopicEventData(new(topicId, current.CaseId, meta.TopicType));
        if (!Sampling.IsSampleEvent(topicId, tovakEvent.EventName) && builder.RemoveCasesRule(Aliases))
            return false;

        return tovakEvent.Params is not { Count: > 0 } parameters || PutParams(parameters, meta.TopicParams, builder);
    }

    private static bool PutParams(
        IReadOnlyDictionary<string, string> parameters,
        TopicParams? known,
        EventDataBuilder builder
    )
    {
        if (known is null)
            return false;

        builder.ParamsVersion = known.Version;
        foreach (var (name, value) in parameters)
        {
            var index = known.GetKeyIndex(name);
            if (index == TopicParams.INVALID_INDEX)
                return false;
            builder.PutParam(index, value);
        }
        return true;
    }

    // The SDK's own two events belong to every topic.
    private bool IsEventNameInvalid(string topicId, string eventName) =>
        eventName != Aliases.EventTestAlias
        && eventName != Aliases.EventTestSentAlias
        && _eventMetas.GetTopicEventMeta(topicId)?.TopicEvents.Contains(eventName) != true;
}
