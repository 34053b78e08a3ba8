using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;

namespace Tarnewick.Game.Generation.Strategies.Combos;

public abstract partial class PromoteComboWeaponBase
{
    /// <summary>Offers one shape or two that clear enough lines at once, and answers the board they leave.</summary>
    private TBits OfferBigClear<TBits>(HpBoard<TBits> board, ShapeForm[] shapes, Rules rules)
        where TBits : struct, IBitBoard<TBits>
    {
        var places = GetMaxEliminate(board, shapes) is { } single
            ? [single]
            : GetMultiEliminateList(board, shapes, rules);
        if (places is not [.., var last])
            return board.Filled;

        result.IsExpected = true;
        foreach (var place in places)
        {
            Offer(place, board.Filled);
            board = board.Place(place.x, place.y, place.Shape);
        }
        return HeedsHitPoints ? board.Eliminate(GetBox(board.Filled, last), out _).Filled : board.Filled.Eliminate();
    }

    /// <summary>The placement of the most lines, if they are enough; of equals, that of the largest box.</summary>
    private PlaceInfo? GetMaxEliminate<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits> =>
        PlaceScan
            .ByShape(board.Filled, UntilTimeOut(shapes))
            .Cheapest<(int, int)>(place =>
                CountLines(board, place, board.Filled.None) is >= ComboLines and var lines
                    ? (-lines, -place.Shape.w * place.Shape.h)
                    : null
            );

    /// <summary>The first pair whose first shape completes nothing and whose second completes enough.</summary>
    private PlaceInfo[] GetMultiEliminateList<TBits>(HpBoard<TBits> board, ShapeForm[] shapes, Rules rules)
        where TBits : struct, IBitBoard<TBits>
    {
        if (rules.HasFlag(Rules.PairNeedsHalfFill) && board.Filled.GetFillPercent() < MinFillForPair)
            return [];

        _shapeBan.Clear();
        var bans = rules.HasFlag(Rules.PairBansForGood);
        foreach (var first in PlaceScan.ByShape(board.Filled, UntilTimeOut(shapes).Where(IsAllowed)))
        {
            if (Completes(board.Filled, first))
                continue;

            var placed = board.Place(first.x, first.y, first.Shape);
            if (FindFinisher(placed, GetBox(board.Filled, first), shapes, bans) is { } second)
                return [first, second];
        }
        return [];

        bool IsAllowed(ShapeForm shape) => _shapeBan.NeedCheck(shape.Id);
    }

    private PlaceInfo? FindFinisher<TBits>(in HpBoard<TBits> board, TBits firstBox, ShapeForm[] shapes, bool bans)
        where TBits : struct, IBitBoard<TBits>
    {
        Span<int> columnGaps = stackalloc int[board.Filled.w];
        Span<int> rowGaps = stackalloc int[board.Filled.h];
        // A line that already stands full counts wherever it lies, and hit points decide what a clear empties: in
        // either case every shape is searched.
        var weighsReach = !HeedsHitPoints && !board.Filled.CanEliminate();
        if (weighsReach)
            CountGaps(board.Filled, columnGaps, rowGaps);

        foreach (var shape in shapes)
        {
            if (bans && board.Filled.CannotPlace(shape))
                _shapeBan.Ban(shape.Id);

            if (_shapeBan.NeedCheck(shape.Id) && (!weighsReach || MayCloseEnough(columnGaps, rowGaps, shape)))
            {
                foreach (var (x, y) in board.Filled.GetEliminatePoints(shape))
                {
                    if (CountLines(board, new(shape, x, y), firstBox) >= ComboLines)
                        return new(shape, x, y);
                }
            }

            if (IsTimeOut())
                break;
        }
        return null;
    }

    /// <summary>The empty cells of each column and of each row.</summary>
    private static void CountGaps<TBits>(TBits board, Span<int> columnGaps, Span<int> rowGaps)
        where TBits : struct, IBitBoard<TBits>
    {
        var empty = ~board;
        for (var (x, line) = (0, board.XLine(0)); x < board.w; x++, line = line.MovedRight)
            columnGaps[x] = (line & empty).Count;
        for (var (y, line) = (0, board.YLine(0)); y < board.h; y++, line = line.MovedUp)
            rowGaps[y] = (line & empty).Count;
    }

    /// <summary>
    /// Whether the shape could close enough lines anywhere on a board without a full line. Without hit points the
    /// lines that a placement clears are those it closes: columns within its width, each with no more gaps than its
    /// height, and rows within its height with no more gaps than its width. Most shapes reach too few of them, and
    /// are spared the search for their places, which finds nothing more than this allows.
    /// </summary>
    private static bool MayCloseEnough(ReadOnlySpan<int> columnGaps, ReadOnlySpan<int> rowGaps, ShapeForm shape) =>
        MostClosable(columnGaps, shape.w, shape.h) + MostClosable(rowGaps, shape.h, shape.w) >= ComboLines;

    /// <summary>The most lines, of any run of neighbouring ones, that have no more gaps than a shape covers across them.</summary>
    private static int MostClosable(ReadOnlySpan<int> gaps, int run, int most)
    {
        var (inRun, best) = (0, 0);
        for (var i = 0; i < gaps.Length; i++)
        {
            inRun += gaps[i] <= most ? 1 : 0;
            if (i >= run)
                inRun -= gaps[i - run] <= most ? 1 : 0;
            best = Math.Max(best, inRun);
        }
        return best;
    }

    /// <summary>The lines that the placement completes, also through the box of the shape before it.</summary>
    private int CountLines<TBits>(in HpBoard<TBits> board, PlaceInfo place, TBits firstBox)
        where TBits : struct, IBitBoard<TBits>
    {
        if (!HeedsHitPoints)
            return place.On(board.Filled).GetCanEliminateLineCount();

        board.Place(place.x, place.y, place.Shape).Eliminate(firstBox | GetBox(board.Filled, place), out var lines);
        return lines;
    }

    private static TBits GetBox<TBits>(TBits board, PlaceInfo place)
        where TBits : struct, IBitBoard<TBits> => board.Area(place.Shape.BoxAt(place.x, place.y));
}
