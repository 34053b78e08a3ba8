namespace Tarnewick.Game.Meta.Activities;

/// <summary>Runs the scheduled activities.</summary>
public sealed class ActivityManager : Singleton<ActivityManager>
{
    public void Init() { }

    public T? GetActivityManagerByType<T>(int activityType)
        where T : class => null;
}
