namespace Tarnewick.Sdk.Core.Events;

/// <summary>Corrects the events that were held for a new user and moves them into the upload queue.</summary>
internal sealed class EventUpdaterMgr(IsolatedRouter router)
{
    private readonly EventModelUpdateService _events = router.Require<EventModelUpdateService>();
    private readonly NewUserEventModelUpdateService _heldEvents = router.Require<NewUserEventModelUpdateService>();
    private readonly SampleStatusModelUpdateService _sampling = router.Require<SampleStatusModelUpdateService>();
    private readonly IsolatedSettingsInnerService _accountSettings = router.Require<IsolatedSettingsInnerService>();
    private readonly SharedSettingsInnerService _sharedSettings = router.Require<SharedSettingsInnerService>();
    private readonly AliasService _aliases = router.Require<AliasService>();

    public void TryToFixEvent()
    {
        if (_accountSettings.NewInitialUser == false)
            FixNewUserEvents();
    }

    /// <summary>Renames cases, from old id to new, in the held events, which stay held.</summary>
    public void FixEventsCase(IReadOnlyDictionary<string, string> caseMap)
    {
        List<EventData> corrected = [];
        foreach (var held in _heldEvents.GetAllEvents())
        {
            var builder = new EventDataBuilder(held);
            var changed = false;
            foreach (var (oldCaseId, newCaseId) in caseMap)
                changed |= builder.FixCaseId(oldCaseId, newCaseId);
            if (changed)
                corrected.Add(builder.Build());
        }
        _heldEvents.UpdateEvents(corrected);
    }

    /// <summary>Moves the held events into the upload queue, corrected, and forgets those that lost every case.</summary>
    public void FixNewUserEvents()
    {
        var heldEvents = _heldEvents.GetAllEvents();
        if (heldEvents.Count == 0)
            return;

        // An event that the queue did not take stays held, and the next start tries again.
        List<EventData> done = [];
        foreach (var held in heldEvents)
        {
            if (Fix(held) is not { } kept || _events.InsertEvent(kept))
                done.Add(held);
        }

        if (done.Count == heldEvents.Count)
            _heldEvents.DeleteAllEvents();
        else
            _heldEvents.DeleteEvents(done);
    }

    /// <summary>Null when the event turns out not to be wanted.</summary>
    private EventData? Fix(EventData held)
    {
        var builder = new EventDataBuilder(held);
        if (_sharedSettings.ServerTimeMillisOffset is { } offset)
        {
            builder.CountId = null;
            builder.Timestamp += offset;
        }

        if (IsSampleEvent(held))
            return builder.Build();
        builder.RemoveCasesRule(_aliases);
        return builder.EventTopicData.Count > 0 ? builder.Build() : null;
    }

    private bool IsSampleEvent(EventData held) =>
        held.EventType == EventType.APP
            ? _sampling.IsSampleEvent(held.EventName)
            : _sampling.IsSampleEvent(held.TopicDataList.FirstOrDefault()?.TopicId ?? "", held.EventName);
}
