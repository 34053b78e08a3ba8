namespace Tarnewick.Game.Config.Play;

/// <summary>How dragging a shape feels.</summary>
public static class PuzzleOptTovak
{
    /// <summary>How much further than the finger the shape moves vertically, as a share of its travel.</summary>
    public static float DragExtraDisRatio { get; private set; }

    public static float DragExtraDisRatioX { get; private set; }

    /// <summary>How far a drag may stray from the last place that fitted before that place stops showing.</summary>
    public static float InclineRate { get; private set; }

    public static bool InclineSwitch => InclineRate > 0;

    public static bool DragDetectionRangeSwitch { get; private set; }

    public static bool DragSameDirectionSwitch { get; private set; }

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        DragExtraDisRatio = config.GetTopicPuzzleOptMovingExtraDistanceRatio();
        DragExtraDisRatioX = config.GetTopicPuzzleOptMovingExtraDistanceRatioX();
        InclineRate = config.GetTopicPuzzleOptMovingExtraShadow();
    }

    public static void RefreshDrag()
    {
        DragDetectionRangeSwitch = TovakConfMgr.Current.GetTopicPuzzleOptDragDetectionRange() == "no_middle_opt";
        DragSameDirectionSwitch = TovakConfMgr.Current.GetTopicPuzzleOptDragSameDirection();
    }
}
