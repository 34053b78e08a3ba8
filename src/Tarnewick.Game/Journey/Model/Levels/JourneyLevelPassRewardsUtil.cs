/*
 * Tallies by item id what the bag gains as level pass rewards. Init subscribes to bag changes, so
 * earlier ones are not counted; a level start clears the tally.
 */
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>What the last level paid, for the home screen to fly in.</summary>
public static class JourneyLevelPassRewardsUtil
{
    private static readonly Dictionary<int, int> Added = [];

    public static void Init() => EventCenter.AddListener(BagEvent.OnItemChange, OnItemChange);

    public static RewardItem? GetRewardItem(int itemId) =>
        Added.TryGetValue(itemId, out var num) ? new RewardItem(itemId, num) : null;

    public static void Clear() => Added.Clear();

    public static void Clear(int itemId) => Added.Remove(itemId);

    private static void OnItemChange(object? payload)
    {
        // Gains of one id add up: 2, then 3, leave 5. Removals and other sources are skipped.
        if (payload is ItemChangeResult { IsAdd: true, source: ItemSource.JourneyLevelPassReward } change)
            Added[change.id] = Added.GetValueOrDefault(change.id) + change.ChangeNum;
    }
}
