/*
 * Turns logged events into the record that is serialized as an upload: one header with the sender,
 * reason and event count, then one entry per event in the order given. The serializer leaves null
 * members out unless they are marked EvenIfNull, so null here means that a member is not sent.
 */
namespace Tarnewick.Sdk.Platform.Network.Uploads;

/// <summary>Fills an upload from the SDK's events.</summary>
internal static class UploadDataBuilder
{
    /// <summary>
    /// The count is read before the events are walked, so the list must not change meanwhile or the
    /// two would disagree.
    /// </summary>
    public static UploadData Build(UploadReason reason, IReadOnlyList<EventData> events, UserPropertyGetter user) =>
        new(OnGetBasicList(reason, user, events.Count), [.. events.Select(ToHistory)]);

    private static BasicList OnGetBasicList(UploadReason reason, UserPropertyGetter user, int eventsCount) =>
        new(
            new(RobotNum: user.TovakId, BlockEdition: user.SdkVersion),
            new(ClassroomNum: user.DeviceId),
            new(),
            new(SdkServiceNetwork.__GetString4UploadReason(reason), eventsCount),
            new()
        );

    /// <summary>
    /// The parameters are added to whatever TopicsOf returns, so an event without topics still
    /// sends them.
    /// </summary>
    private static History ToHistory(EventData logged) =>
        new(
            new(logged.EventId, logged.EventName, SdkServiceNetwork.__GetString4EventType(logged.EventType)),
            new(Cs: SdkQuevrin.ToLong(logged.Timestamp), Scode: logged.SessionUuid),
            new(
                HaveToDo: logged.NeedToFix,
                TopicsOf(logged) with
                {
                    Argues = ParametersOf(logged),
                },
                new(),
                Oth: logged.EventValue,
                Ccode: logged.CountId
            )
        );

    private static Drop TopicsOf(EventData logged)
    {
        // The pattern fails on a null list as well as on an empty one.
        if (logged.TopicDataList is not [var first, ..] topics)
            return new();
        // Both lists keep one entry per topic, nulls included, so equal indexes mean the same
        // topic: cases "a" and "b" with types LIFE_TIME and null give ["a", "b"] and
        // ["immortal_run", null].
        if (logged.EventType == EventType.APP)
            return new(
                Things: [.. topics.Select(topic => topic.CaseId)],
                StyStyles: [.. topics.Select(topic => SdkServiceNetwork.__GetString4TopicType(topic.TopicType))]
            );
        // Only the first topic is sent for other event types, and an empty id or case becomes null
        // and is left out.
        return new(
            NumGroup: first.TopicId is { Length: > 0 } topicId ? new(topicId) : null,
            StyStyle: SdkServiceNetwork.__GetString4TopicType(first.TopicType),
            VsNum: first.CaseId is { Length: > 0 } caseId ? caseId : null
        );
    }

    private static Dictionary<string, object>? ParametersOf(EventData logged) =>
        logged.KeyToParamMap.Count > 0
            ? logged.KeyToParamMap.ToDictionary(entry => entry.Key, entry => entry.Value.Value)
            : null;
}
