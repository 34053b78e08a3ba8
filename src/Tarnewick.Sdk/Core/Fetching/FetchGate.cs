/*
 * Checks consent first, then the session, then a minimum interval for the two rate-limited
 * reasons. Each of those has its own last time, held in memory for the life of this object. A
 * granted turn is recorded at once, so IsMeetRequestCondition should be asked only when a fetch is
 * meant to follow.
 */
namespace Tarnewick.Sdk.Core.Fetching;

/// <summary>Decides whether a reason may lead to a fetch now.</summary>
internal sealed class FetchGate(IsolatedRouter router)
{
    private readonly SharedSettingsInnerService _settings = router.Require<SharedSettingsInnerService>();
    private readonly SessionService _sessions = router.Require<SessionService>();
    private readonly AppMetaModelUpdateService _appMeta = router.Require<AppMetaModelUpdateService>();
    private DateTime _lastCustomAudienceRefreshTriggerTime;
    private DateTime _lastConnectivityChangeTriggerTime;

    public bool IsMeetRequestCondition(RequestReason reason)
    {
        if (_settings.GdprConsentStatus != GdprConsentStatus.GRANTED)
            return false;
        if (!_sessions.SessionStarted && reason != RequestReason.FIRST_INIT && reason != RequestReason.TIMER)
            return false;
        if (reason == RequestReason.CUSTOM_AUDIENCE_CHANGE_FORCE_REFRESH)
            return TakeTurn(ref _lastCustomAudienceRefreshTriggerTime, _appMeta.CustomAudienceChangedGetIntervalInSecs);
        if (reason == RequestReason.CONNECTIVITY_STATUS_CHANGE)
            return TakeTurn(ref _lastConnectivityChangeTriggerTime, _appMeta.ConnectivityChangedGetIntervalInSecs);
        return true;
    }

    /// <summary>
    /// With an interval of 60, a turn taken at 12:00:00 refuses 12:00:59 and allows 12:01:00. A
    /// refusal leaves the last time alone, so repeated calls do not push the next turn back.
    /// </summary>
    private bool TakeTurn(ref DateTime last, int intervalInSecs)
    {
        var now = router.Environment.UtcNow;
        if (now - last < TimeSpan.FromSeconds(intervalInSecs))
            return false;
        last = now;
        return true;
    }
}
