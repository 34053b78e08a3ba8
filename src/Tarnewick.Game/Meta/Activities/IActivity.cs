/*
 * Sets the contract for a manager of one activity kind: callbacks report registration, opening,
 * closing and detail changes, while the remaining members drive it by tick or answer queries.
 */
namespace Tarnewick.Game.Meta.Activities;

/// <summary>What the engine asks of the manager of one kind of activity.</summary>
public interface IActivity
{
    List<ActivityData> ActivityDataList { get; }

    void OnRegistrySuccess();

    void OnActivityCloseAfterLastOffline(ActivityData activityData, int times);

    void OnActivityOpen(ActivityData activityData);

    void OnActivityClose(ActivityData activityData);

    void OnActivityDetailRewarded(ActivityDetail activityDetail);

    void OnActivityDetailConditionChange(ActivityDetail activityDetail, bool triggerStatusChange);

    void Tick();

    bool IsShow(int activityId);

    int GetActivityType();

    List<ActivityData> GetRunningActivities();

    /// <summary>
    /// Null is a permitted answer, so check it before use.
    /// </summary>
    ActivityData? GetActivityData(int activityId);
}
