namespace Tarnewick.Sdk.Core.Events;

/// <summary>Gives an app event the user's case in each topic that it concerns; an unlisted event is rejected.</summary>
internal sealed class AppEventConstructor(IsolatedRouter router) : EventConstructor(router)
{
    private readonly AppEventMetaModelUpdateService _eventMetas = router.Require<AppEventMetaModelUpdateService>();

    /// <summary>
    /// The case id of each topic that the event concerns and the user is in; null for an unlisted event. A topic keeps
    /// the place of its first case and takes the last.
    /// </summary>
    public IReadOnlyDictionary<string, string>? GetAppEventRelatedTopics(string eventName)
    {
        if (_eventMetas.GetAppEventMeta(eventName) is not { } meta)
            return null;

        OrderedDictionary<string, string> related = [];
        foreach (var current in CurrentCases.GetCurrentCases(meta.RelatedTopicIds))
        {
            if (current.CaseId is { Length: > 0 } caseId)
                related[current.TopicId] = caseId;
        }
        return related;
    }

    // A sample event keeps its rule cases, and is kept even without any case.
    protected override bool AppendData(TovakEvent tovakEvent, EventDataBuilder builder)
    {
        var sampled = Sampling.IsSampleEvent(tovakEvent.EventName);
        if (GetAppEventRelatedTopics(tovakEvent.EventName) is not { } related)
            return false;

        List<EventTopicData> topics = [];
        foreach (var (topicId, caseId) in related)
        {
            EventTopicData topic = new(topicId, caseId, TopicMetas.GetTopicMeta(topicId)?.TopicType);
            if ((sampled || !Aliases.IsRule(caseId)) && !topics.Contains(topic))
                topics.Add(topic);
        }
        if (topics.Count == 0 && !sampled)
            return false;

        builder.AddAllTopicEventData(topics);
        return true;
    }
}
