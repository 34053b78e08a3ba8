using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Three draws by weight, of which at least one fits if any shape of the pool does.</summary>
public sealed class RandomWeightWeapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.RandomWeight;

    public static bool GetRandomWeightId(
        IReadOnlyList<TovakIdWeight> idWeights,
        out int shapeId,
        IReadOnlySet<int>? ignoreIds = null
    ) => WeightedDraw.TryDraw(idWeights, ignoreIds, out shapeId);

    /// <summary>A draw from the classic base weights for the value, without any adjustment.</summary>
    public static bool GetPureRandomWeightIdByValue(int value, out int shapeId, IReadOnlySet<int>? ignoreIds = null) =>
        GetRandomWeightId(VudaShapeTovak.GetIdWeightListByValue(value, shuffle: false), out shapeId, ignoreIds);

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool) =>
        result.AddDrawsWithAWayOut(board, idWeightPool, repeats: true);
}
