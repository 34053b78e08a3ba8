using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>
/// A helping strategy that fills the board's gaps one shape at a time, each on the board that the last one left.
/// </summary>
public abstract class DecEdgeWeaponBase : HpWeapon
{
    public sealed override bool IsShuffle => false;

    protected sealed override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        Fill(board, shapes);
        ReportIfTimedOut();
        result.IsExpected = result.ShapeCount == OfferSize;
    }

    /// <summary>Adds the offer's shapes to the result.</summary>
    protected virtual void Fill<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits> => TakeSteps(board, shapes, OfferSize);

    /// <summary>One step's choice; when time runs out, the best so far.</summary>
    protected abstract PlaceInfo? TryDecEdge<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>;

    /// <summary>
    /// Whether the run stops after a step that found a shape: by default only when the budget ran out during it.
    /// </summary>
    protected virtual bool EndsAfterStep() => isTimeOut;

    /// <summary>Adds up to so many shapes, and answers the board with them on it: completed lines stay full.</summary>
    protected TBits TakeSteps<TBits>(HpBoard<TBits> board, ShapeForm[] shapes, int steps)
        where TBits : struct, IBitBoard<TBits>
    {
        for (var serial = 0; serial < steps && TryDecEdge(board, shapes) is { } choice; serial++)
        {
            result.Add(choice.ToResult(serial));
            board = board.Place(choice.x, choice.y, choice.Shape);
            if (EndsAfterStep())
                break;
            result.ExpectLineCount = board.Filled.GetCanEliminateLineCount();
        }
        return board.Filled;
    }
}
