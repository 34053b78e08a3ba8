using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;

namespace Tarnewick.Game.Generation.Strategies.Gray;

/// <summary>
/// The one or two neighbouring lines that stand in a gray shape's way, where two solid shapes can complete them.
/// </summary>
/// <param name="IsXLine">Whether the lines are columns.</param>
/// <param name="Gaps">The one or two runs of empty cells, each as wide as the lines together.</param>
internal sealed record BlockingLines(bool IsXLine, MRect[] Gaps)
{
    private const int MaxGap = 5;
    private const int MaxGapOfTwoOnTwoLines = 3;

    /// <summary>The lines in the way of the shape at an anchor on the board; null if they are beyond rescue.</summary>
    public static BlockingLines? Find<TBits>(TBits board, PlaceInfo place)
        where TBits : struct, IBitBoard<TBits>
    {
        var blockers = board & place.On(board.None);
        var box = place.Shape.BoxAt(place.x, place.y);
        var corners = (board.XLine(box.xMin) | board.XLine(box.xMax)) & (board.YLine(box.yMin) | board.YLine(box.yMax));
        if (
            !blockers.Overlaps(corners)
            || GetEvenBand(blockers, isX: true) is not { } columns
            || GetEvenBand(blockers, isX: false) is not { } rows
        )
            return null;

        var isX = columns.Count < rows.Count;
        var (first, count) = isX ? columns : rows;
        if (count > 2)
            return null;

        var band = Span(isX, first, count, 0, isX ? board.h : board.w);
        MRect[] gaps = [.. GetGaps(board, isX, first, count)];
        var gapCells = gaps.Aggregate(board.None, (cells, gap) => cells | board.Area(gap));
        var linesAgree = gapCells == (board.Area(band) & ~board);
        var lines = new BlockingLines(isX, gaps);
        return linesAgree && lines.CanBeFilled(board, band, count) ? lines : null;
    }

    /// <summary>A slot for each shape, cutting a single gap at random, and whether one is above the other.</summary>
    public (MRect First, MRect Second, bool IsStacked) GetSlots()
    {
        if (Gaps is [var first, var second])
            return (first, second, IsXLine);

        var gap = Gaps[0];
        if (IsXLine ? gap.Height > 1 : gap.Width == 1)
        {
            var y = DrawCut(gap.yMin, gap.yMax);
            return (gap with { yMax = y }, gap with { yMin = y + 1 }, true);
        }

        var x = DrawCut(gap.xMin, gap.xMax);
        return (gap with { xMax = x }, gap with { xMin = x + 1 }, false);
    }

    /// <summary>The last cell of the first part. The second keeps at least two cells of three or more.</summary>
    private static int DrawCut(int min, int max) => min + Host.Current.Random.Next(max - min - 1);

    private bool CanBeFilled<TBits>(TBits board, MRect band, int lineCount)
        where TBits : struct, IBitBoard<TBits>
    {
        var longest = Gaps.Select(gap => gap.CellCount / lineCount).DefaultIfEmpty().Max();
        return (lineCount, Gaps.Length) switch
        {
            (2, 2) => longest <= MaxGapOfTwoOnTwoLines,
            (2, 1) => longest <= MaxGap,
            (1, 2) => longest <= MaxGap && !HasPinhole(board, band),
            (1, 1) => longest > 1,
            _ => false,
        };
    }

    /// <summary>Whether the line has both a walled-in cell and a one-cell gap before its end.</summary>
    private bool HasPinhole<TBits>(TBits board, MRect line)
        where TBits : struct, IBitBoard<TBits> =>
        Gaps.Any(gap => gap.CellCount == 1 && (gap.xMax, gap.yMax) != (line.xMax, line.yMax))
        && board.Area(line).Overlaps(~board & ~(~board).GetNeighbours());

    /// <summary>The lines that hold the cells, if they are neighbours and hold equally many.</summary>
    private static (int First, int Count)? GetEvenBand<TBits>(TBits cells, bool isX)
        where TBits : struct, IBitBoard<TBits>
    {
        var (first, count, share) = (0, 0, 0);
        for (var line = 0; line < (isX ? cells.w : cells.h); line++)
        {
            var held = (cells & (isX ? cells.XLine(line) : cells.YLine(line))).Count;
            if (held == 0)
                continue;

            if (count == 0)
                (first, share) = (line, held);
            if (held != share || line != first + count)
                return null;
            count++;
        }
        return (first, count);
    }

    /// <summary>The runs of empty cells on the first line, each stretched across all the lines.</summary>
    private static IEnumerable<MRect> GetGaps<TBits>(TBits board, bool isX, int firstLine, int lineCount)
        where TBits : struct, IBitBoard<TBits>
    {
        var (empty, run) = (~board, 0);
        for (var index = 0; index <= (isX ? board.h : board.w); index++)
        {
            if (isX ? empty[firstLine, index] : empty[index, firstLine])
                run++;
            else if (run > 0)
            {
                yield return Span(isX, firstLine, lineCount, index - run, run);
                run = 0;
            }
        }
    }

    private static MRect Span(bool isX, int firstLine, int lineCount, int start, int length) =>
        isX
            ? new(firstLine, start, firstLine + lineCount - 1, start + length - 1)
            : new(start, firstLine, start + length - 1, firstLine + lineCount - 1);
}
