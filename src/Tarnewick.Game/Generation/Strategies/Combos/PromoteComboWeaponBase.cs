using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Combos;

/// <summary>
/// Helps the player towards a clear of three lines or more: by one shape, else by two, else by shapes that build up
/// without clearing. The rest of the offer smooths the board.
/// </summary>
public abstract partial class PromoteComboWeaponBase : HpWeapon
{
    private const int ComboLines = 3;
    private const int BuildUpShapes = 2;
    private const float MinFillForPair = 0.5f;

    private readonly ShapeBan _shapeBan = new(ShapeBan.Type.Point);

    /// <summary>The details in which the members of the family differ.</summary>
    [Flags]
    protected enum Rules
    {
        None = 0,

        /// <summary>When the big clear empties the board, the rest is planned on the board as it was before.</summary>
        ReloadsEmptiedBoard = 1,

        /// <summary>No pair is sought on a board that is less than half full.</summary>
        PairNeedsHalfFill = 2,

        /// <summary>A shape that one first placement leaves no room for is out of the whole pair search.</summary>
        PairBansForGood = 4,

        /// <summary>What follows the search for a big clear gets a time budget of its own.</summary>
        SecondBudget = 8,
    }

    public sealed override bool IsShuffle => false;

    protected override bool HeedsHitPoints => false;

    protected abstract Rules GetRules(bool is8x8);

    protected sealed override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var rules = GetRules(MBit.Holds(W, H));
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        var planned = OfferBigClear(board, shapes, rules);
        if (planned.IsEmpty && rules.HasFlag(Rules.ReloadsEmptiedBoard))
            planned = board.Filled;
        if (rules.HasFlag(Rules.SecondBudget))
            RestartTime();

        if (result.ShapeCount == 0)
            planned = OfferBuildUp(planned, shapes);
        OfferFill(planned, shapes);
        ReportIfTimedOut();
    }

    /// <summary>Offers shapes that can complete no line, each where it leaves the fewest inner edges.</summary>
    private TBits OfferBuildUp<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        while (result.ShapeCount < BuildUpShapes && GetDecEdgeAndNotEliminate(board, shapes) is { } place)
        {
            board = Offer(place, board);
            if (IsTimeOut())
                break;
        }
        return board;
    }

    /// <summary>Completes the offer. The lines that these shapes complete are left standing in the plan.</summary>
    private void OfferFill<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        while (result.ShapeCount < OfferSize && TryDecEdge(board, shapes) is { } place)
        {
            board = Offer(place, board);
            if (isTimeOut)
                break;
        }
    }

    private PlaceInfo? GetDecEdgeAndNotEliminate<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        var harmless = UntilTimeOut(shapes)
            .Where(shape => !PlaceScan.ByShape(board, [shape]).Any(place => Completes(board, place)));
        return PlaceScan.ByShape(board, harmless).Cheapest<int>(place => place.On(board).GetInnerEdges());
    }

    private PlaceInfo? TryDecEdge<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        var edgesBefore = board.GetInnerEdges();
        return PlaceScan
            .ByAnchor(board, board.All, shapes, IsTimeOut)
            .Cheapest<EdgeCost>(place =>
            {
                var edges = place.On(board).GetInnerEdges();
                var isPreferred = edges < edgesBefore && Completes(board, place);
                return new EdgeCost(isPreferred ? EdgeCost.Tier.Clear : EdgeCost.Tier.NoClear, edges);
            });
    }

    /// <summary>Without hit points, any full line counts: also one that an earlier shape left standing.</summary>
    private bool Completes<TBits>(TBits board, PlaceInfo place)
        where TBits : struct, IBitBoard<TBits> =>
        place.On(board).CanEliminate(HeedsHitPoints ? place.On(board.None) : board.All);

    private TBits Offer<TBits>(PlaceInfo place, TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        result.Add(place.ToResult(serial: result.ShapeCount));
        return place.On(board);
    }
}
