using Tarnewick.Game.Meta.Activities.Conditions;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities;

/// <summary>One reward step of an activity, with whether it is out of reach, ready or taken.</summary>
/// <remarks>Taking a step never grants anything: whoever takes it grants what it returns.</remarks>
public sealed class ActivityDetail
{
    public ActivityDetail(DataActivity_Details config, ActivityData activityData)
    {
        Config = config;
        DetailId = config.id;
        ActivityData = activityData;
        conditions = ConditionUtil.ParseConditions(config.reward_conditions);
        RewardInfo = new RewardInfo(RewardUtil.ParseRewardItems(config.rewards), conditions);
    }

    public int DetailId { get; }

    public RewardStatus Status { get; private set; }

    public RewardInfo RewardInfo { get; }

    public ActivityData ActivityData { get; }

    public DataActivity_Details Config { get; }

    internal List<ICondition> conditions { get; }

    private string RewardedKey => $"{ActivityData.ActivityId}_{DetailId}_rewarded";

    public T? GetCondition<T>()
        where T : class, ICondition => conditions.OfType<T>().FirstOrDefault();

    public List<T> GetConditions<T>()
        where T : class, ICondition => [.. conditions.OfType<T>()];

    /// <summary>A stored claim wins over the conditions, so a taken step stays taken across launches.</summary>
    public void CheckRewardStatus() =>
        Status =
            ActivityData.Manager.GetData(RewardedKey, false) ? RewardStatus.Rewarded
            : RewardInfo.HasReachedConditions() ? RewardStatus.Claim
            : RewardStatus.Lock;

    /// <summary>Takes the step: outside the reward window, unless ready, or with conditions unmet, nothing.</summary>
    public List<RewardItem>? GetReward(bool ignoreGetRewardRule = false)
    {
        if (
            !ignoreGetRewardRule
            && (!ActivityData.IsInRewardTime() || Status != RewardStatus.Claim || !RewardInfo.HasReachedConditions())
        )
            return null;
        if (RewardInfo.Rewards is not { } rewards)
            return null;
        Status = RewardStatus.Rewarded;
        ActivityData.Manager.SaveData(RewardedKey, true);
        ActivityData.Manager.OnActivityDetailRewarded(this);
        return rewards;
    }

    /// <param name="notifyChange">Kept for callers that pass it; it changes nothing.</param>
    public bool GetReward(out List<RewardItem>? rewards, bool notifyChange, bool ignoreGetRewardRule = false)
    {
        _ = notifyChange;
        rewards = GetReward(ignoreGetRewardRule);
        return rewards is not null;
    }

    public void ResetRewardStatus()
    {
        ActivityData.Manager.SaveData(RewardedKey, false);
        CheckRewardStatus();
    }

    public string GetRewardSource() =>
        $"activity_reward_{ActivityData.ActivityType}_{ActivityData.ActivityId}_{DetailId}";
}
