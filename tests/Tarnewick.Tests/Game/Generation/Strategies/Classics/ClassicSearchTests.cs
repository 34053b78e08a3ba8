/*
 * Compares the classic mode's search strategies with exhaustive searches written as plain queries
 * over ReferenceBoard. A test typically works out the expected offer from the small pool FewIds,
 * runs the strategy through the shared rig on the same board, and compares the two. Outcomes
 * supplies the boards that playing a shape can lead to, for the edge and room searches. Tests that
 * set the rig's Timeout to 0 do so after their untimed runs, because the setting stays on the rig.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Classics;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.Classics;

/// <summary>The classic mode's searches, against plain ones on the reference board.</summary>
[Collection<ProcessWideState>]
public sealed class ClassicSearchTests
{
    /// <summary>
    /// The order matters: where two choices score alike, the expected queries keep the one whose
    /// shape comes first here.
    /// </summary>
    private static readonly int[] FewIds = [12, 4, 19, 24, 14];

    private readonly StrategyRig _rig = new() { Pool = ShippedShapes.Pool(FewIds) };

    private static IEnumerable<ShapeForm> Few => FewIds.Select(ShippedShapes.Get);

    private static IEnumerable<ReferenceBoard> Boards => BoardCorpus.Classic(8);

    [Fact]
    public void AddEdgeOffersTheRoughestPairAndTheRoughestSingleShape()
    {
        foreach (var board in Boards.Where(board => board.FilledCount > 20).Take(12))
        {
            // Each ordered pair of different shapes is played in every way, lines cleared in
            // between, and judged by the edges left at the end.
            var pairs =
                from first in Few
                from second in Few
                where first != second
                from between in Outcomes(board, first)
                from after in Outcomes(between, second)
                select (Ids: new[] { first.Id, second.Id }, after.TotalEdges);
            var singles =
                from third in Few
                from after in Outcomes(board, third)
                select (Ids: new[] { third.Id }, after.TotalEdges);

            Assert.Equal([.. Roughest(pairs), .. Roughest(singles)], _rig.Run<AddEdgeWeapon>(board).Ids);
        }

        // The sort is stable, so the first of equally rough ways wins; with no way at all the part
        // is left out of the offer.
        static int[] Roughest(IEnumerable<(int[] Ids, int Edges)> ways) =>
            ways.OrderByDescending(way => way.Edges).Select(way => way.Ids).FirstOrDefault([]);
    }

    [Fact]
    public void AddEdgeLeavesOutWhatItDoesNotFindAndReportsOnce()
    {
        // A pool of one shape has no pair of different shapes, so only the single-shape part
        // remains.
        Assert.Equal(
            [12],
            new StrategyRig { Pool = ShippedShapes.Pool(12) }
                .Run<AddEdgeWeapon>(ReferenceBoard.Empty(8))
                .Ids
        );

        _rig.Timeout = 0;
        var hurried = _rig.Run<AddEdgeWeapon>(ReferenceBoard.Empty(8));
        // With no time, the first pair and the first single shape tried are still offered, and the
        // one report carries the offer's length, 3.
        Assert.Equal([12, 4, 12], hurried.Ids);
        Assert.Equal([("add_edge", 3)], hurried.Timeouts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DecEdgeTakesTheSmoothestPlacementAndPrefersOneThatCompletesALine(bool clearsBetween)
    {
        foreach (var start in Boards.Take(40).Append(ReferenceBoard.Empty(8)))
        {
            List<ShapeResult> expected = [];
            // Each round searches afresh from the board the previous choice left, until three
            // shapes are chosen or no placement lowers the inner edges.
            for (var board = start; expected.Count < 3; )
            {
                // False sorts before true, so placements that complete a line come first and the
                // fewest inner edges decide among them. Remaining ties fall to cell order, then
                // pool order. The completed line is counted on the board before clearing, even
                // when the edges are measured after it.
                var choices =
                    from at in board.Cells
                    from shape in Few
                    where board.Fits(shape, at.x, at.y)
                    let placed = board.Place(shape, at.x, at.y)
                    let after = clearsBetween ? board.Play(shape, at.x, at.y).Board : placed
                    where after.InnerEdges < board.InnerEdges
                    orderby placed.FullLineCount == 0, after.InnerEdges
                    select (new ShapeResult(shape.Id, at.x, at.y), after);
                if (choices.ToList() is not [var (choice, next), ..])
                    break;
                expected.Add(choice);
                board = next;
            }

            Assert.Equal(
                expected,
                _rig.Run(clearsBetween ? new DecEdgeBystepWeapon() : new DecEdgeWeapon(), start).Result.Shapes
            );
        }
    }

    [Fact]
    public void NotEliminableOffersTheFirstShapesThatFitAndClearNothing()
    {
        foreach (var board in Boards.Take(40))
        {
            var expected = Few.Where(shape => board.Fits(shape) && !board.CanClear(shape)).Take(3);
            Assert.Equal(expected, _rig.Run<NotEliminableWeapon>(board).Forms);
        }

        _rig.Timeout = 0;
        Assert.Equal([("not_eliminable", 3)], _rig.Run<NotEliminableWeapon>(ReferenceBoard.Empty(8)).Timeouts);
    }

    [Fact]
    public void Death3OffersAGrayShapeForWhichTheOthersCanMakeRoom()
    {
        var rig = new StrategyRig { Shuffles = true };
        var offers = 0;
        foreach (var board in Boards.Take(80))
        {
            Assert.DoesNotContain(19, rig.Run<Death3Remove3x3Weapon>(board).Ids);
            var tray = rig.Run<Death3Weapon>(board).Forms;
            if (tray.Length == 0)
                continue;

            offers++;
            Assert.Equal(3, tray.Distinct().Count());
            // The gray shape may stand in any slot, so each of the three is tried in that role
            // against the other two.
            Assert.Contains(tray, gray => !board.Fits(gray) && CanMakeRoom(board, [.. tray.Except([gray])], gray));
        }

        // Bounds on both sides show that the checks above really ran and that some boards yielded
        // no offer.
        Assert.InRange(offers, 10, 79);
        rig.Timeout = 0;
        var hurried = rig.Run<Death3Weapon>(ReferenceBoard.Full(8));
        Assert.Empty(hurried.Ids);
        Assert.Equal([("death3", 0)], hurried.Timeouts);

        // Tries the other shapes in every order and at every anchor, stopping as soon as the gray
        // shape fits. Each step uses up one shape, so the recursion ends after two plays at most.
        static bool CanMakeRoom(ReferenceBoard board, ShapeForm[] others, ShapeForm gray) =>
            board.Fits(gray)
            || others.Any(shape =>
                Outcomes(board, shape).Any(after => CanMakeRoom(after, [.. others.Except([shape])], gray))
            );
    }

    [Fact]
    public void TheGridToolClearsCrossingLinesInPlaceAndPacksByColumns()
    {
        // Column 0 and row 0 are full and share the corner (0, 0); x + y == 14 adds just the cell
        // (7, 7). Both lines must go although they cross, which leaves bit 7 * 8 + 7 = 63.
        var grid = new ReferenceBoard(8, 8, (x, y) => new(x == 0 || y == 0 || x + y == 14 ? 1 : 0, 0)).ToGrid();

        MatrixTool.Eliminate(grid);

        Assert.Equal(1UL << 63, MatrixTool.ConvertGridToInfo(grid));
    }

    /// <summary>
    /// Empty when the shape has no room, so the queries above drop such shapes without a check of
    /// their own.
    /// </summary>
    private static IEnumerable<ReferenceBoard> Outcomes(ReferenceBoard board, ShapeForm shape) =>
        board.Anchors(shape).Select(at => board.Play(shape, at.x, at.y).Board);
}
