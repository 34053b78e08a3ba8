using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>
/// The quest's countdown as home, the join form and the round form show it: the manager's end time, worded by what it
/// counts, so that the round's time, the wait for the next quest and the quest's close are never taken for each other.
/// </summary>
public static class TreasureQuestCountdown
{
    /// <summary>A round in play: the time it has left.</summary>
    public const string RoundKey = "treasure_quest_time_round";

    /// <summary>After a lost round: the wait until the next may start.</summary>
    public const string NextKey = "treasure_quest_time_next";

    /// <summary>Before a round: the time until the quest closes.</summary>
    public const string QuestKey = "treasure_quest_time_quest";

    private static TreasureQuestActivityManager? Manager => TreasureQuestActivityManager.Current;

    /// <summary>The key that says what <see cref="TreasureQuestActivityManager.GetEndTime"/> counts down to now.</summary>
    public static string LabelKey(TreasureQuestActivityManager manager) =>
        manager.RunningRoundInfo is { } held && held.IsPlaying() ? RoundKey
        : manager.NextRoundCoolingTime > 0 ? NextKey
        : QuestKey;

    /// <summary>
    /// Counts <paramref name="visual"/> down to <paramref name="endTime"/>, labelled, and shows it at once: on the
    /// activity's clock, or between activity rounds on the trusted clock that the quest sets its times by.
    /// </summary>
    public static void Bind(CommonTimeVisual visual, Func<ActivityData?> activity, Func<long> endTime)
    {
        visual.UseWebTime = () => activity()?.UseWebTime ?? true;
        visual.GetEndTime = endTime;
        visual.GetTimeText = seconds =>
            string.Format(
                LocalizeUtil.LocalizedStrById(Manager is { } manager ? LabelKey(manager) : QuestKey),
                Tools.UniversalSecondsToTimeStr(seconds)
            );
        visual.GetEndText = () => LocalizeUtil.LocalizedStrById("treasure_quest_finished");
        visual.ManualRefresh();
    }
}
