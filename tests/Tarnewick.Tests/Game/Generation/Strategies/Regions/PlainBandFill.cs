/*
 * Works out the moves expected of a band fill by trying the placements one by one. Run asks
 * GetRectangle for the box to square off, makes up to three moves that lower the edges inside it,
 * and spends what is left of the three on smoothing the whole board. Smoothing goes on from the
 * Placed board of the last move, so lines that have filled up are still there.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Harness.Boards;
using Tarnewick.Tests.Game.Generation.Strategies.EdgeLowering;

namespace Tarnewick.Tests.Game.Generation.Strategies.Regions;

/// <summary>The band fill as a plain search on the reference board.</summary>
internal static class PlainBandFill
{
    /// <summary>The moves that square off the fullest band, followed by those that smooth the whole board.</summary>
    public static List<Move> Run(ReferenceBoard board, ShapeForm[] shapes, bool onFixedBands)
    {
        List<Move> moves = [];
        if (GetRectangle(board, onFixedBands) is { } rect)
        {
            moves = PlainEdgeRules.Steps(
                board,
                3,
                now => LowestIn(rect, Refill.Moves(now, shapes).Where(move => !onFixedBands || move.IsInside(rect)))
            );
        }

        return [.. moves, .. PlainEdgeRules.Steps(moves.LastOrDefault()?.Placed ?? board, 3 - moves.Count, Smooth)];

        Move? Smooth(ReferenceBoard now) =>
            Refill.Moves(now, shapes).FirstOrDefault(move => move.Swept.FilledCount == 0)
            ?? PlainEdgeRules.Lowering(
                Refill.Moves(now, shapes),
                now.InnerEdges,
                move => move.Placed.FullLineCount > 0
            );
    }

    /// <summary>Of the moves anchored in the rectangle, the first that lowers its edges most.</summary>
    public static Move? LowestIn(MRect rect, IEnumerable<Move> moves) =>
        moves.Where(move => rect.Contains(move.X, move.Y)).MinBy(move => Move.EdgesIn(move.Placed, rect)) is { } best
        && Move.EdgesIn(best.Placed, rect) < Move.EdgesIn(best.Before, rect)
            ? best
            : null;

    private static MRect? GetRectangle(ReferenceBoard board, bool onFixedBands)
    {
        List<Point> filled = [.. board.Cells.Where(board.IsFilled)];
        int[] xs = [.. filled.Select(cell => cell.x)];
        int[] ys = [.. filled.Select(cell => cell.y)];
        // There is no box for a bare board, nor where the filled cells span seven or more lines
        // both ways.
        if (filled.Count == 0 || xs.Max() - Math.Min(xs.Min(), 7) >= 6 && ys.Max() - Math.Min(ys.Min(), 7) >= 6)
            return null;

        var (last, thickness) = (board.W - 1, onFixedBands ? 4 : 5);
        var starts = Enumerable.Range(0, onFixedBands ? 4 : board.W - 6);
        var columns = starts.Select(x => new MRect(x, 0, x + thickness, last));
        var rows = starts.Select(y => new MRect(0, y, last, y + thickness));
        var band = (onFixedBands ? rows.Concat(columns) : columns.Concat(rows)).MaxBy(rect =>
            filled.Count(cell => rect.Contains(cell.x, cell.y))
        );

        // Each axis is clipped by itself: for a band of columns, the rows still come from filled
        // cells anywhere on the board.
        xs = Array.FindAll(xs, x => band.Contains(x, band.yMin));
        ys = Array.FindAll(ys, y => band.Contains(band.xMin, y));
        var (left, bottom, right, top) = (xs.Min(), ys.Min(), xs.Max(), ys.Max());
        // A box of up to three lines is stretched to rows or columns 0 to 7, and out to the border
        // if it lies within three lines of it: filled columns 1 to 2 give columns 0 to 2 and rows
        // 0 to 7.
        return right - left <= 2 ? new(right <= 2 ? 0 : left, 0, left >= 5 ? 7 : right, 7)
            : top - bottom <= 2 ? new(0, top <= 2 ? 0 : bottom, 7, bottom >= 5 ? 7 : top)
            : new(left, bottom, right, top);
    }
}
