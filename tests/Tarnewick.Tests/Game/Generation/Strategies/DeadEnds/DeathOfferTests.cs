/*
 * Tests the strategies that set traps: shapes without room that the others can free, and shapes
 * that fit now but block one another. Most tests walk over Crowded refills, where part of the pool
 * does not fit, and compare the strategy's offer with a plain model such as FindDeathSet or
 * PlainDeathDirect. Since a search may find nothing, these tests also record which outcomes
 * occurred and fail if one is missing. The remaining tests use small fixed boards and a ticking
 * stopwatch to pin down time limits, pooled buffers and the choice of pool.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.DeadEnds;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.DeadEnds;

/// <summary>The strategies that offer a shape without room, or shapes that take one another's.</summary>
[Collection<ProcessWideState>]
public sealed class DeathOfferTests
{
    [Theory]
    [InlineData(typeof(Death3Weapon))]
    [InlineData(typeof(Death3Remove3x3Weapon))]
    [InlineData(typeof(Death3OptWeapon))]
    [InlineData(typeof(Death3BitWeapon))]
    public void Death3OffersAGrayShapeThatTheOtherTwoCanFree(Type type)
    {
        var weapon = Assert.IsAssignableFrom<Death3Weapon>(Activator.CreateInstance(type));
        var found = 0;
        foreach (var refill in Crowded(12))
        {
            var board = weapon is Death3OptWeapon ? refill.Board.Flatten() : refill.Board;
            var shapes = Array.FindAll(refill.Shapes, shape => weapon is not Death3Remove3x3Weapon || shape.Id != 19);
            // On small refills the bit version is modelled with the swept board after each move
            // instead of the played one.
            var sweeps = weapon is Death3BitWeapon && refill.IsSmall;
            var expected = FindDeathSet(board, shapes, move => sweeps ? move.Swept : move.Played);
            // The same seed as the refill's gives the same permutation, so the offers are compared
            // slot by slot. This works only if FindDeathSet returns its shapes in the order the
            // strategy holds them before shuffling.
            expected.Shuffle(new Random(refill.Seed));

            var run = refill.Run(weapon);

            Assert.Equal(expected, run.Forms);
            Assert.Equal(expected.Length == 3, run.Result.IsExpected);
            if (expected.Length == 0)
                continue;

            found++;
            Assert.Contains(run.Forms, shape => !board.Fits(shape));
        }
        // Guards against a pass in which no board ever produced a trap.
        Assert.NotEqual(0, found);
    }

    [Theory]
    [InlineData(typeof(Death3Weapon))]
    [InlineData(typeof(Death3Remove3x3Weapon))]
    [InlineData(typeof(Death3OptWeapon))]
    [InlineData(typeof(Death3BitWeapon))]
    public void Death3GivesItsBoardBackWhenTimeRunsOut(Type type)
    {
        foreach (var refill in Crowded(2).Where(refill => refill.Board.W != 9))
        {
            var (w, h) = (refill.Board.W, refill.Board.H);
            // Taking a matrix and a grid and handing them back leaves known instances in the pool,
            // which the strategy should borrow and return.
            var (matrix, grid) = (MatrixPool.GetMatrix(w, h), MatrixPool.GetGrid(w, h));
            MatrixPool.SetMatrix(matrix);
            MatrixPool.SetGrid(grid);
            var rig = new StrategyRig
            {
                Pool = ShippedShapes.Pool([.. refill.Shapes.Select(shape => shape.Id)]),
                Stopwatch = new TickingStopwatch(),
                Timeout = 1,
            };

            var run = rig.Run(
                Assert.IsType<WeaponBase>(Activator.CreateInstance(type), exactMatch: false),
                refill.Board
            );

            Assert.Empty(run.Ids);
            // All four give up with an empty offer, but only these two mark the result as timed
            // out.
            Assert.Equal(type == typeof(Death3Weapon) || type == typeof(Death3Remove3x3Weapon), run.Result.IsTimeOut);
            // Getting the same instances again proves that they were returned on the time-out
            // path; the grid must also be zeroed, or the next borrower would start with leftover
            // cells.
            Assert.Same(matrix, MatrixPool.GetMatrix(w, h));
            Assert.Same(grid, MatrixPool.GetGrid(w, h));
            Assert.Equal(new int[w, h], grid);
        }
    }

    /// <summary>
    /// The square fits nowhere until a dot at the first free cell completes the bottom row; that cell comes late in the
    /// scan, so a search that looks at the clock before every anchor runs out first.
    /// </summary>
    [Theory]
    [InlineData(typeof(Death3Weapon), 8, false)]
    [InlineData(typeof(Death3Weapon), 10, false)]
    [InlineData(typeof(Death3OptWeapon), 8, true)]
    [InlineData(typeof(Death3OptWeapon), 10, true)]
    [InlineData(typeof(Death3BitWeapon), 8, false)]
    [InlineData(typeof(Death3BitWeapon), 10, true)]
    public void Death3LooksAtTheClockBeforeEveryAnchorOrOnlyWhereThePartnerFits(Type type, int size, bool finds)
    {
        // For size 8 the corner is x = 5: free are x 5 to 7 in rows 1 and 2, and (5, 0). Filling
        // (5, 0) completes row 0, and its clearing opens a 3 by 3 space at the corner.
        var corner = size - 3;
        var board = new ReferenceBoard(
            size,
            size,
            (x, y) => x >= corner && (y is 1 or 2 || y == 0 && x == corner) ? default : new(1, 1)
        );
        var rig = new StrategyRig
        {
            Pool = ShippedShapes.Pool(19, 1, 2),
            Stopwatch = new TickingStopwatch(),
            Timeout = 20,
        };

        var run = rig.Run(Assert.IsType<WeaponBase>(Activator.CreateInstance(type), exactMatch: false), board);

        // Sorted before comparing, because only the set of shapes matters here and not the slot
        // each one gets.
        Assert.Equal(finds ? [1, 2, 19] : [], run.Ids.Order());
    }

    [Fact]
    public void Death3Remove3x3TakesTheSquareOutOfTheCallersPool()
    {
        var (weapon, pool) = (new Death3Remove3x3Weapon(), ShippedShapes.Pool(19, 2, 19));
        // Prepare sets the weapon up without running it, so that GetResult can be called on a list
        // the test holds and can inspect afterwards. Both copies of 19 must be gone from that same
        // list.
        new StrategyRig().Prepare(weapon, ReferenceBoard.Empty(8));

        weapon.GetResult(pool);

        Assert.Equal(2, Assert.Single(pool).id);
    }

    [Fact]
    public void DeathDirectOffersATrapElseShapesThatClearNothingElseAnEasierSet()
    {
        HashSet<string> endings = [];
        foreach (var refill in Crowded(12))
        {
            var run = refill.Run(new DeathDirectWeapon());

            Assert.Equal(new PlainDeathDirect(refill).Run(), run.Result.Shapes);
            if (run.Result is { IsExpected: true, Shapes: [var first, var second, _] })
            {
                // Replays the first two moves at the offered positions. The third shape must have
                // no room at the start or after the first move, and must gain it only after the
                // second.
                var between = new Move(refill.Board, run.Forms[0], first.X, first.Y).Swept;
                var after = new Move(between, run.Forms[1], second.X, second.Y).Swept;
                Assert.Equal(
                    [false, false, true],
                    new[] { refill.Board, between, after }.Select(board => board.Fits(run.Forms[2]))
                );
                endings.Add("trap");
            }
            else if (run.Result.Shapes is [{ X: >= 0 }, ..])
            {
                Assert.Equal(0, refill.PlaceAll(run.Result.Shapes).FullLineCount);
                endings.Add("no clear");
            }
            else
                endings.Add(run.Ids is [] ? "nothing" : "easier");
        }
        // All four endings must have turned up in the sample, so no branch above passes untested.
        Assert.Equal(["easier", "no clear", "nothing", "trap"], endings.Order());
    }

    [Fact]
    public void DeathDirectBorrowsTheNoClearPoolOnlyInTheJourney()
    {
        var rig = new StrategyRig
        {
            Pool = ShippedShapes.Pool(1),
            Pools = { [WeaponType.NotEliminable] = ShippedShapes.Pool(2) },
        };
        // The ids tell the pools apart: 2 comes from the pool listed for NotEliminable, 1 from the
        // strategy's own. Adding a substitute for that type switches the draw back to its own
        // pool.
        Assert.Equal([2, 2, 2], rig.Run<DeathDirectWeapon>(ReferenceBoard.Empty(8)).Ids);

        rig.Substitutes.Add(new FixedOffer(WeaponType.NotEliminable));
        Assert.Equal([1, 1, 1], rig.Run<DeathDirectWeapon>(ReferenceBoard.Empty(8)).Ids);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HiddenDeathOffersShapesThatFitNowButBlockOneAnotherOrHandsOver(bool isOld)
    {
        HashSet<bool> outcomes = [];
        foreach (var refill in Crowded(12, poolSize: 25))
        {
            var board = refill.Board;
            // The newer version ranks fitting shapes by cell count, largest first; the constant
            // key keeps pool order for the old one.
            List<ShapeForm> fitting = [.. refill.Shapes.Where(board.Fits).OrderBy(shape => isOld ? 0 : -shape.Count)];
            // The newer version always offers its largest fitting shape and scores the others
            // against it; the old version forces none.
            var forced = fitting.Take(isOld ? 0 : 1).ToList();
            var expected = forced
                .Concat(fitting.Except(forced).Where(shape => Score(shape) > 0.6).OrderByDescending(Score))
                .Take(3)
                .Select(shape => new ShapeResult(shape.Id))
                .ToList();

            var run = refill.Run(
                isOld ? new HiddenDeathWeaponOld() : new HiddenDeathWeapon(),
                new FixedOffer(WeaponType.Gray2)
            );

            Assert.Equal(expected.Count == 3 ? expected : FixedOffer.Shapes, run.Result.Shapes);
            Assert.Equal(expected.Count == 3, run.Result.IsExpected);
            outcomes.Add(run.Result.IsExpected);

            // The old score is the mean number of other fitting shapes that a placement leaves
            // without room, so it can exceed 1. The newer one is the share of the forced shape's
            // moves after which this shape no longer fits: 7 of 10 gives 0.7 and passes the 0.6
            // limit, 6 of 10 does not. It is asked only when a forced shape exists, so the average
            // is never taken over a missing one.
            double Score(ShapeForm shape) =>
                isOld
                    ? Refill
                        .Moves(board, [shape])
                        .Average(move => fitting.Count(other => other != shape && !move.Placed.Fits(other)))
                    : Refill.Moves(board, forced).Average(move => move.Played.Fits(shape) ? 0 : 1);
        }
        // Both a full offer and a hand-over must have occurred.
        Assert.Equal(2, outcomes.Count);
    }

    /// <summary>Refills at which some shape of the pool has no room.</summary>
    private static IEnumerable<Refill> Crowded(int each, int poolSize = 12) =>
        Refill.Sample(each, poolSize).Where(refill => !refill.Shapes.All(refill.Board.Fits));

    /// <summary>
    /// Finds the first shape without room that one or two moves can free, or nothing. The order of
    /// the returned shapes counts, since the caller shuffles them with a fixed seed and compares
    /// slot by slot.
    /// </summary>
    private static ShapeForm[] FindDeathSet(ReferenceBoard board, ShapeForm[] shapes, Func<Move, ReferenceBoard> play)
    {
        foreach (var death in shapes.Where(shape => !board.Fits(shape)))
        foreach (var first in shapes.SelectMany(partner => Refill.Moves(board, [partner])))
        {
            var next = play(first);
            var thirds = shapes.Except([death, first.Shape]);
            // The blocked shape must fit at the very anchor of the move just made; room gained
            // elsewhere does not count.
            if (next.Fits(death, first.X, first.Y))
            {
                List<Point> blocks = [.. ReferenceBoard.Blocks(first.Shape, first.X, first.Y)];
                var again = new ReferenceBoard(
                    next.W,
                    next.H,
                    (x, y) => blocks.Contains(new(x, y)) ? new(1, 0) : next[x, y]
                );
                // One move was enough, so the third shape only has to fit with the first one's
                // cells filled again. If none does, the whole search ends empty instead of trying
                // other moves.
                return thirds.FirstOrDefault(again.Fits) is { } third ? [first.Shape, third, death] : [];
            }

            foreach (var second in thirds.SelectMany(third => Refill.Moves(next, [third])))
            {
                // After two moves the test is the same, now at the second move's anchor. The
                // blocked shape leads the result here, while it comes last when a single move
                // sufficed.
                if (play(second).Fits(death, second.X, second.Y))
                    return [death, first.Shape, second.Shape];
            }
        }
        return [];
    }
}
