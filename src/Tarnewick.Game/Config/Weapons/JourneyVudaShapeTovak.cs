/*
 * Keeps the journey's shape weights in static fields and answers lookups by value from them.
 * Refresh copies both sets from TovakConfMgr.Current when the gate admits it; until then both are
 * empty. The lookups go through the BlockRangeWeight property, so they too see the automated
 * player's weights.
 */
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Config.Weapons;

/// <summary>The weights of the shapes in journey levels.</summary>
public static class JourneyVudaShapeTovak
{
    private static readonly RefreshGate Gate = new();

    private static TovakBlockRangeWeight _blockRangeWeight = TovakBlockRangeWeight.Empty;

    /// <summary>The block-range weights; while the automated player runs, the ones it was given, if any.</summary>
    public static TovakBlockRangeWeight BlockRangeWeight
    {
        // Checked at each read, so the stored weights return once the run ends. BlockWeightAdjust
        // has no such substitute.
        get =>
            UserSimMgr.Running && UserSimMgr.Instance.BlockRangeWeight is { } simulated ? simulated : _blockRangeWeight;
        private set => _blockRangeWeight = value;
    }

    public static TovakBlockWeightAdjust BlockWeightAdjust { get; private set; } = new([]);

    public static void Refresh(bool change)
    {
        if (!Gate.Admits(change))
            return;

        BlockRangeWeight = TovakConfMgr.Current.GetBlockRangeWeight_C();
        BlockWeightAdjust = TovakConfMgr.Current.GetBlockWeightAdjust_C();
    }

    public static TovakRangeIdWeightInfo? GetIdWeightInfoByValue(int value) =>
        BlockRangeWeight.GetIdWeightInfoByValue(value);

    /// <summary>
    /// Without shuffle this is the stored band's own list, so callers must not change it.
    /// </summary>
    public static IReadOnlyList<TovakIdWeight> GetIdWeightListByValue(int value, bool shuffle) =>
        BlockRangeWeight.GetIdWeightListByValue(value, shuffle);
}
