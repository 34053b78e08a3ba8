/*
 * Converts events between EventData and a flat record that can be stored, where types are kept by
 * name, flags as integers and times as ticks. From writes the record, and two readers turn it
 * back: ToNativeData for upload and ToCachedEvent for a setting. Each reader adjusts only what its
 * own source needs, then both share ToEventData, which fills in defaults for missing parts.
 */
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.EventTables;

/// <summary>The stored form of an <see cref="EventData"/>, with its time in ticks and without its account.</summary>
internal sealed record DbEventData(
    int? incrId,
    string? historyNum,
    string? historyAlias,
    double? historyPrice,
    string? historyStyle,
    long clocks,
    string? RoundNum,
    List<SDKDBEventTopicData>? postersMenu,
    IReadOnlyDictionary<int, string>? argFingerToPriceDict,
    int argsGrade,
    int haveToDo,
    Dictionary<string, SDKDBEventParamData>? arguesDict
) : DbBase, IStoredRecord<DbEventData, EventData>
{
    /// <summary>
    /// Stored events carry this name, so a new value would leave events saved under the old one
    /// outside the session limit.
    /// </summary>
    private const string MainAppClose = "root_softprog_bury";
    /// <summary>
    /// The limit itself is still accepted: a close event of 86400 keeps its value, one of 90000 is
    /// uploaded as 0, and one without a value stays without.
    /// </summary>
    private const double LongestSessionSeconds = 86400;

    public static DbEventData From(EventData data) =>
        new(
            data.CountId,
            data.EventId,
            data.EventName,
            data.EventValue,
            data.EventType.Name,
            data.Timestamp.Ticks,
            data.SessionUuid,
            [
                .. data.TopicDataList.Select(topic => new SDKDBEventTopicData(
                    topic.TopicId,
                    topic.CaseId,
                    topic.TopicType?.Name
                )),
            ],
            data.ParamIndexToValueMap,
            data.ParamsVersion,
            data.NeedToFix ? 1 : 0,
            data.KeyToParamMap.ToDictionary(entry => entry.Key, entry => SDKDBEventParamData.From(entry.Value))
        );

    /// <summary>The event for upload, in which a session of more than a day counts as none.</summary>
    public EventData ToNativeData() =>
        ToEventData(
            historyAlias == MainAppClose && historyPrice > LongestSessionSeconds ? 0 : historyPrice,
            arguesDict
        );

    /// <summary>The event as a setting holds it, where an integer or a flag may lack its value.</summary>
    public EventData ToCachedEvent()
    {
        // The topic list is checked here because ToEventData would quietly turn a missing one into
        // an empty list.
        StoredJson.Required(postersMenu);
        // An integer parameter without its value is dropped, while a missing flag becomes false.
        // The copies made by "with" leave this record's own entries unchanged, and the session
        // limit is not applied.
        return ToEventData(
            historyPrice,
            arguesDict
                ?.Where(entry =>
                    entry.Value.ArgueType != EventParam.ParamType.INT.Name || entry.Value.IntValue is not null
                )
                .ToDictionary(
                    entry => entry.Key,
                    entry => entry.Value with { BoolValue = entry.Value.BoolValue ?? false }
                )
        );
    }

    /// <summary>
    /// Only a haveToDo of exactly 1 reads as true. Ticks carry no time zone, so the time is marked
    /// as UTC here.
    /// </summary>
    private EventData ToEventData(double? value, Dictionary<string, SDKDBEventParamData>? parameters) =>
        new(
            incrId,
            haveToDo == 1,
            historyAlias ?? "",
            value,
            EventType.ValueOf(historyStyle),
            new(clocks, DateTimeKind.Utc),
            [.. (postersMenu ?? []).Select(topic => topic.ToNativeData())],
            argFingerToPriceDict ?? new Dictionary<int, string>(),
            argsGrade,
            historyNum,
            RoundNum,
            ToEventParamData(parameters)
        );

    /// <summary>
    /// A parameter that cannot be turned back is left out and the rest of the event survives; a
    /// missing dictionary gives an empty one.
    /// </summary>
    private static Dictionary<string, EventParam> ToEventParamData(Dictionary<string, SDKDBEventParamData>? stored)
    {
        Dictionary<string, EventParam> parameters = [];
        foreach (var (name, data) in stored ?? [])
        {
            if (data.ToNativeData() is { } parameter)
                parameters[name] = parameter;
        }
        return parameters;
    }
}

/// <summary>The stored form of an <see cref="EventTopicData"/>.</summary>
internal readonly record struct SDKDBEventTopicData(string? posterNum, string? thingNum, string? posterStyle)
{
    /// <summary>
    /// The type is found again by the name that From stored, so renaming a topic type affects
    /// events already saved.
    /// </summary>
    public EventTopicData ToNativeData() => new(posterNum, thingNum, TopicType.ValueOf(posterStyle));
}
