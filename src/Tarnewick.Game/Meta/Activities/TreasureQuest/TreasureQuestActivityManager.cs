namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>Runs the Treasure Quest, a streak of levels that one loss ends.</summary>
public sealed class TreasureQuestActivityManager
{
    public const int ActivityType = 102;

    public void OnRecordLevelCheckFailed() { }
}
