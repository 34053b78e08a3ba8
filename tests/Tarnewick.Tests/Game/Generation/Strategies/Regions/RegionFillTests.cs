/*
 * Compares the offers of the band and region strategies with moves found by exhaustive search on a
 * ReferenceBoard. The tests on sampled boards build the expected moves from a Refill, run the
 * strategy on the same board, pool and seed, and compare shape, position and serial. What fills up
 * the offer after those moves is then checked by a rule of its own. The helpers at the end narrow
 * a board, find its three regions and choose a move near filled cells.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Regions;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;
using Tarnewick.Tests.Game.Generation.Strategies.EdgeLowering;

namespace Tarnewick.Tests.Game.Generation.Strategies.Regions;

/// <summary>The strategies that fill bands and regions offer what a plain search finds.</summary>
[Collection<ProcessWideState>]
public sealed class RegionFillTests
{
    [Fact]
    public void RectangleSquaresOffABandThenSmoothsThenOffersSmallShapesThatFitTogether()
    {
        // Few boards from play are narrow enough for a band, so each also comes with only some lines left.
        foreach (var refill in Refill.Sample(3).SelectMany(each => new[] { each, Narrowed(each) }))
        {
            var moves = PlainBandFill.Run(refill.Board, refill.Shapes, onFixedBands: refill.IsSmall);

            var run = refill.Run(new RectangleWeapon());

            Assert.Equal(
                moves.Select((move, serial) => move.As(serial)),
                run.Result.Shapes.Where(shape => shape.X >= 0)
            );
            Assert.Equal(moves.Count > 0, run.Result.IsExpected);
            var board = refill.PlaceAll(run.Result.Shapes);
            // The remaining shapes come without a position, so they are placed here one after
            // another at the first anchor that fits, and First throws where there is none.
            foreach (var small in run.Forms.Skip(moves.Count))
                board = Refill.Moves(board, [small]).First().Placed;
        }
    }

    [Fact]
    public void OnAnEmptyBoardRectangleOffersOneShapeOfEachOfTheFirstGroups()
    {
        var run = new StrategyRig().Run<RectangleWeapon>(ReferenceBoard.Empty(8));

        Assert.True(run.Ids is [2 or 3, >= 6 and <= 9, 4 or 5]);
        Assert.False(run.Result.IsExpected);
    }

    [Fact]
    public void OfEquallyFullBandsRectangleTakesTheOneThatTheLastRunRankedHigher()
    {
        // Two pairs of blocks, each round a gap, that no band holds together.
        var both = ReferenceBoard.Parse("........ ........ #.#..... ........ ........ ........ ........ .....#.#");
        var upper = new ReferenceBoard(8, 8, (x, y) => y > 0 ? both[x, y] : default);
        var (rig, weapon) = (new StrategyRig { Pool = ShippedShapes.Pool(1) }, new RectangleWeapon());

        var before = rig.Run(weapon, both).Result.Shapes[0];
        // Without the bottom pair, the bands that hold the upper pair rank higher. The same
        // strategy object carries that order into the next run, so the gap at (1, 5) then beats
        // the one at (6, 0).
        rig.Run(weapon, upper);
        var after = rig.Run(weapon, both).Result.Shapes[0];

        Assert.Equal((new ShapeResult(1, 6, 0, 0), new ShapeResult(1, 1, 5, 0)), (before, after));
    }

    [Fact]
    public void RectangleAddFillsTheBetterBandOfTheLargestGroupAndThenRoughens()
    {
        foreach (var refill in Refill.Sample(4))
        {
            var (board, shapes) = (refill.Board, refill.Shapes);
            // The grid is not inverted here, so the group is one of filled cells. Its rows and its
            // columns, each stretched to the full length, make the two bands.
            MRect[] bands = Land.FindRoomy(MBig.From(board.ToGrid())) is [{ rect: var group }, ..]
                ? [new(0, group.yMin, 7, group.yMax), new(group.xMin, 0, group.xMax, 7)]
                : [];
            // Shapes that leave no line full wherever they go. Where a line is full before any
            // move, only shapes that fit nowhere pass, and those yield no move.
            var harmless = Array.FindAll(
                shapes,
                shape => Refill.Moves(board, [shape]).All(move => move.Placed.FullLineCount == 0)
            );
            var moves =
                bands
                    .Select(band => PlainEdgeRules.Steps(board, 3, now => Pick(now, band)))
                    .Where(found => found.Count > 0)
                    .MinBy(found => (-found.Count, found[^1].Placed.InnerEdges))
                ?? [];
            var roughest = shapes
                .Where((moves.LastOrDefault()?.Placed ?? board).Fits)
                .OrderByDescending(shape => Refill.Moves(board, [shape]).Max(move => move.Placed.InnerEdges))
                .Select(shape => new ShapeResult(shape.Id));

            var run = refill.Run(new RectangleAddWeapon());

            Assert.Equal(moves.Select((move, serial) => move.As(serial)).Concat(roughest).Take(3), run.Result.Shapes);
            Assert.Equal(moves.Count >= 2, run.Result.IsExpected);

            // Only the first move is held to the harmless shapes; later ones may leave one line
            // full but not two.
            Move? Pick(ReferenceBoard now, MRect band) =>
                PlainBandFill.LowestIn(
                    band,
                    Refill.Moves(now, now == board ? harmless : shapes).Where(move => move.Placed.FullLineCount < 2)
                );
        }
    }

    [Fact]
    public void DynamicSplitFillsWithShapesThatFitEachOfThreeRegions()
    {
        foreach (var refill in Refill.Sample(6))
        {
            var shapes = refill.Shapes;
            foreach (var land in GetThreeLands(refill.Board))
            {
                // Cells outside the region count as filled, so a shape stays only if it fits
                // wholly inside. After three rounds, the shapes that fit each region are left.
                var region = new ReferenceBoard(10, 10, (x, y) => new(land.points.Contains(new(x, y)) ? 0 : 1, 0));
                shapes = Array.FindAll(shapes, region.Fits);
            }
            var usesBand = new Random(refill.Seed).NextSingle() > 0.5f;
            var moves = usesBand
                ? PlainBandFill.Run(refill.Board, shapes, onFixedBands: false)
                : PlainEdgeRules.Steps(refill.Board, 3, board => LowerNearFilled(board, shapes));

            var run = refill.Run(new DynamicSplitDecEdge());

            Assert.Equal(
                moves.Select((move, serial) => move.As(serial)),
                run.Result.Shapes.Where(shape => shape.X >= 0)
            );
            if (!usesBand && shapes.Length >= 3)
                Assert.Equal(shapes.OrderBy(shape => -shape.Count).Take(3 - moves.Count), run.Forms.Skip(moves.Count));
        }
    }

    [Theory]
    [InlineData(new[] { 12 }, new[] { 12, 12, 12 })]
    [InlineData(new[] { 12, 19 }, new[] { 19, 19, 12 })]
    public void DynamicSplitRepeatsTheLargestShapeOfASmallPool(int[] pool, int[] expected)
    {
        // A first draw of at most 0.5 leads to the edge fill. On an empty board that finds no
        // filled cell to build on, so the offer comes from the shapes ranked by size.
        var edgeFillSeed = Enumerable.Range(0, 100).First(seed => new Random(seed).NextSingle() <= 0.5f);
        var rig = new StrategyRig { Pool = ShippedShapes.Pool(pool), Seed = edgeFillSeed };

        Assert.Equal(expected, rig.Run<DynamicSplitDecEdge>(ReferenceBoard.Empty(8)).Ids);
    }

    private static Refill Narrowed(Refill refill)
    {
        var random = new Random(refill.Seed);
        var (from, count, byColumn) = (random.Next(6), random.Next(2, 7), random.Next(2) == 0);
        var board = refill.Board;
        return refill with
        {
            Board = new(board.W, board.H, (x, y) => (uint)((byColumn ? x : y) - from) < count ? board[x, y] : default),
        };
    }

    private static IEnumerable<Land> GetThreeLands(ReferenceBoard board)
    {
        ShapeForm[] slabs =
        [
            new(0, new ReferenceBoard(8, 3, (_, _) => default).Cells),
            new(0, new ReferenceBoard(3, 8, (_, _) => default).Cells),
        ];
        // Where a slab of 3 by 8 fits either way there are no regions, and the pool stays whole.
        // Otherwise a single region is cut in three, and of two regions the first is halved.
        var lands = slabs.Any(board.Fits) ? [] : Land.FindRoomy(~MBig.From(board.ToGrid()));
        if (lands.Count == 1 && lands[0].Split_1To3() is var (a, b, c))
            lands = [a, b, c];
        if (lands.Count == 2 && lands[0].Split_Type1() is var (left, right))
            lands = [lands[1], left, right];
        return lands.Count >= 3 ? lands.Take(3) : [];
    }

    /// <summary>
    /// A move that clears a line beats one that does not, whatever its edges. From 20 edges, a
    /// plain move to 15 is taken, a clearing move to 18 then replaces it, and a later plain move to
    /// 10 is ignored. On equal edges a later clearing move takes over if sweeping leaves fewer
    /// cells than the board had.
    /// </summary>
    private static Move? LowerNearFilled(ReferenceBoard board, ShapeForm[] shapes)
    {
        var (clearBound, otherBound, hasClear) = (board.InnerEdges, board.InnerEdges, false);
        Move? choice = null;
        foreach (var move in Refill.Moves(board, shapes).Where(move => move.IsNearFilled))
        {
            var edges = move.Placed.InnerEdges;
            if (
                move.Lines > 0
                && (edges < clearBound || edges == clearBound && move.Swept.FilledCount < board.FilledCount)
            )
                (choice, clearBound, hasClear) = (move, edges, true);
            else if (!hasClear && edges < otherBound)
                (choice, otherBound) = (move, edges);
        }
        return choice;
    }
}
