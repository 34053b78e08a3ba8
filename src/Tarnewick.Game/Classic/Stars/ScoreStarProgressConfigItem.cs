using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Classic.Stars;

/// <summary>A stage of the star bar as configured: the score within a cycle at which it ends, and what that earns.</summary>
public sealed record ScoreStarProgressConfigItem(float Score, IReadOnlyList<RewardItem> RewardItems)
{
    /// <summary>Pairs each threshold with its reward; none at all unless the thresholds rise from above zero.</summary>
    public static IReadOnlyList<ScoreStarProgressConfigItem> From(StoryOutputInfoItem? rule)
    {
        if (rule is null)
            return [];

        var rewards = RewardUtil.ParseRewardItems(rule.output_num);
        var items = rule
            .produce_condition.Zip(rewards, (score, reward) => new ScoreStarProgressConfigItem(score, [reward]))
            .ToList();
        var previous = 0f;
        foreach (var item in items)
        {
            if (!float.IsFinite(item.Score) || item.Score <= previous)
            {
                Logging.Warn("The star bar stays hidden, as its thresholds do not rise.");
                return [];
            }
            previous = item.Score;
        }
        return items;
    }
}
