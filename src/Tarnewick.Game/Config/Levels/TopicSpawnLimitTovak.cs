namespace Tarnewick.Game.Config.Levels;

/// <summary>How the topic bends the limits that levels set on spawned elements.</summary>
public static class TopicSpawnLimitTovak
{
    /// <summary>0 switches the transfer of weights off, 1 on; any other mode leaves it to the level.</summary>
    public static int WeightAutoTransferMode { get; private set; }

    public static IReadOnlyList<TovakProduceElementItem> ProduceElementList { get; private set; } = [];

    public static void Refresh()
    {
        WeightAutoTransferMode = TovakConfMgr.Current.GetWeightAutoTransferMode();
        ProduceElementList = TovakConfMgr.Current.GetSpawnLimitList();
    }
}
