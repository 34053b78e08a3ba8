using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Offers the pair of shapes that can leave the longest outline, and the shape that can do so alone.</summary>
/// <remarks>
/// The pair and the single shape each have a budget of their own. What neither search finds is left out, for the
/// tray to fill by weight.
/// </remarks>
public sealed class AddEdgeWeapon : ClassicWeapon
{
    private const int Nothing = -1;

    public override WeaponType Type => WeaponType.AddEdge;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        var (first, second) = FindRoughestPair(board, shapes);
        var third = FindRoughestSingle(board, shapes);
        foreach (var shape in (ReadOnlySpan<ShapeForm?>)[first, second, third])
        {
            if (shape is not null)
                result.Add(shape.Id);
        }

        if (result.IsTimeout)
            ReportTimeout(result.ShapeCount);
    }

    /// <summary>The first ordered pair of two shapes that leaves the longest outline of all pairs.</summary>
    private (ShapeForm?, ShapeForm?) FindRoughestPair(MBit board, ShapeForm[] shapes)
    {
        RestartTime();
        (ShapeForm?, ShapeForm?) roughest = (null, null);
        var edgeMax = Nothing;
        foreach (var first in shapes)
        foreach (var second in shapes)
        {
            if (first == second)
                continue;

            var edges = edgeMax;
            foreach (var (x, y) in board.GetCanPlacePoint(first))
                edges = FindBestAnchor(board.Place(x, y, first).Eliminate(), second, edges);
            if (edges > edgeMax)
                (roughest, edgeMax) = ((first, second), edges);
            if (IsTimeOut())
                return roughest;
        }
        return roughest;
    }

    /// <summary>The first shape that, placed alone, leaves the longest outline.</summary>
    private ShapeForm? FindRoughestSingle(MBit board, ShapeForm[] shapes)
    {
        RestartTime();
        ShapeForm? roughest = null;
        var edgeMax = Nothing;
        foreach (var shape in shapes)
        {
            var edges = FindBestAnchor(board, shape, edgeMax);
            if (edges > edgeMax)
                (roughest, edgeMax) = (shape, edges);
            if (IsTimeOut())
                return roughest;
        }
        return roughest;
    }

    /// <summary>The longest outline after the shape and its clears, or the one to beat if that is longer.</summary>
    private static int FindBestAnchor(MBit board, ShapeForm shape, int edgeMax)
    {
        // Without a clear a shape adds no more than its own outline, so mostly only the clearing anchors can win.
        var needsClear = board.GetTotalEdges() + shape.Perimeter <= edgeMax;
        foreach (var (x, y) in needsClear ? board.GetEliminatePoints(shape) : board.GetCanPlacePoint(shape))
            edgeMax = Math.Max(edgeMax, board.Place(x, y, shape).Eliminate().GetTotalEdges());
        return edgeMax;
    }
}
