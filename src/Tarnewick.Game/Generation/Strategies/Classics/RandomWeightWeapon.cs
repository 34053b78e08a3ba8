using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Three draws by weight, of which at least one fits if any shape of the pool does.</summary>
/// <remarks>The classic random strategies fill their trays with the journey's own draws, <see cref="RandomOffers"/>.</remarks>
public sealed class RandomWeightWeapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.RandomWeight;

    public static bool GetRandomWeightId(IReadOnlyList<TovakIdWeight> idWeights, out int shapeId) =>
        GetRandomWeightId(idWeights, null, out shapeId);

    /// <summary>A roulette draw over the entries outside the ignored ids; fails, with the id 0, when none has weight.</summary>
    public static bool GetRandomWeightId(
        IReadOnlyList<TovakIdWeight> idWeights,
        IReadOnlySet<int>? ignoreIds,
        out int shapeId
    ) => WeightedDraw.TryDraw(idWeights, ignoreIds, out shapeId);

    public static bool GetPureRandomWeightIdByValue(int value, out int shapeId) =>
        GetPureRandomWeightIdByValue(value, null, out shapeId);

    /// <summary>A draw from the classic base weights for the value, without any adjustment.</summary>
    public static bool GetPureRandomWeightIdByValue(int value, IReadOnlySet<int>? ignoreIds, out int shapeId) =>
        GetRandomWeightId(VudaShapeTovak.GetIdWeightListByValue(value, shuffle: false), ignoreIds, out shapeId);

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        if (idWeightPool.Count > 0)
            result.AddDrawsWithAWayOut(board, idWeightPool, repeats: true);
    }
}
