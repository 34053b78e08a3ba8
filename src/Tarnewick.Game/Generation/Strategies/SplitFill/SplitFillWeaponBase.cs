using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.SplitFill;

/// <summary>A strategy that cuts the board into three parts and looks for shapes that suit them.</summary>
public abstract class SplitFillWeaponBase : HpWeapon
{
    protected const int SingleCellId = 1;

    protected static IReadOnlyList<SpiltType> SplitTypes { get; } = Enum.GetValues<SpiltType>();

    protected sealed override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        RestartTime();
        var ids = TovakIdWeightUtil.GetIdPool(idWeightPool).Where(id => id != SingleCellId).Order();
        Fill(board, ShapeBlockCfgPool.GetForms(ids));
        ReportIfTimedOut();
        result.IsExpected = result.ShapeCount == OfferSize;
    }

    /// <summary>Adds the offer to the result. The shapes come in id order, without the single cell.</summary>
    protected abstract void Fill<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>;

    /// <summary>
    /// The shapes that fit wholly inside the part, with their anchors there, in turn while the budget lasts. The clock
    /// is asked after each shape tried, once the caller is done with it, so the caller's work on a shape is timed too.
    /// </summary>
    protected IEnumerable<(ShapeForm Shape, TBits Anchors)> GetFitting<TBits>(
        TBits board,
        MRect part,
        IEnumerable<ShapeForm> shapes
    )
        where TBits : struct, IBitBoard<TBits>
    {
        HashSet<int> skipIds = [];
        foreach (var shape in shapes)
        {
            if (skipIds.Contains(shape.Id))
                continue;

            var anchors = board.GetCanPlacePoint(shape, part);
            if (anchors.IsEmpty)
                skipIds.UnionWith(PruneTable.GetContainers(shape.Id));
            else
                yield return (shape, anchors);
            if (IsTimeOut())
                yield break;
        }
    }
}
