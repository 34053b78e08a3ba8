/*
 * Turns start-up, session changes, inserts and the end of initialisation into calls of Upload,
 * each with its reason. Upload takes batches from UploadDataMgr, which notes them as in flight,
 * and hands them to the network. The answer comes back through OnComplete, which returns to the
 * serial thread to clear the batch and, on success, delete its events. The in-flight list and the
 * pending-count flag have no lock and rely on that thread.
 */
namespace Tarnewick.Sdk.Core.Events;

/// <summary>Decides when the stored events are sent; those of a failed request go with the next upload.</summary>
internal sealed class EventUploadService(SharedRouter router)
    : SharedInnerService(router),
        EventInsertListener,
        SessionBackgroundListener
{
    private readonly UploadDataMgr _requests = new(router);
    private readonly NetworkService _network = router.Require<NetworkService>();
    private readonly PlatformService _platform = router.Require<PlatformService>();
    private readonly SharedSettingsService _store = router.Require<SharedSettingsService>();
    private readonly SharedSettingsInnerService _settings = router.Require<SharedSettingsInnerService>();
    private readonly UserPropertySettingKeyAliasService _keys = router.Require<UserPropertySettingKeyAliasService>();
    /// <summary>
    /// Volatile because the connectivity callback writes it directly, without going through the
    /// serial thread.
    /// </summary>
    private volatile bool _networkConnected;
    private bool _countIsDue;

    public override bool Init()
    {
        _networkConnected = _platform.NetworkConnected;
        _platform.AddConnectivityChangedListener(new ConfigConnectivityChangedListener(this).OnChanged);
        Router.Require<SessionService>().AddSessionBackgroundListener(this);
        Router.Require<EventModelUpdateService>().AddEventInsertListener(this);
        Router.Threads.RunOnSerialThread(() => Upload(UploadReason.SDK_INIT));
        return true;
    }

    public void UploadEventsWhenInitComplete() => Upload(UploadReason.INITIAL_COMPLETED);

    public void UploadEventsSessionEnd() => Upload(UploadReason.SESSION_END);

    public void OnSessionBackground(long sessionDurationInMillis)
    {
        var environment = Router.Environment;
        // Going to the background uploads only on the local day of the first launch: after a first
        // launch at 23:50, a move to the background at 00:10 sends nothing. An unknown launch time
        // sends nothing either.
        if (_settings.FirstLaunchTime is { } firstLaunch && environment.LocalDate(firstLaunch) == environment.Today)
            Upload(UploadReason.SESSION_BACKGROUND);
    }

    // Counting reads the whole store, so a burst of inserts, such as the release of the held events, shares one count.
    public void OnEventInsert(EventData eventData)
    {
        if (_countIsDue)
            return;
        _countIsDue = true;
        Router.Threads.RunOnSerialThread(UploadAfterInserts);
    }

    private void UploadAfterInserts()
    {
        // Cleared before the upload, so that an insert from here on queues a check of its own.
        _countIsDue = false;
        // On iOS any insert leads to an upload; elsewhere 19 events outside the requests in flight
        // still wait and the 20th sets it off.
        if (_platform.IsIos)
            Upload(UploadReason.REAL_TIME);
        else if (_requests.HasFullRequest)
            Upload(UploadReason.STORAGE_20);
    }

    private void Upload(UploadReason reason)
    {
        // This check must stay ahead of GetUploadRequests, which marks events as in flight even if
        // nothing is then sent.
        if (!_networkConnected)
            return;

        foreach (var request in _requests.GetUploadRequests(reason))
        {
            var user = new EventUserProperty(_store, request.AccountId, _keys);
            if (user.DeviceId is null)
                return;
            _network.UploadEvents(request.Reason, request.Events, user, meta => OnComplete(request, meta));
        }
    }

    /// <summary>
    /// A missing answer counts as a failure: the events stay stored and, no longer in flight, are
    /// pending again.
    /// </summary>
    private void OnComplete(EventUploadRequest request, NetworkResponseMeta? meta) =>
        Router.Threads.RunOnSerialThread(() =>
            _requests.OnUploadFinished(request, isDeleteEvents: meta?.Code == NetworkResponseMeta.Success)
        );

    /// <summary>Follows the network for the uploader without keeping it alive; a change starts no upload.</summary>
    private sealed class ConfigConnectivityChangedListener(EventUploadService uploader)
    {
        private readonly WeakReference<EventUploadService> _uploader = new(uploader);

        public void OnChanged(bool isNetworkConnected)
        {
            if (_uploader.TryGetTarget(out var alive))
                alive._networkConnected = isNetworkConnected;
        }
    }
}
