using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>Offers only placements that smooth the board, those that complete a line before the others.</summary>
public class DecEdgeOldWeapon : DecEdgeWeaponBase
{
    public override WeaponType Type => WeaponType.DecEdgeOld;

    protected virtual TBits GetAnchors<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits> => board.All;

    /// <summary>Whether any full line makes a placement a clear, even one that an earlier step completed.</summary>
    protected virtual bool CountsAnyFullLine => false;

    /// <summary>The plain rule asks the clock once more after placing its choice.</summary>
    protected override bool EndsAfterStep() => IsTimeOut();

    protected sealed override PlaceInfo? TryDecEdge<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
    {
        var filled = board.Filled;
        var edgesBefore = filled.GetInnerEdges();
        return PlaceScan.ByAnchor(filled, GetAnchors(filled), shapes, IsTimeOut).Cheapest(CostOf);

        EdgeCost? CostOf(PlaceInfo place)
        {
            var placed = place.On(filled);
            var clears = placed.CanEliminate(CountsAnyFullLine ? placed : placed ^ filled);
            return EdgeCost.IfLower(placed.GetInnerEdges(), edgesBefore, clears);
        }
    }
}
