using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>Finds two shapes that smooth the board, and offers the larger of them in two pieces.</summary>
public sealed class DecEdgeSplitOldBitWeapon : DecEdgeOldOptWeapon
{
    public override WeaponType Type => WeaponType.DecEdgeSplitOldBit;

    protected override bool CountsAnyFullLine => true;

    // Its two steps end on a budget that ran out during a step, unlike the plain rule's three.
    protected override bool EndsAfterStep() => isTimeOut;

    protected override void Fill<TBits>(HpBoard<TBits> board, ShapeForm[] shapes) =>
        ShapeSplits.SplitOne(
            result,
            TakeSteps(board, shapes, OfferSize - 1),
            (first, second) => ShapeBlockCfgPool.GetMatrixCellSize(first) > ShapeBlockCfgPool.GetMatrixCellSize(second)
        );
}
