namespace Tarnewick.Sdk.Core.Events;

/// <summary>The events of one upload, labelled with the account of the oldest pending event.</summary>
internal sealed record EventUploadRequest(string? AccountId, IReadOnlyList<EventData> Events, UploadReason Reason);

/// <summary>Cuts the pending events into requests and knows, on the serial thread, which are in flight.</summary>
internal sealed class UploadDataMgr(SharedRouter router)
{
    public const int ConnectionUploadEventMAXLimit = 20;

    private readonly EventModelUpdateService _events = router.Require<EventModelUpdateService>();
    private readonly SharedSettingsInnerService _settings = router.Require<SharedSettingsInnerService>();
    private readonly List<EventUploadRequest> _uploadingRequests = [];

    public bool HasFullRequest => _events.GetEventCount(GetUploadingEvents()) >= ConnectionUploadEventMAXLimit;

    /// <summary>Everything that may be sent, which counts as in flight from now on.</summary>
    public IReadOnlyList<EventUploadRequest> GetUploadRequests(UploadReason reason)
    {
        if (
            _settings.UpgradeFromAppVersionWithoutTovak == true
            || _settings.GdprConsentStatus != GdprConsentStatus.GRANTED
        )
            return [];

        var pending = _events.GetEvents(GetUploadingEvents());
        List<EventUploadRequest> requests =
        [
            .. pending
                .Chunk(ConnectionUploadEventMAXLimit)
                .Select(batch => ConstructRequest(pending[0].AccountId, batch, reason)),
        ];
        _uploadingRequests.AddRange(requests);
        return requests;
    }

    public void OnUploadFinished(EventUploadRequest request, bool isDeleteEvents)
    {
        _uploadingRequests.Remove(request);
        if (isDeleteEvents)
            _events.DeleteEvents(request.Events);
    }

    /// <summary>The events of the requests that were handed out and are not finished.</summary>
    public IEnumerable<EventData> GetUploadingEvents() => _uploadingRequests.SelectMany(request => request.Events);

    public static EventUploadRequest ConstructRequest(
        string? accountId,
        IReadOnlyList<EventData> events,
        UploadReason uploadReason
    ) => new(accountId, events, uploadReason);
}
