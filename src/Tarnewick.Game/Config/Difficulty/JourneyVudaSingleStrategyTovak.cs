using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Difficulty;

/// <summary>How retries and revives change the difficulty of one journey level.</summary>
public static class JourneyVudaSingleStrategyTovak
{
    private static readonly RefreshGate Gate = new();

    public static TovakJourneyVudaSingleStrategy VudaSingleStrategy { get; private set; } = new([], []);

    public static IReadOnlyList<TovakJourneyReviveVudaAdjustItem> VudaReviveStrategy { get; private set; } = [];

    public static void Refresh(bool change)
    {
        if (!Gate.Admits(change))
            return;

        VudaSingleStrategy = TovakConfMgr.Current.GetVudaSingleStrategy_C();
        VudaReviveStrategy = TovakConfMgr.Current.GetReviveVudaAdjustList();
    }
}
