/*
 * Sends configuration requests one at a time and hands each answer to a callback. Fetch starts a
 * request or parks its reason; the completion, moved to the serial thread, clears the running
 * fetch and then starts the parked one. The running ConfigFetchInfo is both the busy mark and the
 * identity by which a completion is recognised. No lock guards it or the pending reason, so Fetch
 * has to be called on the serial thread, while the volatile flags may be set from elsewhere.
 */
namespace Tarnewick.Sdk.Core.Fetching;

/// <summary>Runs one fetch at a time on the serial thread, with at most one reason waiting behind it.</summary>
internal sealed class ConfigFetchRequestMgr
{
    private readonly IsolatedRouter _router;
    private readonly ConfigFetchInfoMgr _fetchInfos;
    private readonly Action<ConfigFetchInfo, RemoteConfig> _onAnswer;
    private readonly NetworkService _network;
    private readonly PlatformService _platform;
    private readonly IsolatedSettingsInnerService _settings;
    private ConfigFetchInfo? _runningConfigFetchInfo;
    private RequestReason? _pendingRequestReason;
    private volatile bool _networkConnected;
    private volatile bool _cancelled;

    public ConfigFetchRequestMgr(
        IsolatedRouter router,
        ConfigFetchInfoMgr fetchInfos,
        Action<ConfigFetchInfo, RemoteConfig> onAnswer
    )
    {
        _router = router;
        _fetchInfos = fetchInfos;
        _onAnswer = onAnswer;
        _network = router.Require<NetworkService>();
        _platform = router.Require<PlatformService>();
        _settings = router.Require<IsolatedSettingsInnerService>();
        _networkConnected = _platform.NetworkConnected;
        _platform.AddConnectivityChangedListener(OnConnectivityChanged);
    }

    public void Fetch(RequestReason reason)
    {
        if (_cancelled)
            return;
        // Stored before the checks that may drop or delay the fetch, so that a forced refresh
        // asked for offline or during another fetch stays on record.
        if (reason == RequestReason.CUSTOM_AUDIENCE_CHANGE_FORCE_REFRESH)
            _settings.Edit().PutUserRefreshConfigRequest(true).Apply();
        // A newer reason replaces the waiting one: if TIMER and then CONNECTIVITY_STATUS_CHANGE
        // arrive during a fetch, just the latter runs afterwards.
        if (_runningConfigFetchInfo is null)
            FetchInner(reason);
        else
            _pendingRequestReason = reason;
    }

    /// <summary>Ends fetching for good, from any thread; an answer that is under way is ignored.</summary>
    public void CancelAll()
    {
        _cancelled = true;
        _platform.RemoveConnectivityChangedListener(OnConnectivityChanged);
    }

    private void OnConnectivityChanged(bool isNetworkConnected) => _networkConnected = isNetworkConnected;

    private void FetchInner(RequestReason reason)
    {
        // Offline, the reason is dropped and not queued, so a new call to Fetch must bring it
        // back.
        if (!_networkConnected)
            return;
        var fetchInfo = _fetchInfos.GetConfigFetchInfo(reason);
        // Even with no topic to download, a request goes out when the user facts differ from those
        // last sent.
        if (fetchInfo.ToDownloadTopics.Count == 0 && IsKnownToServer(fetchInfo.UserProperty))
            return;

        // Recorded before the request, whose answer can come at once.
        _runningConfigFetchInfo = fetchInfo;
        var forcedVersion = _settings.HasUserRefreshConfigRequestVersion;
        try
        {
            _network.GetRemoteConfig(
                reason,
                fetchInfo.ToDownloadTopics,
                fetchInfo.UserProperty,
                (_, config) => PostCompletion(config)
            );
        }
        catch (Exception failure)
        {
            _router.Environment.LogError("A configuration request could not be made.", failure);
            // Without this completion a failed call would leave the running fetch set, and later
            // reasons would wait behind it forever.
            PostCompletion(null);
        }

        void PostCompletion(RemoteConfig? config) =>
            _router.Threads.RunOnSerialThread(() => OnFetchComplete(fetchInfo, forcedVersion, config));
    }

    /// <summary>
    /// The comparison goes one way: a collected entry that is new or changed gives false, but a key
    /// found only in the last sent set goes unnoticed. If nothing has been sent yet, the result is
    /// false.
    /// </summary>
    private bool IsKnownToServer(NetworkUserProperty userProperty) =>
        _settings.LastServiceSideUserProperty?.GetAll() is { } known
        && userProperty.Collected.All(entry => entry.Value.Equals(known.GetValueOrDefault(entry.Key)));

    private void OnFetchComplete(ConfigFetchInfo fetchInfo, int forcedVersion, RemoteConfig? config)
    {
        // Also drops a second completion of one request, as when the callback has run and the call
        // then throws.
        if (_cancelled || !ReferenceEquals(fetchInfo, _runningConfigFetchInfo))
            return;
        try
        {
            // A forced request made during the fetch has raised the version, and its flag must survive.
            if (_settings.HasUserRefreshConfigRequest && _settings.HasUserRefreshConfigRequestVersion == forcedVersion)
                _settings.Edit().PutUserRefreshConfigRequest(false).Apply();
            if (config is not null)
                _onAnswer(fetchInfo, config);
        }
        finally
        {
            // Cleared before the waiting reason starts, because FetchInner sets it anew, and in
            // the finally block so that an exception from the callback cannot block later fetches.
            _runningConfigFetchInfo = null;
            if (Interlocked.Exchange(ref _pendingRequestReason, null) is { } pending)
                FetchInner(pending);
        }
    }
}
