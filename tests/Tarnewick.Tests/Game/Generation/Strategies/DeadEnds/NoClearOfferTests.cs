/*
 * Checks two strategies whose offered shapes have room but cannot complete a line wherever they
 * are put. IsHarmless states that rule on the reference board, and Placements lists the boards it
 * has to hold on. The untimed tests build the expected offer from these two helpers, and the timed
 * ones check what is kept and reported when the budget runs out.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Strategies.DeadEnds;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.DeadEnds;

/// <summary>The strategies whose shapes fit but clear nothing.</summary>
[Collection<ProcessWideState>]
public sealed class NoClearOfferTests
{
    private const int Dot = 1;
    private const int Square = 12;
    private const int BigSquare = 19;

    /// <summary>Only the last cell of the bottom row is missing.</summary>
    private static readonly ReferenceBoard OneGap = new(8, 8, (x, y) => new(y == 0 && x < 7 ? 1 : 0, 0));

    [Fact]
    public void NotEliminableOffersTheFirstThreeShapesThatFitAndClearNowhere()
    {
        var rig = new StrategyRig();
        foreach (var board in BoardCorpus.Sample(10))
        {
            var run = rig.Run<NotEliminableWeapon>(board);

            // The rig gets no pool of its own, so the model goes through all shipped shapes in
            // their order.
            Assert.Equal(ShippedShapes.All.Where(shape => IsHarmless(board, shape)).Take(3), run.Forms);
            Assert.Equal(run.Ids.Length == 3, run.Result.IsExpected);
            Assert.Empty(run.Timeouts);
        }
    }

    [Fact]
    public void NotEliminableKeepsTheShapeInHandWhenTimeRunsOutAndSaysSoOnce()
    {
        var rig = new StrategyRig
        {
            Pool = ShippedShapes.Pool(Square, Dot, BigSquare),
            Stopwatch = new TickingStopwatch(),
            Timeout = 45,
        };

        var run = rig.Run<NotEliminableWeapon>(OneGap);

        // With enough time the dot would be ruled out, because at (7, 0) it completes the bottom
        // row. Time runs out while it is being checked, so it is kept, and the big square is not
        // reached.
        Assert.Equal([Square, Dot], run.Ids);
        Assert.Equal([("not_eliminable", 2)], run.Timeouts);
        Assert.Equal((true, false), (run.Result.IsTimeOut, run.Result.IsExpected));
    }

    [Fact]
    public void Unremovable3OffersTheLargestHarmlessShapeAndThenThoseThatStayHarmless()
    {
        int[] ids = [Dot, 2, 3, 6, 30, Square, 22, 10, 20, BigSquare];
        // The sort is stable, so shapes with equally many cells keep their order in ids, and that
        // order decides which is offered first.
        ShapeForm[] largestFirst = [.. ids.Select(ShippedShapes.Get).OrderByDescending(shape => shape.Count)];
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(ids) };
        HashSet<int> followerCounts = [];
        foreach (var board in BoardCorpus.Sample(8))
        {
            List<ShapeForm> expected = [.. largestFirst.Where(shape => IsHarmless(board, shape)).Take(1)];
            if (expected is [var first])
            {
                var afterFirst = Placements(board, first).ToList();
                // A follower must be harmless on every board the first shape can leave, not just
                // on one of them.
                expected.AddRange(HarmlessOnAll(afterFirst).Take(2));
                followerCounts.Add(expected.Count - 1);
                // Matches only when exactly one follower was found. The third shape is then judged
                // after every placement of both, and may repeat an earlier one, since the full
                // list is searched again.
                if (expected is [_, var second])
                    expected.AddRange(
                        HarmlessOnAll([.. afterFirst.SelectMany(next => Placements(next, second))]).Take(1)
                    );
            }

            Assert.Equal(expected, rig.Run<Unremovable3Weapon>(board).Forms);
        }

        // The counts are taken before that last search, and all three cases must occur for each
        // path to be tested.
        Assert.Equal([0, 1, 2], followerCounts.Order());

        IEnumerable<ShapeForm> HarmlessOnAll(List<ReferenceBoard> boards) =>
            largestFirst.Where(shape => boards.TrueForAll(board => IsHarmless(board, shape)));
    }

    [Fact]
    public void Unremovable3StartsAfreshAtEveryDirectCallAndTimesOutSilently()
    {
        var (rig, weapon) = (new StrategyRig { Timeout = 0 }, new Unremovable3Weapon());

        var run = rig.Run(weapon, ReferenceBoard.Empty(8));
        Assert.Equal([BigSquare], run.Ids);
        Assert.Equal((true, 0), (run.Result.IsTimeOut, run.Timeouts.Count));

        weapon.timeout = 60;
        // The same instance has just timed out. Three dots and no time-out flag show that neither
        // the earlier offer nor its expired time carries over.
        var direct = weapon.GetResult_042(new MBit(), ShippedShapes.Pool(Dot));
        Assert.Equal([new(Dot), new(Dot), new(Dot)], direct.Shapes);
        Assert.False(direct.IsTimeout);
    }

    /// <summary>
    /// The Fits check is needed because All is true of an empty sequence, so a shape without room
    /// would otherwise count as harmless.
    /// </summary>
    private static bool IsHarmless(ReferenceBoard board, ShapeForm shape) =>
        board.Fits(shape) && Placements(board, shape).All(placed => placed.FullLineCount == 0);

    /// <summary>
    /// Uses Place and not Play, so completed lines stay on the board, where FullLineCount can see
    /// them.
    /// </summary>
    private static IEnumerable<ReferenceBoard> Placements(ReferenceBoard board, ShapeForm shape) =>
        board.Anchors(shape).Select(anchor => board.Place(shape, anchor.x, anchor.y));
}
