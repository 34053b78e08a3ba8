namespace Tarnewick.Sdk.Core.Events;

/// <summary>Gives an app event the user's case in each topic that it concerns; an unlisted event is rejected.</summary>
internal sealed class AppEventConstructor(IsolatedRouter router) : EventConstructor(router)
{
    private readonly AppEventMetaModelUpdateService _eventMetas = router.Require<AppEventMetaModelUpdateService>();

    protected override bool AppendData(TovakEvent tovakEvent, EventDataBuilder builder)
    {
        if (GetAppEventRelatedTopics(tovakEvent.EventName) is not { } cases)
            return false;

        builder.AddAllTopicEventData(
            cases.Select(current => new EventTopicData(
                current.TopicId,
                current.CaseId,
                TopicMetas.GetTopicMeta(current.TopicId)?.TopicType
            ))
        );
        if (Sampling.IsSampleEvent(tovakEvent.EventName))
            return true;

        builder.RemoveCasesRule(Aliases);
        return builder.EventTopicData.Count > 0;
    }

    /// <summary>A topic's place is that of its first case, its case the last one given.</summary>
    private IEnumerable<CurrentCase>? GetAppEventRelatedTopics(string eventName)
    {
        if (_eventMetas.GetAppEventMeta(eventName) is not { } meta)
            return null;

        OrderedDictionary<string, CurrentCase> related = [];
        foreach (var current in CurrentCases.GetCurrentCases(meta.RelatedTopicIds))
        {
            if (!string.IsNullOrEmpty(current.CaseId))
                related[current.TopicId] = current;
        }
        return related.Values;
    }
}
