/*
 * Tests four related strategies that look for a move, or a pair of moves, clearing at least three
 * lines, and then fill the offer up to three shapes. Plan is a slow model of them: it tries a
 * single clearing move, then a pair through FindPair, then fills the remaining slots by
 * smoothness. Its three flags capture how the members differ, and the theories on hand-made boards
 * pin those same differences down one at a time. Members fixes the order in which the theories
 * list their expected values.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Combos;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.Combos;

/// <summary>The strategies that plan a clear of three lines or more.</summary>
[Collection<ProcessWideState>]
public sealed class PromoteComboTests
{
    private const int Dot = 1;
    private const int Upright2 = 3;
    private const int Upright3 = 5;
    private const int Square = 12;

    /// <summary>
    /// The bool arrays in the theories below are matched to this order by position, so a reordering
    /// must change them too.
    /// </summary>
    private static WeaponBase[] Members =>
        [
            new PromoteComboWeapon(),
            new PromoteComboOldWeapon(),
            new PromoteComboOldOptWeapon(),
            new PromoteComboOldBitWeapon(),
        ];

    [Fact]
    public void AnExpectedOfferClearsThreeLinesWithItsFirstShapeOrItsSecond()
    {
        var rig = new StrategyRig();
        foreach (var weapon in Members)
        {
            HashSet<int> shapesNeeded = [];
            foreach (var board in BoardCorpus.Sample(15))
            {
                var offer = rig.Run(weapon, board).Result;
                Assert.Equal(Enumerable.Range(0, offer.Shapes.Count), offer.Shapes.Select(shape => shape.Serial));
                if (!offer.IsExpected)
                    continue;

                var first = Move.Of(board, offer.Shapes[0]);
                // If the first shape clears anything, it must be the big clear itself; a clear of
                // one or two lines there fails the next check.
                var clearing = first.Lines > 0 ? first : Move.Of(first.Played, offer.Shapes[1]);
                Assert.InRange(clearing.Lines, 3, int.MaxValue);
                shapesNeeded.Add(first.Lines > 0 ? 1 : 2);
            }
            // Each member must have shown both kinds of plan over the sample, or half of the check
            // above would never have run.
            Assert.Equal([1, 2], shapesNeeded.Order());
        }
    }

    [Fact]
    public void EveryMemberOffersWhatAPlainSearchFinds()
    {
        var (rig, random) = (new StrategyRig(), new Random(1));
        foreach (var board in BoardCorpus.Classic(8).Take(12).Concat(BoardCorpus.Journey(9).Take(4)))
        {
            var ids = Refill.DrawIds(random, 4);
            rig.Pool = ShippedShapes.Pool(ids);
            foreach (var weapon in Members)
            {
                Assert.Equal(
                    Plan(weapon, board, [.. ids.Select(ShippedShapes.Get)]).Select(Describe),
                    rig.Run(weapon, board).Result.Shapes
                );
            }
        }

        static ShapeResult Describe(Move move, int serial) => new(move.Shape.Id, move.X, move.Y, serial);
    }

    [Theory]
    [InlineData(8, new[] { true, false, false, false })]
    [InlineData(9, new[] { true, false, true, true })]
    public void SomeMembersPlanTheRestOnTheOldBoardWhenTheClearEmptiesIt(int size, bool[] plansOnOldBoard)
    {
        // The three bottom rows lack only their last cell, so the upright three at x = size - 1
        // clears them all and empties the board. The second shape then tells which board was used:
        // x = size - 1 again on the old board, x = 0 on the empty one.
        var threeRows = new ReferenceBoard(size, size, (x, y) => new(y < 3 && x < size - 1 ? 1 : 0, 0));
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(Upright3) };

        Assert.Equal(
            plansOnOldBoard.Select(isOld => new ShapeResult(Upright3, isOld ? size - 1 : 0, 0, 1)),
            Members.Select(weapon => rig.Run(weapon, threeRows).Result.Shapes[1])
        );
    }

    [Theory]
    [InlineData(31, new[] { true, false, false, false })]
    [InlineData(32, new[] { true, true, true, true })]
    public void MostMembersSeekAPairOnlyOnAHalfFullBoard(int filled, bool[] findsPair)
    {
        // Rows are written from the top down. The five lower rows hold 5 or 6, then 6, 6, 7 and 7
        // cells, which makes 31 or 32 of 64, just below or exactly at half. A dot at (6, 2) and
        // the upright three at (7, 0) would clear three rows in both cases.
        var board = ReferenceBoard.Parse(
            $"........ ........ ........ #####{(filled == 32 ? '#' : '.')}.. ######.. ######.. #######. #######."
        );
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(Dot, Upright3) };

        Assert.Equal(filled, board.FilledCount);
        Assert.Equal(findsPair, Members.Select(weapon => rig.Run(weapon, board).Result.IsExpected));
    }

    [Fact]
    public void ThePairsSecondShapeMayCloseAColumnAndTwoRowsThatEachLackNoMoreThanItCovers()
    {
        // The dot leaves both bottom rows one gap short, and the upright two closes them with the column above.
        var board = ReferenceBoard.Parse(".......# .......# .......# .......# .......# .......# ######.. #######.");
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(Dot, Upright2) };

        var offer = rig.Run<PromoteComboWeapon>(board).Result;

        Assert.True(offer.IsExpected);
        // The dot at (6, 1) clears nothing by itself; the upright two at (7, 0) then completes
        // rows 0 and 1 and column 7.
        Assert.Equal([new(Dot, 6, 1, 0), new(Upright2, 7, 0, 1)], offer.Shapes.Take(2));
    }

    [Fact]
    public void WithoutTimeEachStepStillTriesItsFirstShape()
    {
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(Square, Dot), Timeout = 0 };

        var run = rig.Run<PromoteComboWeapon>(ReferenceBoard.Empty(8));

        Assert.Equal([new(Square, 0, 0, 0)], run.Result.Shapes);
        Assert.Equal([("promote_combo", 1)], run.Timeouts);
    }

    [Fact]
    public void ASecondBudgetHidesTheFirstTimeOutFromTheReportButNotFromTheResult()
    {
        var rig = new StrategyRig
        {
            Pool = ShippedShapes.Pool(Dot, Upright2, Square),
            Stopwatch = new TickingStopwatch(),
            Timeout = 400,
        };

        var run = rig.Run<PromoteComboOldBitWeapon>(ReferenceBoard.Empty(10));

        // The offer is full and the result still says that time ran out, yet no time-out was
        // reported.
        Assert.Equal((3, true, 0), (run.Ids.Length, run.Result.IsTimeOut, run.Timeouts.Count));
    }

    /// <summary>
    /// Models all four members with one search. Shapes are tried in pool order, so the expected
    /// offer depends on the order of the ids as well as on the board.
    /// </summary>
    private static List<Move> Plan(WeaponBase weapon, ReferenceBoard live, ShapeForm[] shapes)
    {
        var heedsHp = weapon is PromoteComboOldWeapon;
        // On a board 8 wide, only PromoteComboWeapon goes without the revised rules; on other
        // sizes only the member that heeds hp has them.
        var isRevised = heedsHp || (live.W == 8 && weapon is not PromoteComboWeapon);
        var needsHalf = isRevised || weapon is PromoteComboOldOptWeapon;
        var start = heedsHp ? live : live.Flatten();

        // The most lines win, then the largest bounding box; the stable sort leaves further ties
        // to the order of Move.All.
        List<Move> plan =
        [
            .. Move.All(start, shapes)
                .Where(move => move.Lines >= 3)
                .OrderByDescending(move => (move.Lines, move.Shape.w * move.Shape.h))
                .Take(1),
        ];
        // A pair is sought only when no single move clears three lines, and for some members only
        // on a board at least half full: 32 of 64 cells pass, 31 do not.
        if (plan.Count == 0 && (!needsHalf || 2 * start.FilledCount >= start.W * start.H))
            plan = FindPair(start, shapes, bansForGood: isRevised);

        var board = plan.Count > 0 ? plan[^1].Played : start;
        // Without the revised rules, a plan that empties the board is continued on the board as it
        // was before the plan.
        if (board.FilledCount == 0 && !isRevised)
            board = start;

        // With no clear planned, up to two slots go to shapes that can clear nothing on the
        // current board, each at its smoothest placement.
        for (var left = plan.Count == 0 ? 2 : 0; left > 0; left--)
        {
            var harmless = shapes.Where(shape => !board.CanClear(shape));
            Add(Move.All(board, harmless).MinBy(move => move.Placed.InnerEdges));
        }
        for (var left = 3 - plan.Count; left > 0; left--)
        {
            // Sorting by position first makes MinBy settle ties on the lowest x, then the lowest
            // y. False comes before true, so a clear that also lowers the inner edges beats any
            // other move.
            var moves = Move.All(board, shapes).OrderBy(move => (move.X, move.Y));
            Add(moves.MinBy(move => (!IsSmoothingClear(move), move.Placed.InnerEdges)));
        }
        return plan;

        bool IsSmoothingClear(Move move) =>
            (heedsHp ? move.Lines : move.Placed.FullLineCount) > 0 && move.Placed.InnerEdges < move.Before.InnerEdges;

        // MinBy gives null when no shape has room, which leaves the slot unfilled. The next step
        // starts from the placed board, on which completed lines are still standing.
        void Add(Move? move)
        {
            if (move is null)
                return;
            plan.Add(move);
            board = move.Placed;
        }
    }

    /// <summary>
    /// Returns the first pair in search order whose first move clears nothing and whose second
    /// clears three lines or more, or an empty list.
    /// </summary>
    private static List<Move> FindPair(ReferenceBoard board, ShapeForm[] shapes, bool bansForGood)
    {
        HashSet<ShapeForm> banned = [];
        foreach (var first in Move.All(board, shapes.Where(IsAllowed)).Where(move => move.Lines == 0))
        foreach (var shape in shapes.Where(IsAllowed))
        {
            // A shape that fails to fit after one first move is then barred for the rest of the
            // search, even where a later first move would leave it room. The inner filter is
            // evaluated lazily, so a ban takes effect at once.
            if (bansForGood && !first.Placed.Fits(shape))
                banned.Add(shape);
            if (Move.All(first.Placed, shape).FirstOrDefault(move => move.Lines >= 3) is { } second)
                return [first, second];
        }
        return [];

        // A ban extends to every shape that contains all the cells of a banned one, the banned
        // shape itself included: whatever cannot take the smaller shape cannot take the larger.
        bool IsAllowed(ShapeForm shape) => !banned.Any(inner => inner.Cells.All(shape.Cells.Contains));
    }
}
