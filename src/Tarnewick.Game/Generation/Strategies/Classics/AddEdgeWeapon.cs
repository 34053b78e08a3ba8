using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Offers the pair of shapes that can leave the longest outline, and the shape that can do so alone.</summary>
public sealed class AddEdgeWeapon : ClassicWeapon
{
    private const int Nothing = -1;

    public override WeaponType Type => WeaponType.AddEdge;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        AddRoughest(
            from first in shapes
            from second in shapes
            where first != second
            select new[] { first, second },
            board
        );
        AddRoughest(shapes.Select(third => new[] { third }), board);

        if (result.IsTimeout)
            ReportTimeout(result.ShapeCount);
    }

    /// <summary>Adds the first of the sequences that leave the longest outline, within a time budget of its own.</summary>
    private void AddRoughest(IEnumerable<ShapeForm[]> sequences, MBit board)
    {
        RestartTime();
        ShapeForm[] roughest = [];
        var edgeMax = Nothing;
        foreach (var sequence in UntilTimeOut(sequences))
        {
            var edges = FindBestWay(board, sequence, edgeMax);
            if (edges > edgeMax)
                (roughest, edgeMax) = (sequence, edges);
        }

        foreach (var shape in roughest)
            result.Add(shape.Id);
    }

    /// <summary>The longest outline after one or two shapes, or the one to beat if that is longer.</summary>
    private static int FindBestWay(MBit board, ShapeForm[] sequence, int edgeMax)
    {
        var last = sequence[^1];
        if (sequence is not [var first, _])
            return FindBestAnchor(board, last, edgeMax);

        foreach (var (x, y) in board.GetCanPlacePoint(first))
            edgeMax = FindBestAnchor(board.Place(x, y, first).Eliminate(), last, edgeMax);
        return edgeMax;
    }

    private static int FindBestAnchor(MBit board, ShapeForm shape, int edgeMax)
    {
        // Without a clear a shape adds no more than its own outline, so mostly only the clearing anchors can win.
        var needsClear = board.GetTotalEdges() + shape.Perimeter <= edgeMax;
        foreach (var (x, y) in needsClear ? board.GetEliminatePoints(shape) : board.GetCanPlacePoint(shape))
            edgeMax = Math.Max(edgeMax, board.Place(x, y, shape).Eliminate().GetTotalEdges());
        return edgeMax;
    }
}
