using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Draws;

/// <summary>Different shapes that fit the board, whatever their weights; it also completes short offers.</summary>
public sealed class RandomWeightNotGrayOnlyWeapon : WeaponBase
{
    public override WeaponType Type => WeaponType.RandomWeightNotGrayOnly;

    /// <summary>A run for up to so many shapes. The answer is the strategy's own object.</summary>
    public WeaponResult SpawnShapeIdsByCount(IReadOnlyList<TovakIdWeight> idWeightPool, int count)
    {
        result.Clear();
        var board = MBig.From(GetGrid());
        TryReturnGrid();

        var shapes = ShapeBlockCfgPool.GetForms(Utility.ShuffleList(idWeightPool));
        foreach (var shape in shapes.Where(shape => board.CanPlace(shape)).Take(count))
            result.Add(shape.Id);
        result.IsExpected = result.ShapeCount == OfferSize;
        return result;
    }

    protected override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool) =>
        SpawnShapeIdsByCount(idWeightPool, OfferSize);
}
