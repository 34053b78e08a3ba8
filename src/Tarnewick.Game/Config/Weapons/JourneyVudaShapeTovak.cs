using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Weapons;

/// <summary>The weights of the shapes in journey levels.</summary>
public static class JourneyVudaShapeTovak
{
    private static readonly RefreshGate Gate = new();

    public static TovakBlockRangeWeight BlockRangeWeight { get; private set; } = TovakBlockRangeWeight.Empty;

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

    public static IReadOnlyList<TovakIdWeight> GetIdWeightListByValue(int value, bool shuffle) =>
        BlockRangeWeight.GetIdWeightListByValue(value, shuffle);
}
