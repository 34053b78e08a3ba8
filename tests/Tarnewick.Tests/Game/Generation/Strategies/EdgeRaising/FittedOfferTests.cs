/*
 * Checks two strategies that fit three shapes into the board without filling a line: one tiles a
 * rectangle's free cells, the other follows the outline of the filled cells. For each, the tests
 * build the candidates with nested queries, rank them with the scoring helpers below and compare
 * the winner with the strategy's offer. Equal scores go to the candidate listed first, so the sort
 * orders in the queries matter as much as the scores. Further tests run with a budget of zero,
 * where the strategies cut their search short.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.EdgeRaising;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.EdgeRaising;

/// <summary>The strategies whose three shapes fit a rectangle or the outline of the board, and clear nothing.</summary>
[Collection<ProcessWideState>]
public sealed class FittedOfferTests
{
    private const int Square = 12;

    [Fact]
    public void TheRectanglesAreScoredByTheMeanOfTheirCells()
    {
        Assert.Equal(271, RectScore.All.Count);
        Assert.Contains(new(new(0, 0, 3, 3), 7.8125f), RectScore.All);
        Assert.Contains(new(new(2, 2, 5, 5), 2), RectScore.All);
    }

    [Fact]
    public void TetrisOffersTheBestTilingOfTheBestRectangleThatHasOne()
    {
        var (rig, random, offers) = (new StrategyRig(), new Random(3), 0);
        foreach (var board in BoardCorpus.Sample(3))
        {
            var ids = Refill.DrawIds(random, 16);
            // Rectangles are tried from the best score down, and the search ends at the first that
            // can be tiled. MaxBy gives null for a rectangle without a tiling, which passes it
            // over.
            var expected = RectScore
                .All.Select(each => (each.Rect, Score: ScoreRect(board, each)))
                .Where(each => each.Score is not null)
                .OrderByDescending(each => each.Score)
                .Select(each => Tile(board, each.Rect, [.. ids.Select(ShippedShapes.Get)]).MaxBy(ScoreTiling))
                .FirstOrDefault(tiling => tiling is not null);

            rig.Pool = ShippedShapes.Pool(ids);
            var run = rig.Run<TetrisAddEdgeWeapon>(board);

            Assert.Equal(expected?.Select(move => move.Shape) ?? [], run.Forms);
            Assert.Equal(expected is not null, run.Result.IsExpected);
            offers += run.Result.IsExpected ? 1 : 0;
        }
        // The comparison also holds when neither side finds anything, so a minimum number of real
        // offers keeps the test from passing on empty results.
        Assert.InRange(offers, 5, int.MaxValue);
    }

    [Fact]
    public void ReasonableAddOffersTheSmoothestSequenceAlongTheOutline()
    {
        var (rig, random, offers) = (new StrategyRig(), new Random(4), 0);
        foreach (var board in BoardCorpus.Sample(3))
        {
            var ids = Refill.DrawIds(random, 5);
            ShapeForm[] shapes = [.. ids.Select(ShippedShapes.Get)];
            // Three shapes must cover 11 or 12 cells. Asking for six from the first two leaves a
            // third shape of five blocks just enough to reach 11.
            var sequences =
                from a in Hugging(board, shapes).Where(move => move.Touch > 0).OrderByDescending(move => move.Contact)
                from b in Following(a, shapes.Where(shape => a.Shape.Count + shape.Count >= 6))
                from c in Following(b, shapes.Where(shape => a.Shape.Count + b.Shape.Count + shape.Count is 11 or 12))
                where a.Shape != b.Shape || b.Shape != c.Shape
                select new[] { a, b, c };
            // Fewer inner edges come first, then fewer edges in all, then fewer corners. The last
            // part is negated, so among equals the more awkward shapes win.
            var expected = sequences.MinBy(moves =>
                (
                    moves[2].Placed.InnerEdges,
                    moves[2].Placed.TotalEdges,
                    CountCorners(moves[2].Placed),
                    -moves.Sum(move => Awkwardness(move.Shape.Id))
                )
            );

            rig.Pool = ShippedShapes.Pool(ids);
            var run = rig.Run<ReasonableAddWeapon>(board);

            Assert.Equal(expected?.Select(move => move.Shape) ?? [], run.Forms);
            Assert.Equal(expected is not null, run.Result.IsExpected);
            offers += run.Result.IsExpected ? 1 : 0;
        }
        Assert.InRange(offers, 5, int.MaxValue);
    }

    [Fact]
    public void OutOfTimeReasonableAddGivesEachFirstShapeOneDescentByTheFirstEligiblePositions()
    {
        var (rig, random, offers) = (new StrategyRig { Timeout = 0 }, new Random(5), 0);
        foreach (var board in BoardCorpus.Sample(3))
        {
            var ids = Refill.DrawIds(random, 8);
            ShapeForm[] shapes = [.. ids.Select(ShippedShapes.Get)];
            // The first position found for the second and third shape is final. If it does not
            // qualify, the descent is dropped and no other position is tried, unlike in the full
            // search.
            var descents =
                from a in Hugging(board, shapes).Where(move => move.Touch > 0).OrderByDescending(move => move.Contact)
                let b = Hugging(a.Placed, shapes.Where(shape => a.Shape.Count + shape.Count >= 6)).FirstOrDefault()
                where b is not null && Qualifies(b)
                let c = Hugging(
                        b.Placed,
                        shapes.Where(shape =>
                            a.Shape.Count + b.Shape.Count + shape.Count is 11 or 12
                            && (a.Shape != b.Shape || b.Shape != shape)
                        )
                    )
                    .FirstOrDefault()
                where c is not null && Qualifies(c)
                select new[] { a, b, c };
            var expected = descents.MinBy(moves =>
                (
                    moves[2].Placed.InnerEdges,
                    moves[2].Placed.TotalEdges,
                    CountCorners(moves[2].Placed),
                    -moves.Sum(move => Awkwardness(move.Shape.Id))
                )
            );

            rig.Pool = ShippedShapes.Pool(ids);
            var run = rig.Run<ReasonableAddWeapon>(board);

            Assert.Equal(expected?.Select(move => move.Shape) ?? [], run.Forms);
            offers += run.Ids.Length > 0 ? 1 : 0;
        }
        Assert.InRange(offers, 3, int.MaxValue);

        static bool Qualifies(Move move) => move.Contact >= 3 && move.Placed.FullLineCount == 0;
    }

    [Fact]
    public void NeitherOffersOneShapeThreeTimes()
    {
        // The two lowest rows have six free cells side by side, exactly the room for three
        // squares, and 12 cells suit both strategies. The free cell at x 7 keeps those rows from
        // becoming full, so only the ban on three equal shapes stands in the way.
        var roomForThreeSquares = ReferenceBoard.Parse(
            "........ ........ ........ ........ ........ ######.. ......#. ......#."
        );
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(Square) };

        Assert.Empty(rig.Run<TetrisAddEdgeWeapon>(roomForThreeSquares).Ids);
        Assert.Empty(rig.Run<ReasonableAddWeapon>(roomForThreeSquares).Ids);
    }

    [Fact]
    public void OutOfTimeBothStillMakeAnOfferAndReportTheirOwnProgress()
    {
        var (rig, board) = (
            new StrategyRig { Timeout = 0 },
            BoardCorpus.Classic(8).First(each => each.FilledCount > 25)
        );
        rig.Pool = [.. rig.Pool.Skip(9)];

        var (tetris, reasonable) = (rig.Run<TetrisAddEdgeWeapon>(board), rig.Run<ReasonableAddWeapon>(board));

        Assert.Equal((3, 3), (tetris.Ids.Length, reasonable.Ids.Length));
        // Both make a full offer, yet the first reports a progress of 0 and the second of 3.
        Assert.Equal([("tetris_add_edge", 0), ("reasonable_add", 3)], tetris.Timeouts.Concat(reasonable.Timeouts));
    }

    /// <summary>
    /// The largest sum such a descent can reach is 1 + 1 + 5 = 7 blocks, short of the ten cells
    /// that the smallest gap needs.
    /// </summary>
    [Fact]
    public void OutOfTimeTetrisTriesOnlyTheFirstShapeThatFitsAsTheThird()
    {
        // Each descent then takes the dot second, as it comes first and fits any gap, and the dot third unless the
        // first was a dot too, and then a shape of at most five blocks: a gap of ten or more cells stays open.
        int[] ids = [1, .. ShippedShapes.All.Select(shape => shape.Id).Where(id => id is not 1 and not 19)];
        var (rig, offers) = (new StrategyRig { Pool = ShippedShapes.Pool(ids) }, 0);
        foreach (var board in BoardCorpus.Sample(3))
        {
            // The same board is first run with the normal budget, which shows that offers exist
            // and that the empty result comes from the lack of time.
            rig.Timeout = WeaponBase.DefaultTimeout;
            offers += rig.Run<TetrisAddEdgeWeapon>(board).Ids.Length > 0 ? 1 : 0;
            rig.Timeout = 0;
            Assert.Empty(rig.Run<TetrisAddEdgeWeapon>(board).Ids);
        }
        Assert.InRange(offers, 3, int.MaxValue);
    }

    /// <summary>
    /// Gives null for a rectangle that cannot be used. Otherwise, going from 30 inner edges to 24
    /// with a rectangle score of 2 and a single pocket gives 50 * 6 + 6 * 2 + 50 = 362.
    /// </summary>
    private static float? ScoreRect(ReferenceBoard board, RectScore candidate)
    {
        var rect = candidate.Rect;
        var gaps = GetGaps(board, rect);
        // A side without a free cell means that a smaller rectangle holds the same gaps, so this
        // one is dropped.
        var touchesEverySide =
            gaps.Exists(gap => gap.x == rect.xMin)
            && gaps.Exists(gap => gap.x == rect.xMax)
            && gaps.Exists(gap => gap.y == rect.yMin)
            && gaps.Exists(gap => gap.y == rect.yMax);
        if (gaps.Count is < 10 or > 13 || !touchesEverySide)
            return null;

        var filled = new ReferenceBoard(board.W, board.H, (x, y) => rect.Contains(x, y) ? new(1, 0) : board[x, y]);
        List<int> pockets = [];
        // Draining empties the list of gaps, so the checks on their number and sides have to come
        // first.
        while (gaps.Count > 0)
            pockets.Add(Drain(gaps[0]));
        // The gaps must form one connected pocket, or two of more than one cell each, and filling
        // them must not complete a line.
        return filled.FullLineCount == 0 && pockets is [_] or [> 1, > 1]
            ? 50f * (board.InnerEdges - filled.InnerEdges) + 6 * candidate.Score + (pockets.Count == 1 ? 50 : 0)
            : null;

        // A cell is removed before its neighbours are visited, which ends the recursion and counts
        // each cell once.
        int Drain(Point cell) => gaps.Remove(cell) ? 1 + ReferenceBoard.Neighbours(cell).Sum(Drain) : 0;
    }

    private static List<Point> GetGaps(ReferenceBoard board, MRect rect) =>
        [.. board.Cells.Where(cell => rect.Contains(cell.x, cell.y) && board.IsFree(cell))];

    /// <summary>
    /// Shapes lie wholly inside the rectangle and never overlap, so once their blocks add up to the
    /// number of gaps, the tiling is exact.
    /// </summary>
    private static IEnumerable<Move[]> Tile(ReferenceBoard board, MRect rect, ShapeForm[] shapes)
    {
        var size = GetGaps(board, rect).Count;
        return from a in Inside(board, shapes).OrderByDescending(move => move.Contact)
            from b in Inside(a.Placed, shapes)
            from c in Inside(b.Placed, shapes.Where(shape => a.Shape.Count + b.Shape.Count + shape.Count == size))
            where a.Shape != b.Shape || b.Shape != c.Shape
            select new[] { a, b, c };

        IEnumerable<Move> Inside(ReferenceBoard from, IEnumerable<ShapeForm> some) =>
            some.SelectMany(shape =>
                Enumerable
                    .Range(0, rect.CellCount)
                    .Select(index => new Point(rect.xMin + index / rect.Height, rect.yMin + index % rect.Height))
                    .Where(at => rect.Contains(at.x + shape.w - 1, at.y + shape.h - 1) && from.Fits(shape, at.x, at.y))
                    .Select(at => new Move(from, shape, at.x, at.y))
            );
    }

    /// <summary>
    /// For contacts of 5, 6 and 7 and shapes of 4, 4 and 3 blocks this gives 3.9 + 22 = 25.9.
    /// Decimals keep the tenths exact, so equal tilings really tie and the first one wins.
    /// </summary>
    private static decimal ScoreTiling(Move[] moves) =>
        0.1m * (4 * moves[0].Contact + 2 * moves[1].Contact + moves[2].Contact)
        + moves.Sum(move => new[] { 0, 0, 1, 2, 10, 5 }.ElementAtOrDefault(move.Shape.Count));

    /// <summary>
    /// The first move of a sequence is not checked for full lines itself, but a line it fills is
    /// still there on the placed board and rules out the next move here.
    /// </summary>
    private static IEnumerable<Move> Following(Move last, IEnumerable<ShapeForm> shapes) =>
        Hugging(last.Placed, shapes).Where(move => move.Contact >= 3 && move.Placed.FullLineCount == 0);

    private static IEnumerable<Move> Hugging(ReferenceBoard board, IEnumerable<ShapeForm> shapes)
    {
        if (!shapes.Any())
            return [];

        // The free cells that touch a filled one, also diagonally. The nine steps include the
        // filled cell itself, which the last filter drops again.
        var ring = board
            .Cells.Where(board.IsFilled)
            .SelectMany(cell => Enumerable.Range(0, 9).Select(step => cell + new Point(step / 3 - 1, step % 3 - 1)))
            .Where(board.IsFree)
            .ToHashSet();
        return Move.All(board, shapes).Where(move => move.Blocks.All(cell => ring.Contains(cell) || IsNook(cell)));

        // Also lets in a cell with all its neighbours on the board when exactly one of left and
        // right, and exactly one of below and above, lies in the ring.
        bool IsNook(Point cell) =>
            ReferenceBoard.Neighbours(cell).All(board.IsOnBoard)
            && ring.Contains(cell + new Point(1, 0)) != ring.Contains(cell - new Point(1, 0))
            && ring.Contains(cell + new Point(0, 1)) != ring.Contains(cell - new Point(0, 1));
    }

    /// <summary>The convex corners of the filled area and of the empty area.</summary>
    private static int CountCorners(ReferenceBoard board) =>
        board.Cells.Sum(cell =>
        {
            // The edge of the board counts as a difference, so an empty board has four corners,
            // one in each corner cell.
            bool[] differs =
            [
                .. ReferenceBoard
                    .Neighbours(cell)
                    .Select(next => !board.IsOnBoard(next) || board.IsFilled(next) != board.IsFilled(cell)),
            ];
            // Two differing sides in a row make a corner, which relies on the neighbours being
            // listed in turn around the cell. A lone filled cell away from the edges scores four.
            return Enumerable.Range(0, 4).Count(side => differs[side] && differs[(side + 1) % 4]);
        });

    /// <summary>
    /// No id is in two groups, so the sum is the value of a single group or 0: id 12 is in the
    /// group of rank 2 and gives 7, id 1 gives 0.
    /// </summary>
    private static int Awkwardness(int id) =>
        new int[][] { [13, 14], [10, 11], [12], [26, 27, 28, 29, 46, 47, 48, 49], [22, 23, 24, 25], [32, 33, 34, 35] }
            .Select((ids, rank) => ids.Contains(id) ? 5 + rank : 0)
            .Sum();
}
