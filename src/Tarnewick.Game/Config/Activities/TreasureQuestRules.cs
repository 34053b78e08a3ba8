/*
 * Parses the quest's JSON into typed, get-only values, all within the constructor.
 * TreasureQuestTovak starts with an instance built from an empty object, so every top-level
 * section has to be optional here. Its Refresh assigns a new instance only after the constructor
 * has finished, so an exception thrown while parsing leaves the previous rules in place as a
 * whole.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Config.Activities;

/// <summary>The Treasure Quest's joined variables, parsed; whatever is absent has its fallback.</summary>
internal sealed class TreasureQuestRules
{
    private const int SecondsPerMinute = 60;
    private const int DefaultRoundHours = 24;

    public TreasureQuestRules(JObject json)
    {
        var open = json.Find("open_condition");
        Switch = open?.Find("switch")?.Flag() ?? false;
        // Without a level the quest stays shut even if the switch is on, because IsOpen needs the
        // current level to reach this number.
        OpenLevel = open?.Find("open_level")?.Int() ?? int.MaxValue;
        RewardLimit = open?.Find("activity_reward_limit")?.Int() ?? 1;
        // Minutes become whole seconds, rounded up so that a small positive interval never turns
        // into 0: 0.01 minutes is 0.6 seconds and is stored as 1.
        FailInterval = (int)MathF.Ceiling((open?.Find("interval_times")?.Float() ?? 0) * SecondsPerMinute);
        TimeLimit = (int)
            MathF.Ceiling((open?.Find("time_limit_per_round")?.Float() ?? DefaultRoundHours) * Tools.HOUR_SECONDS);

        var fail = json.Find("fail_ratio");
        var weights = fail?.Find("fail_strategy");
        // The order matters: GetFailStrategyName draws an index over the values and then takes the
        // name at that same index.
        StrategyWeights = weights?.MapOf((_, weight) => TovakIdWeightUtil.DrawWeight(weight.Float())) ?? [];
        // Absent weights are allowed and lead to the default strategy, but weights that are
        // present and name nothing reject the whole config.
        if (weights is not null && StrategyWeights.Count == 0)
            throw weights.Broken("names no strategy");
        // Each strategy wraps its rounds in an outer element, of which only the first entry is
        // read.
        Strategies = fail?.Find("strategy_info")?.MapOf((_, rounds) => ParseRounds(rounds.At(0))) ?? [];

        var reward = json.Find("reward_info");
        // GetPlayerNumRangeByCost takes the first range that holds the cost, so the earlier of two
        // overlapping ranges wins.
        RewardRanges = reward?.Find("reward_people_range")?.ListOf(RewardRangeInfo.Parse) ?? [];
        Reward = reward?.Find("reward_prop")?.Text() is { } text
            ? RewardUtil.ParseRewardItem(text) ?? default
            : default;

        var exchange = reward?.Find("coin_exchange");
        // Listed by revive count, starting at 1. With [10, 20], GetReviveExchange gives 10 for the
        // first revive and 20 for the second and any later one.
        ReviveExchange = exchange?.Find("revive_watch")?.Ints() ?? [];
        LifeExchange = exchange?.Find("live_watch")?.Int() ?? 0;
        DoubleExchange = exchange?.Find("lv_double_watch")?.Int() ?? 0;
        CollectibleExchange = exchange?.Find("prop_double_watch")?.Int() ?? 0;
        // The cast turns anything but a JSON object, an explicit null included, into an empty map;
        // GetPropExchange then gives 0 for each prop.
        PropExchange = (exchange?.Find("prop_using") as JObject)?.IdMapOf(TopicJson.Int) ?? [];
    }

    public bool Switch { get; }
    public int OpenLevel { get; }
    public int RewardLimit { get; }
    public int FailInterval { get; }
    public int TimeLimit { get; }
    public OrderedDictionary<string, int> StrategyWeights { get; }
    public OrderedDictionary<string, OrderedDictionary<int, (float Min, float Max)>> Strategies { get; }
    public List<RewardRangeInfo> RewardRanges { get; }
    public RewardItem Reward { get; }
    public List<int> ReviveExchange { get; }
    public int LifeExchange { get; }
    public int DoubleExchange { get; }
    public int CollectibleExchange { get; }
    public OrderedDictionary<int, int> PropExchange { get; }

    /// <summary>The ratios by round; of two names for one round, such as "3" and "03", the first counts.</summary>
    private static OrderedDictionary<int, (float Min, float Max)> ParseRounds(JToken rounds)
    {
        OrderedDictionary<int, (float Min, float Max)> ratios = [];
        foreach (var (round, pair) in rounds.IdMembers())
        {
            // The topic writes the upper ratio first.
            if (!ratios.ContainsKey(round))
                ratios[round] = (pair.At(1).Float(), pair.At(0).Float());
        }
        return ratios;
    }

    /// <summary>How many players share the reward when the player has spent coins in [minCost, maxCost).</summary>
    public sealed record RewardRangeInfo(int minCost, int maxCost, int minPlayer, int maxPlayer)
    {
        public static RewardRangeInfo Parse(JToken json)
        {
            var (cost, players) = (json.Get("coin_spend_range"), json.Get("rewards_num"));
            return new(cost.At(0).Int(), cost.At(1).Int(), players.At(0).Int(), players.At(1).Int());
        }
    }
}
