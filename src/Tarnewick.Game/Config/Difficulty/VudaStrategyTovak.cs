namespace Tarnewick.Game.Config.Difficulty;

/// <summary>What chooses a classic round's script and how hard it starts.</summary>
public static class VudaStrategyTovak
{
    /// <summary>The score up to which strategies deal; -1 for no ceiling.</summary>
    public static int StrategyScoreMax { get; private set; } = -1;

    public static IReadOnlyList<TovakVudaMacroStrategy> VudaMacroStrategyList { get; private set; } = [];

    public static TovakVudaMicroStrategy VudaMicroStrategy { get; private set; } = new();

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        StrategyScoreMax = config.GetVudaStrategyScoreMax();
        VudaMacroStrategyList = config.GetVudaMacroStrategyList();
        VudaMicroStrategy = config.GetVudaMicroStrategy();
    }
}
