/*
 * Checks the strategies that smooth the board by working out the same offer with a slow, plain
 * search and comparing shapes, positions and serials. Most tests take sample refills, build the
 * expected moves with PlainEdgeRules.Steps, run the strategy on the same refill and compare the
 * two through AssertOffers. The others use hand-made boards for a single threshold, a time budget
 * or a fallback. Ties matter throughout: the plain search has to list its moves in the strategy's
 * order to settle on the same one.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.EdgeLowering;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.EdgeLowering;

/// <summary>The helping strategies offer what a plain search finds, at positions that can be played.</summary>
[Collection<ProcessWideState>]
public sealed class EdgeLoweringTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTieredRulePrefersTargetClearsThenSmoothingClears(bool byStep)
    {
        foreach (var refill in Refill.Sample(4))
        {
            var moves = PlainEdgeRules.Steps(
                refill.Board,
                3,
                board => PlainEdgeRules.Tiered(board, refill.Shapes, byStep),
                clear: byStep
            );

            var run = refill.Run(byStep ? new DecEdgeBystepWeapon() : new DecEdgeWeapon());

            AssertOffers(moves, run);
            // When lines are cleared between steps, their counts have to be added up. Otherwise
            // they stay on the board, and the last board already shows them all.
            Assert.Equal(byStep ? moves.Sum(move => move.Lines) : LinesAfter(moves), run.Result.ExpectLineCount);
        }
    }

    /// <summary>
    /// The board holds four hits and the bottom row one of them. Against the three that remain, 1 *
    /// 10 &gt; 3 * 3 holds, so it is a target clear; against the four before the move, 10 &gt; 3 *
    /// 4 fails.
    /// </summary>
    [Fact]
    public void OneHitOfFourIsATargetClearOnlyAgainstTheHitsThatRemain()
    {
        // The upright bar clears the bottom row only by adding edges, which no plain clear may do.
        var board = ReferenceBoard.Parse("###..... ........ ........ ........ ........ ........ ........ #ooo.ooo");
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(14) };
        var clear = new ShapeResult(14, 4, 0, 0);

        Assert.Equal(clear, rig.Run<DecEdgeWeapon>(board).Result.Shapes[0]);
        Assert.NotEqual(clear, rig.Run<DecEdgeBystepWeapon>(board).Result.Shapes[0]);
    }

    [Theory]
    [InlineData(typeof(DecEdgeOldWeapon), false, false)]
    [InlineData(typeof(DecEdgeOldOptWeapon), true, false)]
    [InlineData(typeof(DecEdgeOldBitWeapon), true, true)]
    public void ThePlainRuleOnlyEverLowersTheEdges(Type type, bool nearFilled, bool anyLineOnSmallBoard)
    {
        foreach (var refill in Refill.Sample(4))
        {
            var anyLine = anyLineOnSmallBoard && refill.IsSmall;
            var moves = PlainEdgeRules.Steps(refill.Board, 3, board => Lower(board, refill, nearFilled, anyLine));

            var run = refill.Run(Create(type));

            AssertOffers(moves, run);
            Assert.Equal(LinesAfter(moves), run.Result.ExpectLineCount);
        }
    }

    [Theory]
    [InlineData(typeof(DecEdgeGoalWeapon), 3)]
    [InlineData(typeof(DecEdgeGoalWeapon1), 1)]
    [InlineData(typeof(DecEdgeGoalWeapon2), 2)]
    public void GoalsPreferAMultiLineClearUseTheSingleCellOnceAndDrawTheRest(Type type, int searched)
    {
        foreach (var sample in Refill.Sample(4))
        {
            // A union adds the single cell only where the sample lacks it, so it is never listed
            // twice.
            var refill = sample with { Shapes = [.. sample.Shapes.Union([ShippedShapes.Get(1)])] };
            List<ShapeForm> allowed = [.. refill.Shapes];
            var moves = PlainEdgeRules.Steps(
                refill.Board,
                searched,
                board =>
                {
                    // With the moves sorted by edges, the first one that clears several lines is
                    // also the smoothest of those. It is taken even if it adds edges, whereas any
                    // other move must lower them.
                    List<Move> all = [.. MovesByShape(board, allowed).OrderBy(move => move.Placed.InnerEdges)];
                    var choice =
                        all.Find(move => move.Lines > 1)
                        ?? all.Take(1).FirstOrDefault(move => move.Placed.InnerEdges < board.InnerEdges);
                    // The list outlives the step, so once the single cell has been chosen the
                    // later steps cannot choose it again.
                    allowed.RemoveAll(shape => shape.Id == 1 && shape == choice?.Shape);
                    return choice;
                }
            );
            // The drawn shapes are added only if every searched step found a move. A search that
            // stops early offers just what it has and expects no lines.
            var isWhole = moves.Count == searched;

            var run = refill.Run(Create(type), new FixedOffer(WeaponType.RandomWeight));

            AssertOffers(moves, run, FixedOffer.Shapes.Take(isWhole ? 3 - searched : 0));
            Assert.Equal(isWhole ? moves[^1].Lines : 0, run.Result.ExpectLineCount);
        }
    }

    /// <summary>
    /// Both kinds report the time-out, but the tiered strategies still add a second shape after it
    /// while the plain one stops at the first.
    /// </summary>
    [Theory]
    [InlineData(typeof(DecEdgeWeapon), 2)]
    [InlineData(typeof(DecEdgeSplitWeapon), 2)]
    [InlineData(typeof(DecEdgeOldWeapon), 1)]
    public void ABudgetThatRunsOutJustAfterAStepEndsTheRunOnlyUnderThePlainRule(Type type, int shapes)
    {
        // The dot fills the notch in the first step's 64 trials, and the budget runs out at the next look.
        var notch = ReferenceBoard.Parse("......o. .....o.o ........ ........ ........ ........ ........ ........");
        var rig = new StrategyRig
        {
            Pool = ShippedShapes.Pool(1),
            Stopwatch = new TickingStopwatch(),
            Timeout = 65,
        };

        // Rows are parsed from the top down and y counts from the bottom, so the notch in the
        // second row of eight is at x 6, y 6.
        var run = rig.Run(Create(type), notch);

        Assert.Equal(new ShapeResult(1, 6, 6, 0), run.Result.Shapes[0]);
        Assert.Equal((shapes, true), (run.Ids.Length, run.Result.IsTimeOut));
    }

    [Fact]
    public void ThePolygonPlaysTheSmoothestMoveUntilTheBoardIsEasy()
    {
        HashSet<int> searchedCounts = [];
        foreach (var refill in Refill.Sample(6))
        {
            var offer = refill.Run(new DecEdgePolygonWeapon()).Result.Shapes;

            var (board, searched, isEasy, lines) = (refill.Board, 0, false, 0);
            // The line count is that of the last move alone, not a running total, so only a single
            // move that clears three lines ends the loop this way.
            while (searched < 3 && !isEasy && lines < 3 && Smoothest(board) is { } move)
            {
                // Serials start at 1 here, not at 0 as in the other tests. The argument is read
                // before the index is raised, so both refer to the same step.
                Assert.Equal(move.As(searched + 1), offer[searched++]);
                (board, lines) = (move.Played, move.Lines);
                isEasy = BoardComplexity.GetBoardComplexity(board.ToGrid(), false) < 180;
            }

            // These shapes fill up the offer once the board is easy. Id 19 is listed twice because
            // it may be offered twice.
            int[] big = [.. new[] { 12, 13, 15, 19, 19 }.Where(id => board.Fits(ShippedShapes.Get(id)))];
            if (isEasy)
                Assert.Equal(Math.Min(3, searched + big.Length), offer.Count);
            // On a board that is not easy, with fewer than three lines cleared, this fails for any
            // extra shape, so nothing may follow the searched ones.
            if (isEasy || lines < 3)
                Assert.All(offer[searched..], shape => Assert.True(isEasy && big.Contains(shape.Id)));
            searchedCounts.Add(searched);

            // Compares edges first, then prefers more full lines, then more blocks. It does not
            // ask for fewer edges than before, so it gives null only when nothing fits.
            Move? Smoothest(ReferenceBoard from) =>
                MovesByShape(from, refill.Shapes)
                    .MinBy(move => (move.Placed.InnerEdges, -move.Placed.FullLineCount, -move.Shape.Count));
        }

        // Guards the sample itself: it must hold refills that stop after one step and others that
        // go through all three.
        Assert.Superset(new HashSet<int> { 1, 3 }, searchedCounts);
    }

    [Fact]
    public void AfterThreeLinesOnAHardBoardThePolygonOffersShapesThatClearNothing()
    {
        // The only gaps in the three lowest rows are at x 0, so one upright shape there clears all
        // three at once.
        var board = new ReferenceBoard(9, 9, (x, y) => new(y < 3 && x > 0 ? 1 : 0, 0));
        var rig = new StrategyRig
        {
            Pool = ShippedShapes.Pool(5),
            Pools = { [WeaponType.Unremovable3] = ShippedShapes.Pool(12) },
        };

        Assert.Equal([new(5, 0, 0, 1), new(12), new(12)], rig.Run<DecEdgePolygonWeapon>(board).Result.Shapes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASplitOffersOneFoundShapeWholeAndTheOtherInTwoPieces(bool isTiered)
    {
        foreach (var refill in Refill.Sample(4))
        {
            var moves = PlainEdgeRules.Steps(
                refill.Board,
                2,
                board =>
                    isTiered ? PlainEdgeRules.Tiered(board, refill.Shapes, false) : Lower(board, refill, true, true)
            );
            // Decides which of the two found shapes is cut up. The tiered strategy tosses a coin
            // with the refill's seed, the other cuts the second if it is at least as large as the
            // first; with one move, or the same shape twice, the first is cut.
            var splitsSecond =
                moves is [var a, var b]
                && a.Shape != b.Shape
                && (isTiered ? new Random(refill.Seed).NextSingle() <= 0.5f : b.Shape.Count >= a.Shape.Count);
            List<ShapeResult> expected = [.. moves.Select((move, serial) => move.As(serial))];

            var offer = refill.Run(isTiered ? new DecEdgeSplitWeapon() : new DecEdgeSplitOldBitWeapon()).Result.Shapes;

            // A single cell cannot be cut, so the offer then stays as it was found.
            if (expected.ElementAtOrDefault(splitsSecond ? 1 : 0) is { Id: > 1 } whole)
            {
                var (first, second) = (offer[^2].Id, offer[^1].Id);
                Assert.Contains(ShapeSplits.Of(whole.Id), split => (split.First, split.Second) == (first, second));
                // The pieces go to the end with serials 1 and 2, both at the position of the whole
                // shape, while the other shape keeps its own serial.
                expected.Remove(whole);
                expected.AddRange(new(first, whole.X, whole.Y, 1), new(second, whole.X, whole.Y, 2));
            }
            Assert.Equal(expected, offer);
        }
    }

    [Fact]
    public void ThePiecesOfEverySplitFillExactlyTheGapOfTheWholeShape()
    {
        foreach (var whole in ShippedShapes.All.Skip(1))
        {
            // The board is the shape's bounding box with the shape cut out of it. Pieces cannot
            // overlap, so a box with every cell filled means an exact fit.
            var gap = new ReferenceBoard(whole.w, whole.h, (x, y) => new(1 - whole.Matrix[x, y], 0));

            Assert.Equal(100, ShapeSplits.Of(whole.Id).Sum(split => split.Weight));
            Assert.All(
                ShapeSplits.Of(whole.Id),
                split =>
                    Assert.Contains(
                        Refill
                            .Moves(gap, [ShippedShapes.Get(split.First)])
                            .SelectMany(move => Refill.Moves(move.Placed, [ShippedShapes.Get(split.Second)])),
                        move => move.Placed.FilledCount == whole.w * whole.h
                    )
            );
        }
    }

    private static WeaponBase Create(Type type) => Assert.IsAssignableFrom<WeaponBase>(Activator.CreateInstance(type));

    /// <summary>
    /// Lists the moves shape by shape, so that a tie goes to the shape that stands earlier in the
    /// pool.
    /// </summary>
    private static IEnumerable<Move> MovesByShape(ReferenceBoard board, IEnumerable<ShapeForm> shapes) =>
        shapes.SelectMany(shape => Refill.Moves(board, [shape]));

    /// <summary>
    /// With anyLine set, a line left full by an earlier step also makes a move count as a clear,
    /// because the whole placed board is examined.
    /// </summary>
    private static Move? Lower(ReferenceBoard board, Refill refill, bool nearFilled, bool anyLine) =>
        PlainEdgeRules.Lowering(
            Refill.Moves(board, refill.Shapes).Where(move => !nearFilled || move.IsNearFilled),
            board.InnerEdges,
            move => (anyLine ? move.Placed.FullLineCount : move.Lines) > 0
        );

    private static int LinesAfter(List<Move> moves) => moves.LastOrDefault()?.Placed.FullLineCount ?? 0;

    /// <summary>
    /// The rest, if given, follows the searched moves and keeps its own serials. An offer counts as
    /// expected only when it holds three shapes.
    /// </summary>
    private static void AssertOffers(List<Move> moves, StrategyRun run, IEnumerable<ShapeResult>? rest = null)
    {
        Assert.Equal([.. moves.Select((move, serial) => move.As(serial)), .. rest ?? []], run.Result.Shapes);
        Assert.Equal(run.Ids.Length == 3, run.Result.IsExpected);
        Assert.Empty(run.Timeouts);
    }
}
