using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeRaising;

/// <summary>Offers three shapes that exactly fill the gaps of one rectangle of the board and clear nothing.</summary>
public sealed class TetrisAddEdgeWeapon : BitWeapon
{
    private const int EmptyCountMin = 10;
    private const int EmptyCountMax = 13;

    private const float InnerEdgeRate = 50;
    private const float RectScoreRate = 6;
    private const float SingleBubbleScore = 50;

    // A point of a shape's weight is worth ten sides of the third shape's contact.
    private const int WeightRate = 10;
    private const int FirstEdgeRate = 4;
    private const int SecondEdgeRate = 2;
    private const int ThirdEdgeRate = 1;

    public override WeaponType Type => WeaponType.TetrisAddEdge;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();

        // A budget of nothing is spent before the first descent, which then tries only its first third shape.
        IsTimeOut();
        var best = RectScore
            .All.Select(each => (each.Rect, Score: ScoreRect(board, each)))
            .Where(candidate => candidate.Score is not null)
            .OrderByDescending(candidate => candidate.Score)
            .Select(candidate => FindBestCombine(board, candidate.Rect, shapes))
            .FirstOrDefault(combine => combine is not null);

        ReportIfTimedOut();
        if (best is not { } offer)
            return;

        result.Add(offer.First.Id);
        result.Add(offer.Second.Id);
        result.Add(offer.Third.Id);
        result.IsExpected = true;
    }

    /// <summary>How inviting the rectangle is to fill; null when it is no candidate.</summary>
    private static float? ScoreRect<TBits>(TBits board, RectScore candidate)
        where TBits : struct, IBitBoard<TBits>
    {
        var rect = candidate.Rect;
        if (
            board.GetEmptyCount(rect) is < EmptyCountMin or > EmptyCountMax
            || board.HasFullSide(rect)
            || board.FullRectCanEliminate(rect)
        )
            return null;

        var pockets = board.GetRectEmptyLandCount(rect);
        if (pockets is not ({ Count: 1 } or { Count: 2, Smallest: > 1 }))
            return null;

        var edgeDrop = board.GetInnerEdges() - board.GetFullRectInnerEdgeCount(rect);
        return InnerEdgeRate * edgeDrop
            + RectScoreRate * candidate.Score
            + (pockets.Count == 1 ? SingleBubbleScore : 0);
    }

    private Combine? FindBestCombine<TBits>(TBits board, MRect rect, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        var outside = ~board.Area(rect);
        ShapeForm[] fitting = [.. shapes.Where(shape => board.CanPlace(shape, rect))];
        Combine? best = null;
        foreach (var first in PlaceScan.ByShape(board | outside, fitting).MostContactFirst(board))
        {
            var afterFirst = first.On(board);
            foreach (var second in PlaceScan.ByShape(afterFirst | outside, fitting, IsTimeOut))
            {
                var afterSecond = second.On(afterFirst);
                if (FindThird(~(afterSecond | outside), fitting, first, second) is not { } third)
                    continue;

                var score =
                    ScorePlace(board, first, FirstEdgeRate)
                    + ScorePlace(afterFirst, second, SecondEdgeRate)
                    + ScorePlace(afterSecond, third, ThirdEdgeRate);
                if (best is not { } record || score > record.Score)
                    best = new(first.Shape, second.Shape, third.Shape, score);
            }
        }
        return best;
    }

    /// <summary>
    /// The shape that is exactly the gap, unless that would make three of a kind. Once the budget is spent, only the
    /// first shape that fits the gap at all is tried, at its first anchor, as the search would reach it.
    /// </summary>
    private PlaceInfo? FindThird<TBits>(TBits gap, ShapeForm[] shapes, PlaceInfo first, PlaceInfo second)
        where TBits : struct, IBitBoard<TBits>
    {
        var (gapSize, around) = (gap.Count, ~gap);
        foreach (var shape in shapes)
        {
            if (shape == first.Shape && shape == second.Shape)
                continue;
            if (isTimeOut && around.CanPlace(shape))
                return shape.Count == gapSize ? ExactFit(shape) : null;
            if (shape.Count == gapSize && ExactFit(shape) is { } fit)
                return fit;
        }
        return null;

        PlaceInfo? ExactFit(ShapeForm shape)
        {
            var (x, y) = gap.First - shape.Cells[0];
            return around.CanPlace(x, y, shape) ? new(shape, x, y) : null;
        }
    }

    private static int ScorePlace<TBits>(TBits board, PlaceInfo place, int edgeRate)
        where TBits : struct, IBitBoard<TBits> =>
        WeightRate * CountWeight(place.Shape.Count) + edgeRate * place.GetContact(board);

    private static int CountWeight(int blocks) =>
        blocks switch
        {
            2 => 1,
            3 => 2,
            4 => 10,
            5 => 5,
            _ => 0,
        };

    private readonly record struct Combine(ShapeForm First, ShapeForm Second, ShapeForm Third, int Score);
}
