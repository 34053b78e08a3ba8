/*
 * Fills an offer in two stages: a search that places each choice before seeking the next, then
 * random draws for the slots left over. Subclasses set only how many shapes are searched. Each
 * search scores placements through a local cost function and takes the cheapest.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>
/// Searches some of the offer's shapes, each to clear several lines or else to smooth the board, and draws the rest.
/// </summary>
public abstract class DecEdgeGoalWeaponBase : DecEdgeWeaponBase
{
    private const int SingleCellId = 1;

    /// <summary>The number of shapes to search.</summary>
    protected abstract int DecEdgeShapeCount { get; }

    protected sealed override void Fill<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
    {
        for (var serial = 0; serial < DecEdgeShapeCount && TryDecEdge(board, shapes) is { } choice; serial++)
        {
            result.Add(choice.ToResult(serial));
            // Only the last searched step sets the expected line count.
            if (serial == DecEdgeShapeCount - 1)
                result.ExpectLineCount = CountLines(board, choice);
            // Nothing is cleared here, so full lines stay on the board for the next step.
            board = board.Place(choice.x, choice.y, choice.Shape);
            if (IsTimeOut())
                break;
        }

        // The draws are added only if every searched shape was found; a search cut short leaves
        // the offer short.
        if (result.ShapeCount == DecEdgeShapeCount && DecEdgeShapeCount < OfferSize)
            result.Shapes.AddRange(algorithm.GetRandomIds().Shapes.Take(OfferSize - DecEdgeShapeCount));
    }

    protected sealed override PlaceInfo? TryDecEdge<TBits>(HpBoard<TBits> board, ShapeForm[] shapes) =>
        PickClearFillInfo(board, shapes, result.Contains(SingleCellId));

    private PlaceInfo? PickClearFillInfo<TBits>(HpBoard<TBits> board, ShapeForm[] shapes, bool isContains1X1)
        where TBits : struct, IBitBoard<TBits>
    {
        var edgesBefore = board.Filled.GetInnerEdges();
        var allowed = shapes.Where(shape => !isContains1X1 || shape.Id != SingleCellId);
        return PlaceScan.ByShape(board.Filled, allowed, IsTimeOut).Cheapest(CostOf);

        EdgeCost? CostOf(PlaceInfo place)
        {
            var edges = place.On(board.Filled).GetInnerEdges();
            // Two or more lines qualify even if the edges rise, and outrank any smoothing; a
            // single line earns nothing and must lower the edges, from 40 to 39 at least.
            return CountLines(board, place) > 1
                ? new(EdgeCost.Tier.MultiLineClear, edges)
                : EdgeCost.IfLower(edges, edgesBefore, clears: false);
        }
    }

    private static int CountLines<TBits>(HpBoard<TBits> board, PlaceInfo place)
        where TBits : struct, IBitBoard<TBits>
    {
        board.PlaceAndEliminate(place.x, place.y, place.Shape, out var lines);
        return lines;
    }
}
