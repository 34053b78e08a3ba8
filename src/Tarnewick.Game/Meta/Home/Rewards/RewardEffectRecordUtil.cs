using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>The amounts that are in the bag already but still flying to their counters, which hold them back.</summary>
public static class RewardEffectRecordUtil
{
    private static readonly OrderedDictionary<int, int> Waiting = [];

    public static void RecordNeedEffectReward(RewardItem reward)
    {
        if (!reward.IsTimeReward)
            Waiting[reward.Id] = GetItemWaitEffectValue(reward.Id) + reward.Num;
    }

    public static int GetItemWaitEffectValue(int itemId) => Waiting.GetValueOrDefault(itemId);

    public static void SubItemWaitEffectValue(int itemId, int value)
    {
        if (Waiting.TryGetValue(itemId, out var waiting))
            Waiting[itemId] = Math.Max(0, waiting - value);
    }

    /// <summary>Gives up on every fly-in, and has the counters redraw at the bag's counts.</summary>
    public static void Clear()
    {
        List<ItemChangeResult> redraws =
        [
            .. from entry in Waiting
            where entry.Value > 0
            let count = BagManager.Instance.GetItemCount(entry.Key)
            select new ItemChangeResult(entry.Key, count, count),
        ];
        Waiting.Clear();
        foreach (var redraw in redraws)
            EventCenter.Send(BagEvent.OnItemChange, redraw);
    }
}
