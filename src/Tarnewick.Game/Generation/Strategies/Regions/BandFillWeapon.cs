using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Regions;

/// <summary>
/// A strategy that can square off the fullest band of the board, then smooth the whole board, and last offer small
/// shapes that fit.
/// </summary>
public abstract class BandFillWeapon : BitWeapon
{
    /// <summary>The last column and row of the 8 x 8 board, for which bands are laid out at every size.</summary>
    private const int Last = MBit.Side - 1;

    private const int BandThickness = 6;
    private const int NarrowSpan = 2;

    private readonly int[][] _fallbackGroups =
    [
        [2, 3],
        [6, 7, 8, 9],
        [4, 5],
        [30, 31],
        [12],
    ];

    /// <summary>The bands of the last run on a board of any size, the fullest first.</summary>
    private readonly List<MRectInfo> rectList_Arr = [];

    /// <summary>Whether a shape that squares off the band must lie wholly inside it.</summary>
    protected virtual bool StaysInsideBand => false;

    /// <summary>The band with the most filled cells; null on a board too small for any.</summary>
    protected virtual MRect? GetFullestBand<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        rectList_Arr.Clear();
        rectList_Arr.AddRange([
            .. Starts(board.w).Select(x => new MRectInfo(new(x, 0, x + BandThickness - 1, board.h - 1))),
            .. Starts(board.h).Select(y => new MRectInfo(new(0, y, board.w - 1, y + BandThickness - 1))),
        ]);
        MRectInfo.SortByFill(rectList_Arr, board);
        return rectList_Arr is [var fullest, ..] ? fullest.Rect : null;

        // No band takes in the far edge.
        static IEnumerable<int> Starts(int size) => Enumerable.Range(0, Math.Max(size - BandThickness, 0));
    }

    /// <summary>Runs the three stages on a clock that is already going. No line is cleared between shapes.</summary>
    protected void Rectangle<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        if (CheckCanRectangle(board) && GetFullestBand(board) is { } band)
        {
            var rect = Widen(Trim(board, band));
            board = TakeSteps(board, filled => PickInBand(filled, rect, shapes));
        }

        board = TakeSteps(board, filled => PickSmoothest(filled, shapes));
        AddFallbackShapes(board);
        ReportIfTimedOut();
    }

    /// <summary>Whether the filled cells span fewer than seven columns, or fewer than seven rows.</summary>
    private static bool CheckCanRectangle<TBits>(TBits cells)
        where TBits : struct, IBitBoard<TBits>
    {
        var box = new MRect(Last, Last, 0, 0);
        foreach (var (x, y) in cells)
            box = box.Including(x, y);
        return box.Width < Last || box.Height < Last;
    }

    /// <summary>Takes off the band's outer lines that are empty across the whole board.</summary>
    private static MRect Trim<TBits>(TBits board, MRect band)
        where TBits : struct, IBitBoard<TBits>
    {
        var (xMin, xMax) = TrimEnds(band.xMin, band.xMax, x => !board.Overlaps(board.XLine(x)));
        var (yMin, yMax) = TrimEnds(band.yMin, band.yMax, y => !board.Overlaps(board.YLine(y)));
        return new(xMin, yMin, xMax, yMax);

        static (int Min, int Max) TrimEnds(int min, int max, Func<int, bool> isEmpty)
        {
            var lines = Enumerable.Range(min, max - min + 1);
            return (min + lines.TakeWhile(isEmpty).Count(), max - lines.Reverse().TakeWhile(isEmpty).Count());
        }
    }

    /// <summary>Stretches a narrow rectangle to full length, and out to the side that it is near.</summary>
    private static MRect Widen(MRect rect)
    {
        if (rect.xMax - rect.xMin <= NarrowSpan)
        {
            var (xMin, xMax) = ReachSide(rect.xMin, rect.xMax);
            return new(xMin, 0, xMax, Last);
        }

        if (rect.yMax - rect.yMin <= NarrowSpan)
        {
            var (yMin, yMax) = ReachSide(rect.yMin, rect.yMax);
            return new(0, yMin, Last, yMax);
        }
        return rect;

        static (int Min, int Max) ReachSide(int min, int max) =>
            max <= NarrowSpan ? (0, max)
            : min >= Last - NarrowSpan ? (min, Last)
            : (min, max);
    }

    private TBits TakeSteps<TBits>(TBits board, Func<TBits, PlaceInfo?> pick)
        where TBits : struct, IBitBoard<TBits>
    {
        while (result.ShapeCount < OfferSize && pick(board) is { } choice)
        {
            result.Add(choice.ToResult(result.ShapeCount));
            result.IsExpected = true;
            board = choice.On(board);
            if (IsTimeOut())
                break;
        }
        return board;
    }

    private PlaceInfo? PickInBand<TBits>(TBits board, MRect rect, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        var edgesBefore = board.GetInnerEdges(rect);
        return PlaceScan
            .ByAnchor(board, board.Area(rect), shapes, IsTimeOut)
            .Where(place => !StaysInsideBand || board.CanPlace(place.x, place.y, place.Shape, rect))
            .Cheapest(place => EdgeCost.IfLower(place.On(board).GetInnerEdges(rect), edgesBefore, clears: false));
    }

    private PlaceInfo? PickSmoothest<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        var edgesBefore = board.GetInnerEdges();
        return PlaceScan.ByAnchor(board, board.All, shapes, IsTimeOut).Cheapest(CostOf);

        EdgeCost? CostOf(PlaceInfo place)
        {
            var placed = place.On(board);
            return placed.Eliminate().IsEmpty
                ? new(EdgeCost.Tier.EmptiesBoard, 0)
                : EdgeCost.IfLower(placed.GetInnerEdges(), edgesBefore, placed.CanEliminate());
        }
    }

    /// <summary>Fills the open slots with at most one shape of each group, such that they all fit together.</summary>
    private void AddFallbackShapes<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var group in _fallbackGroups.TakeWhile(_ => result.ShapeCount < OfferSize))
        {
            group.Shuffle();
            foreach (var first in PlaceScan.ByShape(board, ShapeBlockCfgPool.GetForms(group)).Take(1))
            {
                result.Add(first.Shape.Id);
                board = first.On(board);
            }
        }
    }
}
