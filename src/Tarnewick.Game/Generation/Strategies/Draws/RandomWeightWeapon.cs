using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Draws;

/// <summary>Three draws by weight, of which at least one fits if any shape of the pool does.</summary>
public sealed class RandomWeightWeapon : BitWeapon
{
    public override WeaponType Type => WeaponType.RandomWeight;

    public static bool GetRandomWeightId(IReadOnlyList<TovakIdWeight> idWeights, out int shapeId) =>
        GetRandomWeightId(idWeights, null, out shapeId);

    public static bool GetRandomWeightId(
        IReadOnlyList<TovakIdWeight> idWeights,
        IReadOnlySet<int>? ignoreIds,
        out int shapeId
    ) => WeightedDraw.TryDraw(idWeights, ignoreIds, out shapeId);

    public static bool GetPureRandomWeightIdByValue(int value, out int shapeId) =>
        GetPureRandomWeightIdByValue(value, null, out shapeId);

    /// <summary>A draw from the journey's base weights for the value, without any adjustment.</summary>
    public static bool GetPureRandomWeightIdByValue(int value, IReadOnlySet<int>? ignoreIds, out int shapeId) =>
        GetRandomWeightId(JourneyVudaShapeTovak.GetIdWeightListByValue(value, shuffle: false), ignoreIds, out shapeId);

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        result.AddDrawsWithAWayOut(board, idWeightPool, repeats: true);
        result.IsExpected = result.ShapeCount == OfferSize;
    }
}
