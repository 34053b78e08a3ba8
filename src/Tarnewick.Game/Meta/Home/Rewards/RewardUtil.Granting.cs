using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Home.Rewards;

public static partial class RewardUtil
{
    /// <summary>One reward for each counted item, then one for each timed item, both in order of first appearance.</summary>
    public static List<RewardItem> ClassifyRewardsById(IEnumerable<RewardItem> rewards) =>
        [
            .. rewards
                .GroupBy(reward => (reward.Id, reward.IsTimeReward))
                .OrderBy(same => same.Key.IsTimeReward)
                .Select(same =>
                    same.Key.IsTimeReward
                        ? new RewardItem(same.Key.Id, 1, same.Sum(reward => reward.Time))
                        : new RewardItem(same.Key.Id, same.Sum(reward => reward.Num))
                ),
        ];

    /// <summary>The rewards with each box replaced by what its chest holds; a box inside a chest stays closed.</summary>
    public static List<RewardItem> CheckOpenBoxGetRewardItems(IEnumerable<RewardItem> rewards) =>
        [.. rewards.SelectMany(reward => DataItem.Get(reward.Id)?.type == ItemType.Box ? OpenBoxes(reward) : [reward])];

    /// <summary>Merges the rewards and grants them; boxes are not opened.</summary>
    public static void AddRewardsToBag(
        IEnumerable<RewardItem> rewards,
        bool notifyChange,
        bool needShowEffect,
        string source
    )
    {
        foreach (var reward in ClassifyRewardsById(rewards))
            AddRewardToBag(reward, notifyChange, needShowEffect, source);
    }

    /// <summary>Grants a reward, unless the item table does not know its id.</summary>
    /// <param name="needShowEffect">Whether counters hold the amount back until its fly-in has landed.</param>
    public static void AddRewardToBag(RewardItem reward, bool notifyChange, bool needShowEffect, string source)
    {
        if (DataItem.Get(reward.Id) is not { } row)
            return;

        var bag = BagManager.Instance;
        // Before the bag announces it, as counters redraw then; and without what a cap will cut off.
        if (needShowEffect)
            RewardEffectRecordUtil.RecordNeedEffectReward(
                reward with
                {
                    Num = bag.GetAddableNum(reward.Id, reward.Num, source),
                }
            );

        if (row.type == ItemType.VirtualBrick)
            BrickCollectionManager.Instance.OpenVirtualBrick(reward, source);
        else if (row.type == ItemType.Brick)
            BrickCollectionManager.Instance.AddRewardItem(reward, source);
        else if (reward.IsTimeReward)
            bag.AddTimeLimitItem(
                reward.Id,
                int.CreateSaturating(reward.Time * TimeSpan.SecondsPerMinute),
                notifyChange,
                source
            );
        else
            bag.AddItem(reward.Id, reward.Num, notifyChange, source);
    }

    private static IEnumerable<RewardItem> OpenBoxes(RewardItem boxes) =>
        ParseRewardItems(DataChest.Get(boxes.Id)?.content ?? [])
            .Select(content =>
                content.IsTimeReward
                    ? content with
                    {
                        Time = content.Time * boxes.Num,
                    }
                    : content with
                    {
                        Num = content.Num * boxes.Num,
                    }
            );
}
