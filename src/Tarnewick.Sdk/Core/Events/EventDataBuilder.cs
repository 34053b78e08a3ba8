/*
 * Collects the parts of an event in mutable form and turns them into an EventData with Build. The
 * main constructor starts a new event, while the other loads a stored one so that its cases,
 * parameters or time can be corrected. Event name and type are fixed at construction; topics and
 * parameters change through the methods.
 */
namespace Tarnewick.Sdk.Core.Events;

/// <summary>Assembles an <see cref="EventData"/>, from nothing or as a correction of a stored one.</summary>
internal sealed class EventDataBuilder(string eventName, EventType eventType, DateTime timestamp)
{
    private readonly Dictionary<int, string> _paramIndexToValueMap = [];
    private readonly Dictionary<string, EventParam> _keyToParamMap = [];
    private readonly List<EventTopicData> _topicDataList = [];

    /// <summary>
    /// The id and row are carried over, so the result equals the stored event and can overwrite its
    /// record. The list and both maps are copied, so edits here leave the stored event as it was.
    /// </summary>
    public EventDataBuilder(EventData stored)
        : this(stored.EventName, stored.EventType, stored.Timestamp)
    {
        CountId = stored.CountId;
        EventId = stored.EventId;
        NeedToFix = stored.NeedToFix;
        EventValue = stored.EventValue;
        SessionUuid = stored.SessionUuid;
        ParamsVersion = stored.ParamsVersion;
        AccountId = stored.AccountId;
        _topicDataList = [.. stored.TopicDataList];
        _paramIndexToValueMap = new(stored.ParamIndexToValueMap);
        _keyToParamMap = new(stored.KeyToParamMap);
    }

    /// <summary>
    /// Becomes the record's key; null means that the event has no row yet.
    /// </summary>
    public int? CountId { get; set; }

    /// <summary>
    /// When this is null, EventData makes a new id, so calling Build twice would yield two
    /// different events.
    /// </summary>
    public string? EventId { get; init; }

    public bool NeedToFix { get; init; }

    public double? EventValue { get; init; }

    public DateTime Timestamp { get; set; } = timestamp;

    public string? SessionUuid { get; init; }

    public int ParamsVersion { get; set; }

    public string? AccountId { get; init; }

    public IReadOnlyList<EventTopicData> EventTopicData => _topicDataList;

    /// <summary>
    /// Nothing here filters duplicates; AppEventConstructor checks for them before it adds topics.
    /// </summary>
    public void AddTopicEventData(EventTopicData topic) => _topicDataList.Add(topic);

    public void AddAllTopicEventData(IEnumerable<EventTopicData> topics) => _topicDataList.AddRange(topics);

    /// <summary>
    /// A second value for the same index replaces the first.
    /// </summary>
    public void PutParam(int index, string value) => _paramIndexToValueMap[index] = value;

    public void PutLevel(string key, int level) => _keyToParamMap[key] = new(level);

    /// <summary>Renames a case; false when no topic was in it.</summary>
    public bool FixCaseId(string oldCaseId, string newCaseId)
    {
        var changed = false;
        for (var i = 0; i < _topicDataList.Count; i++)
        {
            // A missing case is compared as an empty string, so an empty oldCaseId selects the
            // topics without a case.
            if ((_topicDataList[i].CaseId ?? "") != oldCaseId)
                continue;
            // Replaces the entry with a changed copy, because the old entry object is still shared
            // with the event that the builder was loaded from.
            _topicDataList[i] = _topicDataList[i] with { CaseId = newCaseId };
            changed = true;
        }
        return changed;
    }

    /// <summary>Drops the topics whose case is no group of an experiment; false when there was none.</summary>
    public bool RemoveCasesRule(AliasService aliases) =>
        _topicDataList.RemoveAll(topic => string.IsNullOrEmpty(topic.CaseId) || aliases.IsRule(topic.CaseId)) > 0;

    /// <summary>
    /// The list and maps are handed over without copying, so finish all changes first: a later
    /// AddTopicEventData or PutParam would also alter the built event.
    /// </summary>
    public EventData Build() =>
        new(
            CountId,
            NeedToFix,
            eventName,
            EventValue,
            eventType,
            Timestamp,
            _topicDataList,
            _paramIndexToValueMap,
            ParamsVersion,
            EventId,
            SessionUuid,
            _keyToParamMap
        )
        {
            AccountId = AccountId,
        };
}
