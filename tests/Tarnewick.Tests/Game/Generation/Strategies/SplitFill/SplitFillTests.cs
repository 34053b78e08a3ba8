/*
 * Checks the cuts into three parts, the prune table and the two strategies that fill such parts.
 * Layouts lists the variants of a cut type for a board, and the expected offers come from trying
 * shapes in the Window of each part. The test of SpiltFillWeapon repeats its random draws in the
 * same order, while that of SplitFillDecEdgeWeapon ranks layouts by score and then follows the
 * offer slot by slot.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.SplitFill;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.SplitFill;

/// <summary>The strategies that cut the board into three parts, against plain searches that prune nothing.</summary>
[Collection<ProcessWideState>]
public sealed class SplitFillTests
{
    [Fact]
    public void EveryLayoutButTheAverageTilesTheSmallBoardAndThatDropsItsFullestPart()
    {
        var topFilled = new ReferenceBoard(8, 8, (_, y) => new(y >= 6 ? 1 : 0, 0));
        foreach (var type in Enum.GetValues<SpiltType>())
        foreach (var layout in Layouts(type, topFilled))
        {
            // Counts the parts over each cell. A highest count of 1 means that none overlap, and
            // the sum is the area covered: 64 for the whole board, 48 for three quarters of it.
            int[] covers = [.. topFilled.Cells.Select(cell => layout.Count(part => part.Contains(cell.x, cell.y)))];
            Assert.Equal((3, 1, type == SpiltType.Average ? 48 : 64), (layout.Count, covers.Max(), covers.Sum()));
        }

        // The second variant has slabs of two rows, and the one left out is rows 6 and 7, the
        // filled ones.
        Assert.Equal([0, 2, 4], Layouts(SpiltType.Average, topFilled)[1].Select(part => part.yMin));
    }

    /// <summary>The parts as "xMin yMin xMax yMax", in the order the cut appends them.</summary>
    [Theory]
    [InlineData(SpiltType.Horizontal, 8, 1, "0 0 7 2, 0 3 7 4, 0 5 7 7")]
    [InlineData(SpiltType.Horizontal, 10, 2, "0 0 9 2, 0 3 9 5, 0 6 9 7")]
    [InlineData(SpiltType.Vertical, 9, 0, "0 0 1 8, 2 0 4 8, 5 0 7 8")]
    [InlineData(SpiltType.Average, 8, 0, "0 0 3 3, 4 0 7 3, 0 4 3 7")]
    [InlineData(SpiltType.AverageHV, 10, 1, "0 5 7 7, 0 0 3 4, 4 0 7 4")]
    public void AForcedVariantCutsAsLaidOutForTheSmallBoard(SpiltType type, int size, int variant, string parts)
    {
        var board = MBig.From(ReferenceBoard.Empty(size).ToGrid());
        List<MRect> ret = [];

        Cut(type, board, ret, variant);

        Assert.Equal(parts, string.Join(", ", ret.Select(part => $"{part.xMin} {part.yMin} {part.xMax} {part.yMax}")));
    }

    [Fact]
    public void AnUnforcedCutDrawsEveryVariantOfItsType()
    {
        var board = MBig.From(BoardCorpus.Classic(8)[40].ToGrid());
        // The cuts are static and take no random source as an argument, so the rig is prepared
        // before the first unforced one.
        new StrategyRig().Prepare(new SpiltFillWeapon(), BoardCorpus.Classic(8)[40]);
        foreach (var type in Enum.GetValues<SpiltType>())
        {
            var variants = SplitLayouts.GetVariants(type, board);
            HashSet<int> drawn = [];
            for (var draw = 0; draw < 60; draw++)
            {
                List<MRect> ret = [];
                Cut(type, board, ret, forceInput: null);
                // Single throws unless the cut equals exactly one listed variant, so this also
                // checks that nothing else is drawn.
                drawn.Add(variants.Index().Single(variant => variant.Item.SequenceEqual(ret)).Index);
            }
            Assert.Equal(variants.Count, drawn.Count);
        }
    }

    [Fact]
    public void ThePruneTableListsExactlyTheShapesThatContainEachShape()
    {
        var listed = ShippedShapes.All.Take(49).ToList();
        foreach (var inner in listed)
        {
            // The cells of the outer shape become empty and the rest of its box filled, so the
            // inner one has to fit within the outer's own cells. A shape therefore contains
            // itself.
            var containers = listed.Where(outer =>
                new ReferenceBoard(outer.w, outer.h, (x, y) => new(1 - outer.Matrix[x, y], 0)).Fits(inner)
            );
            Assert.Equal(containers.Select(outer => outer.Id), PruneTable.GetContainers(inner.Id));
        }
    }

    [Fact]
    public void SplitFillDrawsForEachPartOneOfItsRoughestShapesAndNeverRepeatsALayoutType()
    {
        // One strategy serves for all the boards, since it must remember the layout type of its
        // last run.
        var weapon = new SpiltFillWeapon();
        SpiltType? last = null;
        foreach (var refill in Refill.Sample(5))
        {
            // The draws must come in the strategy's order: type, layout, then one per part. A part
            // without candidates takes no draw and gets shape 1 at (0, 0).
            var random = new Random(refill.Seed);
            var type = Draw([.. Enum.GetValues<SpiltType>().Where(other => other != last)], random);
            last = type;
            var expected = Draw(Layouts(type, refill.Board), random)
                .Select(part => Roughest(Window(refill.Board, part), refill))
                .Select(candidates => candidates.Count == 0 ? new(1, 0, 0) : Draw(candidates, random));

            var run = refill.Run(weapon);

            Assert.Equal([.. expected], run.Result.Shapes);
            Assert.True(run.Result.IsExpected);
        }
    }

    [Fact]
    public void SplitFillDecEdgeOffersTheBestShapesThatFitAllPartsOfALayout()
    {
        foreach (var refill in Refill.Sample(5))
        {
            var board = refill.Board;
            var rated = InIdOrder(refill).Where(board.Fits).Select(shape => Rate(board, shape)).ToList();
            // A layout is worth the summed scores of its three best shapes. The sort is stable, so
            // the first layout wins a tie.
            var best = Enum.GetValues<SpiltType>()
                .SelectMany(type => Layouts(type, board))
                .Select(layout => rated.Where(each => layout.All(part => Window(board, part).Fits(each.Move.Shape))))
                .Select(fitAll => fitAll.OrderByDescending(each => each.Score).Take(3).ToList())
                .OrderByDescending(top => top.Sum(each => each.Score))
                .First();

            var offer = refill.Run(new SplitFillDecEdgeWeapon()).Result.Shapes;

            Assert.Equal(best.Count == 0 ? 0 : 3, offer.Count);
            List<MRect> claimed = [];
            foreach (var (slot, shape) in offer.Index())
            {
                // With fewer than three shapes the list starts over: two of them fill the slots as
                // first, second, first.
                var wanted = best[slot % best.Count].Move;
                List<Move> free = [.. Refill.Moves(board, [wanted.Shape]).Where(IsFree)];
                // The best move is expected if its anchor lies outside the boxes claimed so far,
                // or if no anchor does. Otherwise any free move of the shape will do.
                Assert.Contains(shape, (IsFree(wanted) || free is [] ? [wanted] : free).Select(move => move.As(0)));
                claimed.Add(wanted.Shape.BoxAt(shape.X, shape.Y));
            }

            bool IsFree(Move move) => !claimed.Exists(box => box.Contains(move.X, move.Y));
        }
    }

    private static void Cut(SpiltType type, MBig board, List<MRect> ret, int? forceInput)
    {
        switch (type)
        {
            case SpiltType.Horizontal:
                SplitFillWeaponBase.HorizontalSpilt(board, ret, forceInput);
                break;
            case SpiltType.Vertical:
                SplitFillWeaponBase.VerticalSpilt(board, ret, forceInput);
                break;
            case SpiltType.Average:
                SplitFillWeaponBase.AverageSpilt(board, ret, forceInput);
                break;
            default:
                SplitFillWeaponBase.AverageHVSpilt(board, ret, forceInput);
                break;
        }
    }

    private static T Draw<T>(IReadOnlyList<T> list, Random random) => list[random.Next(list.Count)];

    private static IReadOnlyList<IReadOnlyList<MRect>> Layouts(SpiltType type, ReferenceBoard board) =>
        SplitLayouts.GetVariants(type, MBig.From(board.ToGrid()));

    private static ReferenceBoard Window(ReferenceBoard board, MRect part) =>
        new(part.Width, part.Height, (x, y) => board[part.xMin + x, part.yMin + y]);

    /// <summary>
    /// The order by id settles ties later on, as the sorts that follow are stable.
    /// </summary>
    private static IEnumerable<ShapeForm> InIdOrder(Refill refill) =>
        refill.Shapes.Where(shape => shape.Id != 1).OrderBy(shape => shape.Id);

    /// <summary>
    /// Ranks shapes by the mean of the inner edges over their placements, larger ones first on a
    /// tie, and keeps the top shape of each size, up to three. The position is the mean anchor, cut
    /// to whole numbers and counted from the corner of the part: anchors at x = 0, 1 and 4 give 1.
    /// </summary>
    private static List<ShapeResult> Roughest(ReferenceBoard part, Refill refill) =>
        [
            .. InIdOrder(refill)
                .Where(part.Fits)
                .Select(shape => Refill.Moves(part, [shape]).ToList())
                .OrderByDescending(moves => moves.Average(move => move.Placed.InnerEdges))
                .ThenByDescending(moves => moves[0].Shape.Count)
                .GroupBy(moves => moves[0].Shape.Count, (_, ofOneSize) => ofOneSize.First())
                .Take(3)
                .Select(moves => new ShapeResult(
                    moves[0].Shape.Id,
                    (int)moves.Average(move => move.X),
                    (int)moves.Average(move => move.Y)
                )),
        ];

    /// <summary>
    /// Picks the move by the first measure that some move makes positive: hits, full lines, then
    /// added edges. With none, the first move in scan order is taken. The maxima in the score may
    /// come from different moves: 4 cells, 1 full line and 2 hits give 5 + (4 + 2) * 2 = 17. The
    /// shape must fit somewhere, or Max throws.
    /// </summary>
    private static (Move Move, int Score) Rate(ReferenceBoard board, ShapeForm shape)
    {
        List<Move> moves = [.. Refill.Moves(board, [shape])];
        Func<Move, int>[] measures =
        [
            move => board.TargetHits - move.Played.TargetHits,
            move => move.Placed.FullLineCount,
            move => move.Placed.InnerEdges - board.InnerEdges,
        ];
        var deciding = measures.FirstOrDefault(measure => moves.Max(measure) > 0, _ => 0);
        return (
            moves.OrderByDescending(deciding).First(),
            moves.Max(measures[1]) * 5 + (shape.Count + moves.Max(measures[0])) * 2
        );
    }
}
