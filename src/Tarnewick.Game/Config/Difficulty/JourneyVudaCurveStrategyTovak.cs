using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Difficulty;

/// <summary>The progress curve of each band of journey levels.</summary>
public static class JourneyVudaCurveStrategyTovak
{
    private static readonly RefreshGate Gate = new();

    public static IReadOnlyList<TovakJourneyVudaCurveStrategyItem> VudaCurveStrategyList { get; private set; } = [];

    public static void Refresh(bool change)
    {
        if (Gate.Admits(change))
            VudaCurveStrategyList = TovakConfMgr.Current.GetVudaCurveStrategyList_C();
    }
}
