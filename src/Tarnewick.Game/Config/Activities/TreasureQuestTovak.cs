using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Config.Activities;

/// <summary>The Treasure Quest's limits, how its opponents drop out, and what help is worth in coins.</summary>
public static class TreasureQuestTovak
{
    /// <summary>The strategy that stands in for one that the topic lacks.</summary>
    public const string Default = "default";

    private static TreasureQuestRules _rules = new([]);

    public static bool Switch => _rules.Switch;

    public static int OpenLevel => _rules.OpenLevel;

    public static int RewardLimit => _rules.RewardLimit;

    /// <summary>The seconds between a failed round and the next.</summary>
    public static int RoundFailInterval => _rules.FailInterval;

    /// <summary>The seconds that a round may take.</summary>
    public static int RoundTimeLimit => _rules.TimeLimit;

    public static int AdBuyLifeExchange => _rules.LifeExchange;

    public static int LevelAdDoubleExchange => _rules.DoubleExchange;

    public static int InspireCollectionExchange => _rules.CollectibleExchange;

    public static RewardItem RewardItem => _rules.Reward;

    public static void Refresh() =>
        TovakConfMgr.Contain<TopicTreasureQuest>(
            "open_condition, fail_ratio or reward_info",
            () => _rules = new(TovakConfMgr.Current.TreasureQuestJsonObj)
        );

    public static bool IsOpen() => Switch && JourneyLevelManager.Instance.CurLevel >= OpenLevel;

    public static string GetFailStrategyName()
    {
        var weights = _rules.StrategyWeights;
        return weights.Count == 0 ? Default : weights.GetAt(Tools.GetRandomIndexByWeight(weights.Values)).Key;
    }

    /// <summary>The bounds of a round's ratio; false, with both at 1, when the strategy has none for it.</summary>
    public static bool GetFailRatio(int round, string strategyName, out float min, out float max)
    {
        (min, max) = (1, 1);
        var rounds = _rules.Strategies.GetValueOrDefault(strategyName) ?? _rules.Strategies.GetValueOrDefault(Default);
        if (rounds is null || !rounds.TryGetValue(round, out var ratios))
            return false;

        (min, max) = ratios;
        return true;
    }

    public static bool GetPlayerNumRangeByCost(int cost, out int rangeMin, out int minPlayer, out int maxPlayer)
    {
        var range = _rules.RewardRanges.Find(range => range.minCost <= cost && cost < range.maxCost);
        (rangeMin, _, minPlayer, maxPlayer) = range ?? new(0, 0, 0, 0);
        return range is not null;
    }

    public static int GetPropExchange(int propId) => _rules.PropExchange.GetValueOrDefault(propId);

    public static int GetReviveExchange(int reviveCount)
    {
        var coins = _rules.ReviveExchange;
        return reviveCount >= 1 && reviveCount <= coins.Count ? coins[reviveCount - 1] : coins.LastOrDefault();
    }
}
