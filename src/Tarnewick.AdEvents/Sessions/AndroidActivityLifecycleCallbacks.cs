namespace Tarnewick.AdEvents.Sessions;

/// <summary>Counts the app's started activities: a session lasts from the first start to the last stop.</summary>
public sealed class AndroidActivityLifecycleCallbacks : IActivityLifecycleCallbacks
{
    // The activity that registers this is running already.
    private int _activityCount = 1;
    private long _sessionStartedTime = EventParamUtils.GetCurrentTimestamp();

    public void onActivityStarted(object? activity)
    {
        AdHelperLog.D($"Receive AndroidActivityLifecycleCallbacks onActivityStarted: {_activityCount}");
        if (_activityCount++ > 0)
            return;
        _sessionStartedTime = EventParamUtils.GetCurrentTimestamp();
        AdHelperCallbacks.OnSessionStart();
    }

    public void onActivityStopped(object? activity)
    {
        AdHelperLog.D($"Receive AndroidActivityLifecycleCallbacks onActivityStopped: {_activityCount}");
        _activityCount = Math.Max(_activityCount - 1, 0);
        if (_activityCount > 0)
            return;
        var started = _sessionStartedTime;
        _sessionStartedTime = EventParamUtils.GetCurrentTimestamp();
        AdHelperCallbacks.OnSessionEnd(TimeSpan.FromMilliseconds(_sessionStartedTime - started).TotalSeconds);
    }
}
