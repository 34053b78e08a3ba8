namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>Runs the Treasure Quest, a streak of levels that one loss ends.</summary>
public sealed class TreasureQuestActivityManager
{
    public const int ActivityType = 102;

    /// <summary>A journey level ended while the entry's red dot was wanted.</summary>
    public bool HasEnterLevel => false;

    /// <summary>The round was failed at start-up because a level had been abandoned.</summary>
    public bool RecordLevelFailed => false;

    public bool IsShow() => false;

    public bool NeedRedNotice() => false;

    public void OnRecordLevelCheckFailed() { }

    public void OnRecordLevelFailedPop() { }
}
