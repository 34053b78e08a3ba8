namespace Tarnewick.AdEvents.Hosting;

/// <summary>Hears of the life of the app's activities, one notice at a time.</summary>
public interface IActivityLifecycleCallbacks
{
    void onActivityStarted(object? activity);

    void onActivityStopped(object? activity);

    void onActivityCreated(object? activity, object? savedState) { }

    void onActivityResumed(object? activity) { }

    void onActivityPaused(object? activity) { }

    void onActivityDestroyed(object? activity) { }

    void onActivitySaveInstanceState(object? activity, object? state) { }
}
