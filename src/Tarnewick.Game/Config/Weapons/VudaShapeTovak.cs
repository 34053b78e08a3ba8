/*
 * Keeps the classic shape weights and their adjustments in static properties, empty until Refresh
 * takes both from TovakConfMgr.Current, which TopicVudaWeapon triggers when its topic changes.
 */
namespace Tarnewick.Game.Config.Weapons;

/// <summary>The weights of the shapes in the classic mode.</summary>
public static class VudaShapeTovak
{
    public static TovakBlockRangeWeight BlockRangeWeight { get; private set; } = TovakBlockRangeWeight.Empty;

    public static TovakBlockWeightAdjust BlockWeightAdjust { get; private set; } = new([]);

    public static void Refresh()
    {
        // The object is replaced whole, so a reference kept from before still shows the old
        // weights.
        BlockRangeWeight = TovakConfMgr.Current.GetBlockRangeWeight();
        BlockWeightAdjust = TovakConfMgr.Current.GetBlockWeightAdjust();
    }

    public static TovakRangeIdWeightInfo? GetIdWeightInfoByValue(int value) =>
        BlockRangeWeight.GetIdWeightInfoByValue(value);

    public static IReadOnlyList<TovakIdWeight> GetIdWeightListByValue(int value, bool shuffle) =>
        BlockRangeWeight.GetIdWeightListByValue(value, shuffle);
}
