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

    private IEnumerable<CurrentCase>? GetAppEventRelatedTopics(string eventName) =>
        _eventMetas.GetAppEventMeta(eventName) is { } meta
            ? CurrentCases
                .GetCurrentCases(meta.RelatedTopicIds)
                .Where(current => !string.IsNullOrEmpty(current.CaseId))
                .DistinctBy(current => current.TopicId)
            : null;
}
