using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>Introduces the brick collection once it has opened and its introduction has not begun.</summary>
/// <remarks>The introduction's continue button gives the first pack; the queue goes on when its pieces have landed.</remarks>
[AutoPop(AutoPopIds.BrickCollectionOpen)]
public sealed class BrickCollectionOpenAutoPopControl : AutoPopControlBase
{
    public override bool CanPop() =>
        BrickCollectionManager.Instance.IsOpen()
        && BrickCollectionManager.Instance.guideStep == BrickCollectionGuideStep.None;

    public override void Pop()
    {
        if (UIManager.Instance.Show<BrickCollectionOpenPanel>() is null)
            OnPopEnd();
    }
}

/// <summary>Invites the player into the Treasure Quest after a level, while its entry asks for attention.</summary>
/// <remarks>The join panel ends the turn when it closes.</remarks>
[AutoPop(AutoPopIds.TreasureQuestJoin)]
public sealed class TreasureQuestJoinAutoPopControl : AutoPopControlBase
{
    public override bool CanPop() =>
        TreasureQuestAutoPops.Manager is { HasEnterLevel: true } manager && manager.IsShow() && manager.NeedRedNotice();

    public override void Pop()
    {
        if (
            UIManager.Instance.Show<TreasureQuestJoinPanel>(new TreasureQuestJoinPanelArgs { IsAutoPop = true }) is null
        )
            OnPopEnd();
    }
}

/// <summary>Tells the player that the Treasure Quest round was lost by a level left unfinished.</summary>
/// <remarks>The round panel shows the fall and ends the turn when it closes.</remarks>
[AutoPop(AutoPopIds.TreasureQuestLevelRecordFail)]
public sealed class TreasureQuestLevelRecordFailAutoPopControl : AutoPopControlBase
{
    public override bool CanPop() =>
        TreasureQuestAutoPops.Manager is { RecordLevelFailed: true } manager && manager.IsShow();

    public override void Pop()
    {
        var panel = UIManager.Instance.Show<TreasureQuestRoundPanel>(false);
        TreasureQuestAutoPops.Manager?.OnRecordLevelFailedPop();
        if (panel is null)
            OnPopEnd();
        else
            panel.SetNextAction(OnPopEnd);
    }
}

internal static class TreasureQuestAutoPops
{
    public static TreasureQuestActivityManager? Manager =>
        ActivityManager.Instance.GetActivityManagerByType<TreasureQuestActivityManager>(
            TreasureQuestActivityManager.ActivityType
        );
}
