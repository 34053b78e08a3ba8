using Tarnewick.Game.Config.Levels;

namespace Tarnewick.Game.Core.Pools;

/// <summary>Which pooled effect carries an element of each kind to its target.</summary>
public static class PoolCfg
{
    /// <summary>The kind's effect, in the kind's current skin if there is such a variant; none for most kinds.</summary>
    public static PoolInfo? GetInfo(int id)
    {
        if (Plain(id) is not { } plain)
            return null;
        return ElementSkinTovak.GetElementResSkin(id, out var skin) && HDResTool.AssetExists($"{plain.Address}_{skin}")
            ? new PoolInfo($"{plain.Name}_{skin}", $"{plain.Address}_{skin}")
            : plain;
    }

    private static PoolInfo? Plain(int id) =>
        id switch
        {
            100 => OnBoard("WoodCollectVisual"),
            10 or (>= 201 and <= 204) => OnBoard("RedGemCollectVisual"),
            >= 410 and <= 413 => OnBoard("AppleCollectVisual"),
            420 => OnBoard("PearlBoxCollectVisual"),
            430 => OnBoard("MysteriousCaveCollectVisual"),
            450 => OnBoard("StoneCollectVisual"),
            601 => OnBoard("BirdhouseOnCollectVisual"),
            607 => OnBoard("SugarBowlCollectVisual"),
            920 => OnBoard("PenguinCollectVisual"),
            2010 => new("InspireCollectVisual", "UIPrefab/Elements/InspireCollection/InspireCollectionCollectVisual"),
            _ => null,
        };

    private static PoolInfo OnBoard(string name) =>
        new(name, $"UIPrefab/Elements/Journey/Board/CollectTargetVisuals/{name}");
}
