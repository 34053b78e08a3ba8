/*
 * Each test runs a strategy through a StrategyRig and checks its offer against an answer worked
 * out independently on a ReferenceBoard, using Move and ShippedShapes. The flow is the same
 * throughout: pick boards, set the rig's pool, seed or timeout, run, then compare shapes,
 * positions and result flags. FindPuzzle, with SoleClears and SimplestGray, is the slow but plain
 * search that RealSolveGrayWeapon must agree with. Many tests also collect the outcomes they met
 * and check these at the end, so that a sample which misses a branch fails instead of passing
 * emptily.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.DeadEnds;
using Tarnewick.Game.Generation.Strategies.EdgeLowering;
using Tarnewick.Game.Generation.Strategies.Gray;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.Gray;

/// <summary>The strategies that offer shapes of the pool which fit nowhere.</summary>
[Collection<ProcessWideState>]
public sealed class GrayOfferTests
{
    [Fact]
    public void Gray2OffersOneShapeThatFitsAndTwoThatDoNotOrElseHarmlessOnesAlongTheBorder()
    {
        var (rig, random) = (new StrategyRig(), new Random(5));
        HashSet<int> grayCounts = [];
        foreach (var board in BoardCorpus.Sample(15))
        {
            // Except removes id 1 and also drops repeats from the draw, so the pool holds each id
            // once, with 1 in front.
            int[] ids = [1, .. Refill.DrawIds(random, 8).Except([1])];
            ShapeForm[] shapes = [.. ids.Select(ShippedShapes.Get)];
            var grayCount = Math.Min(2, shapes.Count(shape => !board.Fits(shape)));
            // Contact counts sides against filled cells or the border and Touch only those against
            // filled cells, so the difference is the border's share: contact 5 with touch 2 scores
            // 3. The sort is stable, so among equal scores the order of Move.All decides. Moves
            // are ranked rather than shapes, so one shape may fill both places.
            var topUp = Move.All(board, shapes.Where(shape => !board.CanClear(shape)))
                .OrderByDescending(move => move.Contact - move.Touch)
                .Take(2 - grayCount);

            rig.Pool = ShippedShapes.Pool(ids);
            var run = rig.Run<Gray2Weapon>(board);

            Assert.True(board.Fits(run.Forms[0]));
            // The offer is one fitting shape, then the gray ones, then the top-up. With a gray
            // count of 1, index 1 must be gray and index 2 is the single top-up; with 2, the
            // top-up is empty. Distinct makes a repeated gray shape fall short of the count.
            Assert.Equal(grayCount, run.Forms[1..(1 + grayCount)].Distinct().Count(shape => !board.Fits(shape)));
            Assert.Equal(topUp.Select(move => move.Shape), run.Forms[(1 + grayCount)..]);
            Assert.Equal(grayCount == 2, run.Result.IsExpected);
            grayCounts.Add(grayCount);
        }
        // All three counts must have come up, or part of the layout checked above would have gone
        // untested.
        Assert.Equal([0, 1, 2], grayCounts.Order());
    }

    [Fact]
    public void Gray2OnABoardWhereNothingFitsOffersAnyShapeAndThenTwoDistinctGrayOnes()
    {
        // Four copies of a pair of rows give eight rows of eight in which no two empty cells share
        // a side.
        var chequered = ReferenceBoard.Parse(string.Join(' ', Enumerable.Repeat("#.#.#.#. .#.#.#.#", 4)));
        int[] ids = [12, 13, 19];
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(ids) };
        HashSet<bool> firstIsRepeated = [];
        for (var seed = 0; seed < 12; seed++)
        {
            rig.Seed = seed;
            var run = rig.Run<Gray2Weapon>(chequered);

            Assert.Equal(3, run.Ids.Length);
            Assert.Subset(ids.ToHashSet(), run.Ids.ToHashSet());
            Assert.NotEqual(run.Ids[1], run.Ids[2]);
            Assert.False(run.Result.IsExpected);
            // Only the last two shapes must differ. The first may repeat one of them, and over the
            // twelve seeds both cases have to occur.
            firstIsRepeated.Add(run.Ids[1..].Contains(run.Ids[0]));
        }
        Assert.Equal(2, firstIsRepeated.Count);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 77, 100 })]
    public void Gray2OffersNothingFromAPoolWithoutAKnownShape(int[] ids)
    {
        var rig = new StrategyRig { Pool = ids.Length == 0 ? [] : ShippedShapes.Pool(ids) };
        var run = rig.Run<Gray2Weapon>(BoardCorpus.Classic(8)[0]);

        // An unusable pool ends in an empty offer that counts neither as expected nor as timed
        // out.
        Assert.Equal((0, false, false), (run.Ids.Length, run.Result.IsExpected, run.Result.IsTimeOut));
    }

    [Fact]
    public void GrayCanPutOffersTheFirstClearThatMakesRoomForAGrayShapeOrHandsOver()
    {
        var rig = new StrategyRig();
        HashSet<bool> outcomes = [];
        HashSet<bool> randomThirdFits = [];
        foreach (var board in BoardCorpus.Classic(8).Take(40).Concat(BoardCorpus.Sample(6)))
        {
            // The seed changes once per board, before any run, so the strategies compared below
            // all start from the same seed.
            rig.Seed++;
            var gray = ShippedShapes.All.Where(shape => !board.Fits(shape)).ToList();
            // The rescue is the first move that clears a line and leaves room for at least one
            // gray shape. When every shape fits already there is nothing to rescue, so no moves
            // are listed and the result is null.
            var rescue = Move.All(board, gray.Count > 0 ? ShippedShapes.All : [])
                .FirstOrDefault(move => move.Lines > 0 && gray.Exists(move.Played.Fits));
            var (white, any) = (rig.Run<GrayCanPutWhiteWeapon>(board), rig.Run<GrayCanPutRandomWeapon>(board));

            Assert.Equal(rescue is not null, white.Result.IsExpected);
            outcomes.Add(rescue is not null);
            if (rescue is null)
            {
                // Without a rescue the white variant must give just what NotEliminableWeapon gives
                // under the same seed.
                Assert.Equal(rig.Run<NotEliminableWeapon>(board).Result.Shapes, white.Result.Shapes);
                continue;
            }

            var rescued = gray.First(rescue.Played.Fits);
            // The rescued shape is reported at the mean of its anchors on the cleared board, with
            // each coordinate cut to a whole number: x values 2 and 5 average 3.5 and give 3. The
            // mean need not be an anchor itself.
            var anchors = rescue.Played.Anchors(rescued).ToList();
            ShapeResult[] expected =
            [
                new(rescue.Shape.Id, rescue.X, rescue.Y),
                new(rescued.Id, (int)anchors.Average(at => at.x), (int)anchors.Average(at => at.y)),
            ];
            Assert.Equal(expected, white.Result.Shapes[..2]);
            Assert.Equal(expected, any.Result.Shapes[..2]);
            Assert.True(board.Fits(white.Forms[2]));
            // The variants agree on two shapes and differ in the third. The white one must fit the
            // board before the rescue is played, while the random one has to be seen both fitting
            // and not fitting.
            randomThirdFits.Add(board.Fits(any.Forms[2]));
        }
        Assert.Equal((2, 2), (outcomes.Count, randomThirdFits.Count));
    }

    [Fact]
    public void RealSolveGrayOffersTwoGrayShapesThatItsOrderSolvesOrHandsOver()
    {
        var (rig, random, puzzles) = (new StrategyRig(), new Random(6), 0);
        var weapon = new RealSolveGrayWeapon();
        foreach (
            var board in BoardCorpus.Classic(8).Take(150).Concat(BoardCorpus.Sample(5)).Select(each => each.Flatten())
        )
        {
            var ids = Refill.DrawIds(random, 50);
            rig.Pool = ShippedShapes.Pool(ids);
            var offer = rig.Run(weapon, board).Result;
            // The shapes go in as drawn, because both the choice of the first puzzle and the
            // filter in SimplestGray depend on their order.
            var puzzle = FindPuzzle(board, ids.Select(ShippedShapes.Get));
            Assert.Equal(puzzle is not null, offer.IsExpected);
            if (!offer.IsExpected)
            {
                Assert.Equal("dec_edge_old_bit", offer.FinalResultSource);
                continue;
            }

            puzzles++;
            // Serial gives the order of play, which the order of the list need not follow, so the
            // offer is sorted before it is replayed.
            ShapeResult[] inOrder = [.. offer.Shapes.OrderBy(shape => shape.Serial)];
            var first = Move.Of(board, inOrder[0]);
            var second = Move.Of(first.Played, inOrder[1]);
            var third = Move.Of(second.Played, inOrder[2]);
            Assert.Equal(puzzle, [first.Shape, second.Shape, third.Shape]);
            Assert.Equal([0, 1, 2], inOrder.Select(shape => shape.Serial));
            Assert.True(first.Lines > 0 && second.Lines > 0);
            // The second shape gets its room from the first, and the third only from the second,
            // so no other order would work.
            Assert.False(board.Fits(second.Shape) || board.Fits(third.Shape) || first.Played.Fits(third.Shape));
            Assert.True(second.Played.Fits(third.Shape));
            // Only an offer marked best_1 promises that the third shape clears too; otherwise its
            // position stays at (0, 0).
            Assert.True(offer.FinalResultSource == "best_1" ? third.Lines > 0 : (third.X, third.Y) == (0, 0));
        }
        Assert.InRange(puzzles, 3, int.MaxValue);
    }

    [Fact]
    public void OutOfTimeRealSolveGrayHandsOverAndOnlyGrayCanPutReports()
    {
        var (rig, board) = (new StrategyRig(), BoardCorpus.Classic(8)[0]);
        var fallback = rig.Run<DecEdgeOldBitWeapon>(board);
        var late = new RealSolveGrayWeapon();
        // Prepare comes first and the limit is then set on this one weapon, so the rig's own
        // timeout is unchanged while the offer is handed over.
        rig.Prepare(late, board);
        late.timeout = 0;
        var handedOver = late.GetResult(rig.Pool);
        Assert.Equal(fallback.Result.Shapes, handedOver.Shapes);
        Assert.True(handedOver.IsTimeout);

        // From here on the limit applies to each weapon that the rig runs. Both come back empty,
        // but only GrayCanPutWhiteWeapon leaves an entry in Timeouts.
        rig.Timeout = 0;
        var (gray2, canPut) = (rig.Run<Gray2Weapon>(board), rig.Run<GrayCanPutWhiteWeapon>(board));
        Assert.Equal((0, true, 0), (gray2.Ids.Length, gray2.Result.IsTimeOut, gray2.Timeouts.Count));
        Assert.Empty(canPut.Ids);
        Assert.Equal([("gray_can_put_white", 0)], canPut.Timeouts);
    }

    /// <summary>
    /// Each first move gets just one second move, the earliest sole clear among the gray shapes; if
    /// no third shape follows, the search goes on to the next first move, not to another second.
    /// The third is still gray after the first move, so it cannot be the same shape as the second,
    /// which fits there. The query is lazy and stops at the first hit, and null means that there is
    /// no puzzle.
    /// </summary>
    private static ShapeForm[]? FindPuzzle(ReferenceBoard board, IEnumerable<ShapeForm> shapes) =>
        (
            from first in SoleClears(board, shapes)
            let gray = SimplestGray(board, shapes)
            from second in SoleClears(first.Played, gray).Take(1)
            from third in SimplestGray(first.Played, gray).Where(second.Played.Fits)
            select new[] { first.Shape, second.Shape, third }
        ).FirstOrDefault();

    /// <summary>The first moves of shapes that clear there, and then fit at no later anchor.</summary>
    private static IEnumerable<Move> SoleClears(ReferenceBoard board, IEnumerable<ShapeForm> shapes) =>
        shapes
            .SelectMany(shape => Move.All(board, shape).Take(1))
            .Where(move =>
                move.Lines > 0
                && move.Played.Anchors(move.Shape).All(at => (at.x, at.y).CompareTo((move.X, move.Y)) <= 0)
            );

    /// <summary>The shapes that fit nowhere, but for those that contain an earlier one.</summary>
    private static List<ShapeForm> SimplestGray(ReferenceBoard board, IEnumerable<ShapeForm> shapes)
    {
        // Cells are compared as they stand, without shifting. A shape is dropped only for an
        // earlier one inside it, so a small shape listed before a larger one that contains it
        // removes the larger, but not the other way round. A repeat contains its twin and is
        // dropped as well.
        var gray = shapes.Where(shape => !board.Fits(shape)).ToList();
        return [.. gray.Where((shape, index) => !gray[..index].Exists(inner => inner.Cells.All(shape.Cells.Contains)))];
    }
}
