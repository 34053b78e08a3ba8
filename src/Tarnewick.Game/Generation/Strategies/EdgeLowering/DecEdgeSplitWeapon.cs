using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>Finds two shapes as <see cref="DecEdgeWeapon"/> does, and offers either of them in two pieces.</summary>
public sealed class DecEdgeSplitWeapon : DecEdgeWeapon
{
    public override WeaponType Type => WeaponType.DecEdgeSplit;

    protected override void Fill<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
    {
        TakeSteps(board, shapes, OfferSize - 1);
        ShapeSplits.SplitOne(result, board.Filled, (_, _) => Host.Current.Random.NextSingle() > 0.5f);
    }
}
