using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities;

/// <summary>What a reward step pays and what it waits for.</summary>
public sealed class RewardInfo(List<RewardItem>? rewards, List<ICondition>? conditions)
{
    public List<RewardItem>? Rewards { get; } = rewards;

    public List<ICondition>? Conditions { get; } = conditions;

    /// <summary>A step without conditions is reached at once.</summary>
    public bool HasReachedConditions() => Conditions is not { Count: > 0 } || Conditions.All(c => c.IsReached());

    public List<RewardItem>? GetRewards(bool ignoreGetRewardRule) =>
        ignoreGetRewardRule || HasReachedConditions() ? Rewards : null;
}
