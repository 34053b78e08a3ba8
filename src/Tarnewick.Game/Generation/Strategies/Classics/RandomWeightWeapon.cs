using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Three draws by weight, of which at least one fits if any shape of the pool does.</summary>
/// <remarks>Its draw is the one that the other classic random strategies use.</remarks>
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
            AddDrawsWithAWayOut(result, board, idWeightPool, repeats: true);
    }

    /// <summary>
    /// Two free draws, and a third kept to the fitting shapes when neither of them fits. A draw that hits nothing
    /// leaves its slot out, and counts as a shape that fits nowhere.
    /// </summary>
    internal static void AddDrawsWithAWayOut(
        WeaponResult result,
        MBit board,
        IReadOnlyList<TovakIdWeight> pool,
        bool repeats
    )
    {
        HashSet<int>? drawn = repeats ? null : [];
        Draw(pool);
        Draw(pool);
        var isPlayable = result.Shapes.Exists(shape => Fits(board, shape.Id));
        Draw(isPlayable ? pool : [.. pool.Where(entry => Fits(board, entry.id))]);

        void Draw(IReadOnlyList<TovakIdWeight> entries)
        {
            if (!GetRandomWeightId(entries, drawn, out var id))
                return;
            result.Add(id);
            drawn?.Add(id);
        }
    }

    /// <summary>An id that the catalogue lacks fits nowhere.</summary>
    internal static bool Fits(MBit board, int id) =>
        ShapeBlockCfgPool.GetForm(id) is { } shape && board.CanPlace(shape);
}
