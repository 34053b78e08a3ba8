using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>
/// Offers up to three placements that each smooth the board, best of all by completing a line, which then stays.
/// </summary>
public class DecEdgeWeapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.DecEdge;

    public sealed override bool IsShuffle => false;

    /// <summary>Whether a placement is measured, and the next one sought, with the full lines cleared.</summary>
    protected virtual bool doEliminate => false;

    protected sealed override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        while (result.ShapeCount < OfferSize && FindSmoothest(board, shapes) is { } choice)
        {
            result.Add(choice.ToResult());
            board = Settle(choice.On(board));
        }
    }

    private PlaceInfo? FindSmoothest(MBit board, ShapeForm[] shapes)
    {
        var edgesBefore = board.GetInnerEdges();
        return PlaceScan
            .ByAnchor(board, board.All, shapes, isTimeOut: () => false)
            .Cheapest(place =>
            {
                var placed = place.On(board);
                return EdgeCost.IfLower(Settle(placed).GetInnerEdges(), edgesBefore, placed.CanEliminate());
            });
    }

    private MBit Settle(MBit placed) => doEliminate ? placed.Eliminate() : placed;
}
