/*
 * Turns start-up, session starts, the network's return and outside calls into refresh requests,
 * which RefreshConfig passes to RemoteConfigUpdateMgr on the serial thread. Init runs the start-up
 * listeners, subscribes to sessions and asks for a first fetch while the user still counts as new.
 * A session's start begins the watch on connectivity and its end stops it. Del stops fetching and
 * undoes the subscriptions.
 */
namespace Tarnewick.Sdk.Core.Fetching;

/// <summary>Keeps an account's topics up to date by asking for a fetch at start, with each session and on reconnection.</summary>
internal sealed class ConfigUpdateServiceImpl : ConfigUpdateService, SessionStartListener, SessionEndListener
{
    private readonly PlatformService _platform;
    private readonly SessionService _sessions;
    private readonly EventService _events;
    private readonly AliasService _aliases;
    private readonly ConfigUpdatePublisher _publisher;
    private readonly RemoteConfigUpdateMgr _remote;

    public ConfigUpdateServiceImpl(IsolatedRouter router)
        : base(router)
    {
        // The result is not kept: the call makes the router start the local configuration service
        // first, if it has not done so, and throws if there is none.
        router.Require<LocalConfigService>();
        _platform = router.Require<PlatformService>();
        _sessions = router.Require<SessionService>();
        _events = router.Require<EventService>();
        _aliases = router.Require<AliasService>();
        _publisher = router.NewConfigUpdatePublisher();
        _remote = new(router, _publisher);
    }

    public override bool Init()
    {
        // Each start makes its own listeners, which keep the account's services.
        IsolatedConfigUpdateServiceInitCompleteListener[] initCompleteListeners = [new AppUpgradeUpdater()];
        // ToList finishes the filtering first, so each listener's Init has run before any
        // OnComplete publishes a change.
        foreach (var listener in initCompleteListeners.Where(listener => listener.Init(Router)).ToList())
            listener.OnComplete(_publisher);
        _sessions.AddSessionStartListener(this);
        _sessions.AddSessionEndListener(this);
        // An unset flag counts as new. FIRST_INIT passes the gate without a session, which may not
        // have started yet.
        if (Router.Require<IsolatedSettingsInnerService>().NewInitialUser ?? true)
            RefreshConfig(RequestReason.FIRST_INIT);
        return true;
    }

    public override void RefreshConfig(RequestReason requestReason)
    {
        // On the serial thread the refresh runs within the call, elsewhere it is posted; either
        // way the unlocked fetch state is touched by that thread alone.
        if (Router.Threads.IsOnSerialThread)
            _remote.RefreshConfig(requestReason);
        else
            Router.Threads.RunOnSerialThread(() => _remote.RefreshConfig(requestReason));
    }

    public void OnSessionStart()
    {
        Router.Threads.RunOnCoroutine(() => _platform.AddConnectivityChangedListener(OnConnectivityChanged));
        Router.Threads.RunOnSerialThread(() => _events.LogEvent(new TovakEvent(_aliases.EventMainAppOpenAlias, null)));
        RefreshConfig(RequestReason.SESSION_START);
    }

    public void OnSessionEnd(long sessionDurationInMillis)
    {
        // A retry timer that was already created is not replaced in a later session, as
        // FirstDayRetryTimer keeps the disposed one.
        _remote.DisposeTimer();
        StopWatchingConnectivity();
    }

    public override void Del()
    {
        _remote.Del();
        _sessions.RemoveSessionStartListener(this);
        _sessions.RemoveSessionEndListener(this);
        StopWatchingConnectivity();
    }

    private void StopWatchingConnectivity() =>
        Router.Threads.RunOnCoroutine(() => _platform.RemoveConnectivityChangedListener(OnConnectivityChanged));

    private void OnConnectivityChanged(bool isNetworkConnected)
    {
        if (isNetworkConnected)
            RefreshConfig(RequestReason.CONNECTIVITY_STATUS_CHANGE);
    }
}
