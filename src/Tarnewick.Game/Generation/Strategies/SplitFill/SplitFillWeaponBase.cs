using Tarnewick.Engine.App;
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

    /// <summary>An int drawn uniformly from [min, max), from the game's one random source.</summary>
    public static int Random(int min, int max) => Host.Current.Random.Next(min, max);

    /// <summary>Three strips of full width, one of them thin: variant 0, 1 or 2 picks which.</summary>
    public static void HorizontalSpilt<TBits>(TBits board, List<MRect> ret, int? forceInput = null)
        where TBits : struct, IBitBoard<TBits> => AddParts(SpiltType.Horizontal, board, ret, forceInput);

    /// <summary>Three strips of full height, one of them thin: variant 0, 1 or 2 picks which.</summary>
    public static void VerticalSpilt<TBits>(TBits board, List<MRect> ret, int? forceInput = null)
        where TBits : struct, IBitBoard<TBits> => AddParts(SpiltType.Vertical, board, ret, forceInput);

    /// <summary>The three emptiest of four equal parts, emptiest first: quarters, rows or columns by variant.</summary>
    public static void AverageSpilt<TBits>(TBits board, List<MRect> ret, int? forceInput = null)
        where TBits : struct, IBitBoard<TBits> => AddParts(SpiltType.Average, board, ret, forceInput);

    /// <summary>A strip three cells thick along one side, then two blocks: variant 0 to 3 picks the side.</summary>
    public static void AverageHVSpilt<TBits>(TBits board, List<MRect> ret, int? forceInput = null)
        where TBits : struct, IBitBoard<TBits> => AddParts(SpiltType.AverageHV, board, ret, forceInput);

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

    /// <summary>Appends the three parts of one variant of the type, drawn when none is forced.</summary>
    private static void AddParts<TBits>(SpiltType type, TBits board, List<MRect> ret, int? forceInput)
        where TBits : struct, IBitBoard<TBits>
    {
        var variants = SplitLayouts.GetVariants(type, board);
        ret.AddRange(variants[forceInput ?? Random(0, variants.Count)]);
    }
}
