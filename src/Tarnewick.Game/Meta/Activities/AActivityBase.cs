namespace Tarnewick.Game.Meta.Activities;

/// <summary>
/// The base of every activity manager: it owns the activities of its kind, keeps their stored values in its storage
/// module and passes their opening, closing and claims on to whoever listens.
/// </summary>
/// <remarks>
/// A manager of a new kind derives from this, answers <see cref="GetActivityType"/> and <see cref="GetModuleKey"/>, and
/// is registered with <see cref="ActivityManager.RegistryActivityManager"/>; its activities are the rows of the
/// schedule table of its type.
/// </remarks>
public abstract class AActivityBase : IActivity, IStorageModule
{
    private List<ActivityData>? activityDataList;

    public List<Action<ActivityData>> ActivityOpen { get; } = [];

    public List<Action<ActivityData>> ActivityClose { get; } = [];

    public List<Action<ActivityDetail>> ActivityDetailRewarded { get; } = [];

    /// <summary>One record for each schedule row of this manager's type, in table order, built on first use.</summary>
    public List<ActivityData> ActivityDataList =>
        activityDataList ??= [
            .. DataActivity_List
                .GetList()
                .Where(row => row.activity_type == GetActivityType())
                .Select(row => new ActivityData(row, this)),
        ];

    public virtual void OnRegistrySuccess()
    {
        foreach (var data in ActivityDataList)
            data.OnRegistrySuccess();
    }

    public virtual void OnActivityOpen(ActivityData activityData)
    {
        foreach (var callback in ActivityOpen.ToArray())
            callback(activityData);
    }

    public virtual void OnActivityClose(ActivityData activityData)
    {
        foreach (var callback in ActivityClose.ToArray())
            callback(activityData);
    }

    /// <summary>A round that was running when the game last ran had ended by the time it started again.</summary>
    public virtual void OnActivityCloseAfterLastOffline(ActivityData activityData, int times) { }

    public virtual void OnActivityDetailRewarded(ActivityDetail activityDetail)
    {
        foreach (var callback in ActivityDetailRewarded.ToArray())
            callback(activityDetail);
    }

    /// <param name="triggerStatusChange">Whether the step's status changed.</param>
    public virtual void OnActivityDetailConditionChange(ActivityDetail activityDetail, bool triggerStatusChange) { }

    public virtual void Tick()
    {
        foreach (var data in ActivityDataList)
            data.Tick();
    }

    public virtual bool IsShow() => GetRunningActivityData() is not null;

    public virtual bool IsShow(int activityId) => GetActivityData(activityId)?.IsRunning() ?? false;

    public abstract string GetModuleKey();

    public abstract int GetActivityType();

    public ActivityData? GetRunningActivityData() => ActivityDataList.FirstOrDefault(data => data.IsRunning());

    public ActivityData? GetActivityData(int activityId) =>
        ActivityDataList.FirstOrDefault(data => data.ActivityId == activityId);

    public List<ActivityData> GetRunningActivities() => [.. ActivityDataList.Where(data => data.IsRunning())];
}
