/*
 * Holds the milestone counts as four sets, which Refresh rebuilds when TopicAppsFlyerEvent
 * changes. Until then they are empty, so no count matches.
 */
namespace Tarnewick.Game.Config.Reporting;

/// <summary>The lifetime counts at which a milestone event goes to the attribution service.</summary>
public static class AppsFlyerEventTovak
{
    public static IReadOnlySet<int> RoundOverLevels { get; private set; } = new HashSet<int>();

    public static IReadOnlySet<int> PlayerActiveSeconds { get; private set; } = new HashSet<int>();

    public static IReadOnlySet<int> InsertShowTimes { get; private set; } = new HashSet<int>();

    public static IReadOnlySet<int> RewardShowTimes { get; private set; } = new HashSet<int>();

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        // A set drops duplicates and order and matches exact counts only: with 5, 10 and 10
        // configured it holds 5 and 10, and 7 is not a milestone.
        RoundOverLevels = config.GetTopicAppsFlyerEventRoundOverLevels().ToHashSet();
        PlayerActiveSeconds = config.GetTopicAppsFlyerEventPlayerActiveSeconds().ToHashSet();
        InsertShowTimes = config.GetTopicAppsFlyerEventInsertShowTimes().ToHashSet();
        RewardShowTimes = config.GetTopicAppsFlyerEventRewardShowTimes().ToHashSet();
    }
}
