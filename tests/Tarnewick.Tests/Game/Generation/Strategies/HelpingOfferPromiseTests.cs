/*
 * Every test draws refills, each a board with a pool of shapes, through Refill.Sample, runs a
 * fresh strategy on them and replays the offer on the ReferenceBoard. Replays carry the board from
 * shape to shape: Placed keeps full lines standing, while Played clears them, and the right choice
 * depends on how the strategy plans. A negative X marks a shape without a proposed position. The
 * last two tests get no positions to replay, so the recursive searches Tiles and HugsTheFilledArea
 * look for a layout that proves the offer possible. Where a strategy may offer nothing, a count at
 * the end makes sure that enough offers were judged.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Combos;
using Tarnewick.Game.Generation.Strategies.Draws;
using Tarnewick.Game.Generation.Strategies.EdgeLowering;
using Tarnewick.Game.Generation.Strategies.EdgeRaising;
using Tarnewick.Game.Generation.Strategies.Targets;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Tests.Game.Generation.Strategies;

/// <summary>
/// On boards from real play, the drawing, helping and outline strategies keep what they promise, as the reference
/// board judges it: positions that they propose can be played, shapes meant to fit do, and planned clears happen.
/// </summary>
[Collection<ProcessWideState>]
public sealed class HelpingOfferPromiseTests
{
    /// <summary>
    /// The lower bounds at the end of some tests, such as three tetris offers, are counted over
    /// this sample, so a smaller value can make them fail.
    /// </summary>
    private const int BoardsOfEachKind = 4;

    [Theory]
    [InlineData(typeof(RandomWeightWeapon))]
    [InlineData(typeof(RandomWeightNotRepeatWeapon))]
    [InlineData(typeof(RandomWeightNotGrayWeapon))]
    [InlineData(typeof(RandomWeightNotGrayOnlyWeapon))]
    [InlineData(typeof(RandomWeirdWeapon))]
    [InlineData(typeof(Random3x3Weapon))]
    [InlineData(typeof(BigBlockEasyWeapon))]
    [InlineData(typeof(RandomRepeatWeapon))]
    public void DrawsFitWhereTheyPromiseTo(Type type)
    {
        foreach (var refill in Refill.Sample(BoardsOfEachKind))
        {
            var run = refill.Run(Create(type));
            var (ids, board) = (run.Ids, refill.Board);
            // Worked out from the refill's own pool, so a shape that would fit but was not
            // available does not count against the strategy.
            var fitting = refill.Shapes.Where(board.Fits).Select(shape => shape.Id).ToHashSet();

            // Draws choose shapes only, so position and serial must all keep the value -1.
            Assert.All(run.Result.Shapes, shape => Assert.Equal((-1, -1, -1), (shape.X, shape.Y, shape.Serial)));
            // This second instance is never run; it only lets the switch match on the type.
            switch (Create(type))
            {
                case RandomWeightWeapon or RandomWeightNotRepeatWeapon:
                    // When neither of the first two fits, the third is one that does, if any is left to draw.
                    Assert.InRange(ids.Length, 2, 3);
                    // With fitting shapes in the pool and two gray ones drawn, an offer of only
                    // two shapes fails as well.
                    if (!ids[..2].Any(fitting.Contains) && fitting.Count > 0)
                        Assert.True(ids.Length == 3 && fitting.Contains(ids[2]), $"{ids[^1]} is gray on\n{board}");
                    if (type == typeof(RandomWeightNotRepeatWeapon))
                        Assert.Distinct(ids);
                    break;
                case RandomWeightNotGrayWeapon:
                    // Repeats are allowed here, so a single fitting shape is enough for a full
                    // offer of three.
                    Assert.Equal(fitting.Count > 0 ? 3 : 0, ids.Length);
                    Assert.All(ids, id => Assert.Contains(id, fitting));
                    break;
                case RandomWeightNotGrayOnlyWeapon:
                    // Without repeats the offer shrinks with the pool: two fitting shapes give
                    // two, and none gives an empty offer.
                    Assert.Equal(Math.Min(3, fitting.Count), ids.Length);
                    Assert.All(ids, id => Assert.Contains(id, fitting));
                    Assert.Distinct(ids);
                    break;
                case RandomWeirdWeapon:
                    Assert.Distinct(ids);
                    break;
                case Random3x3Weapon:
                    Assert.Equal(2, ids.Count(id => id == 19));
                    break;
                case BigBlockEasyWeapon:
                    Assert.Contains(19, ids);
                    break;
                // The third shape repeats whichever of the first two has more cells, and a tie
                // goes to the second: 5 and 3 cells repeat the first, 4 and 4 the second. Offers
                // that start with a pair, or are not three long, are not judged.
                case RandomRepeatWeapon when ids is [var a, var b, var c] && a != b:
                    Assert.Equal(ShippedShapes.Get(a).Count > ShippedShapes.Get(b).Count ? a : b, c);
                    break;
            }
        }
    }

    /// <summary>
    /// The flag clears says whether the strategy plans with full lines removed between shapes. The
    /// flag onlyLowers says whether each placed shape must leave fewer inner edges than the board
    /// had before it.
    /// </summary>
    [Theory]
    [InlineData(typeof(DecEdgeWeapon), false, false)]
    [InlineData(typeof(DecEdgeOldWeapon), false, true)]
    [InlineData(typeof(DecEdgeOldOptWeapon), false, true)]
    [InlineData(typeof(DecEdgeOldBitWeapon), false, true)]
    [InlineData(typeof(DecEdgeBystepWeapon), true, false)]
    [InlineData(typeof(DecEdgePolygonWeapon), true, false)]
    public void EdgeLoweringShapesCanBePlayedInTurnWhereTheyAreProposed(Type type, bool clears, bool onlyLowers)
    {
        foreach (var refill in Refill.Sample(BoardsOfEachKind))
        {
            var (board, offer) = (refill.Board, refill.Run(Create(type)).Result.Shapes);
            foreach (var shape in offer.Where(shape => shape.X >= 0))
            {
                var move = Move.Of(board, shape);
                if (onlyLowers)
                    Assert.True(move.Placed.InnerEdges < board.InnerEdges, $"{shape} roughens\n{board}");
                // The next shape is judged on the board that this one leaves, so the offer must be
                // replayed in its own order. Taking the wrong board here would shift every later
                // check.
                board = clears ? move.Played : move.Placed;
            }

            // The large shapes that the polygon adds for an easy board are numbered on, and fit the board it leaves.
            foreach (var shape in offer.Where(shape => shape.X < 0 && shape.Serial >= 0))
                Assert.True(board.Fits(ShippedShapes.Get(shape.Id)), $"{shape} is gray on\n{board}");
        }
    }

    [Theory]
    [InlineData(typeof(DecEdgeGoalWeapon))]
    [InlineData(typeof(DecEdgeGoalWeapon1))]
    [InlineData(typeof(DecEdgeGoalWeapon2))]
    public void GoalsClearSeveralLinesOrSmoothTheBoardWithEverySearchedShape(Type type)
    {
        // Smoothing alone would satisfy the check on each shape, so this count proves that clears
        // of several lines really came up in the sample.
        var multiLineClears = 0;
        foreach (var refill in Refill.Sample(BoardsOfEachKind))
        {
            var (board, searched) = (refill.Board, refill.Run(Create(type)).Result.Shapes.Where(s => s.X >= 0));
            foreach (var shape in searched)
            {
                var move = Move.Of(board, shape);
                // One cleared line is not enough by itself: a move with a single line must also
                // reduce the inner edges.
                Assert.True(move.Lines > 1 || move.Placed.InnerEdges < board.InnerEdges, $"{shape} on\n{board}");
                multiLineClears += move.Lines > 1 ? 1 : 0;
                board = move.Placed;
            }
            Assert.InRange(searched.Count(shape => shape.Id == 1), 0, 1);
        }
        Assert.InRange(multiLineClears, 1, int.MaxValue);
    }

    [Theory]
    [InlineData(typeof(DecEdgeSplitWeapon))]
    [InlineData(typeof(DecEdgeSplitOldBitWeapon))]
    public void TheFirstShapeOfASplitOfferFitsWhereItWasFoundUnlessItIsSplit(Type type)
    {
        foreach (var refill in Refill.Sample(BoardsOfEachKind))
        {
            // If no shape carries serial 0 there is nothing to check and the refill passes.
            var whole = refill.Run(Create(type)).Result.Shapes.Where(shape => shape.Serial == 0);
            // The move is not used further; the check is that Move.Of can build it without
            // throwing.
            Assert.All(whole, shape => Move.Of(refill.Board, shape));
        }
    }

    [Fact]
    public void TargetClearsArePlayableWhereTheyTakeTargetHits()
    {
        foreach (var refill in Refill.Sample(BoardsOfEachKind))
        {
            var board = refill.Board;
            var offer = refill.Run(new MinTargetClearWeapon()).Result.Shapes;
            bool[] canClear = [.. offer.Select(shape => board.CanClear(ShippedShapes.Get(shape.Id)))];

            Assert.All(offer, shape => Assert.True(board.Fits(ShippedShapes.Get(shape.Id))));
            // True sorts before false in descending order, so this demands that the shapes able to
            // clear come ahead of those that are not.
            Assert.Equal(canClear.OrderDescending(), canClear);
            // A position of (0, 0) is taken as none proposed. The others are each played on the
            // starting board, not one after another, so each must clear a line and lower the
            // target hits by itself.
            foreach (var shape in offer.Where(shape => (shape.X, shape.Y) != (0, 0)))
            {
                var (played, lines) = board.Play(ShippedShapes.Get(shape.Id), shape.X, shape.Y);
                Assert.True(lines > 0 && played.TargetHits < board.TargetHits, $"{shape} on\n{board}");
            }
        }
    }

    [Theory]
    [InlineData(typeof(PromoteComboWeapon))]
    [InlineData(typeof(PromoteComboOldWeapon))]
    [InlineData(typeof(PromoteComboOldOptWeapon))]
    [InlineData(typeof(PromoteComboOldBitWeapon))]
    public void AComboOfferClearsThreeLinesAndItsOtherShapesPlayOnTheBoardItPlans(Type type)
    {
        foreach (var refill in Refill.Sample(BoardsOfEachKind))
        {
            var weapon = Create(type);
            // This choice runs through the whole test. It decides whether the board is used as it
            // is or flattened, whether lines are counted by Lines or by the full lines left
            // standing, and whether Played or Swept follows the clear.
            var heedsHp = weapon is PromoteComboOldWeapon;
            // Says which strategies go back to the starting board once the planned clear has
            // emptied it. PromoteComboWeapon does so at any width, and the others only on boards
            // not 8 wide, unless they heed hp.
            var reloads = weapon is PromoteComboWeapon || (refill.Board.W != 8 && !heedsHp);
            var live = heedsHp ? refill.Board : refill.Board.Flatten();
            var result = refill.Run(weapon).Result;
            var (board, planned) = (live, 0);

            if (result.IsExpected)
            {
                var first = Move.Of(board, result.Shapes[0]);
                // Either the first shape completes three lines alone, or the second does so on top
                // of it. In a pair the first must complete none: counts of 0 and then 3 pass,
                // while 1 and then 3 fail on the next line.
                var clearing = Completes(first) >= 3 ? first : Move.Of(first.Placed, result.Shapes[1]);
                Assert.True(clearing == first || Completes(first) == 0, $"the pair's first clears on\n{board}");
                Assert.InRange(Completes(clearing), 3, int.MaxValue);
                (board, planned) = (heedsHp ? clearing.Played : clearing.Swept, clearing == first ? 1 : 2);
                // The remaining shapes were then chosen for the starting board, so replaying them
                // on an empty one would test the wrong plan.
                if (board.FilledCount == 0 && reloads)
                    board = live;
            }
            else if (result.Shapes is [var buildUp, ..] && Completes(Move.Of(board, buildUp)) > 0)
            {
                // Only when every shape clears somewhere may the offer start with one that clears.
                Assert.All(
                    refill.Shapes,
                    shape =>
                        Assert.True(
                            !board.Fits(shape)
                                || board.Anchors(shape).Any(at => Completes(new(board, shape, at.x, at.y)) > 0)
                        )
                );
            }

            // Skips the one or two shapes already replayed above, or none when no combo was
            // planned. Full lines are left standing between these shapes.
            foreach (var shape in result.Shapes.Skip(planned))
                board = Move.Of(board, shape).Placed;

            int Completes(Move move) => heedsHp ? move.Lines : move.Placed.FullLineCount;
        }
    }

    [Fact]
    public void TetrisShapesTileTheGapsOfARectangleWithoutClearing()
    {
        var offers = 0;
        foreach (var refill in Refill.Sample(BoardsOfEachKind, poolSize: 20))
        {
            // An empty offer is allowed on any one board; the bound after the loop limits how
            // often that may happen.
            var forms = refill.Run(new TetrisAddEdgeWeapon()).Forms;
            if (forms.Length == 0)
                continue;

            Assert.True(TilesARectangle(refill.Board, forms), $"{string.Join(", ", forms)} on\n{refill.Board}");
            offers++;
        }
        Assert.InRange(offers, 3, int.MaxValue);
    }

    [Fact]
    public void ReasonableShapesCanBeLaidAlongTheFilledAreaWithoutClearing()
    {
        var offers = 0;
        foreach (var refill in Refill.Sample(BoardsOfEachKind, poolSize: 8))
        {
            var forms = refill.Run(new ReasonableAddWeapon()).Forms;
            if (forms.Length == 0)
                continue;

            // The total is checked apart from the layout because HugsTheFilledArea accepts shapes
            // of any size.
            Assert.InRange(forms.Sum(shape => shape.Count), 11, 12);
            Assert.True(HugsTheFilledArea(refill.Board, forms), $"{string.Join(", ", forms)} on\n{refill.Board}");
            offers++;
        }
        Assert.InRange(offers, 3, int.MaxValue);
    }

    /// <summary>
    /// Needs a public constructor without parameters. Each call makes a new instance, so no state
    /// passes from one refill to the next.
    /// </summary>
    private static WeaponBase Create(Type type) => Assert.IsAssignableFrom<WeaponBase>(Activator.CreateInstance(type));

    /// <summary>Whether the shapes fill exactly the empty cells of a rectangle in the first 8 x 8 cells.</summary>
    private static bool TilesARectangle(ReferenceBoard board, ShapeForm[] shapes)
    {
        var blocks = shapes.Sum(shape => shape.Count);
        // A total outside 10 to 13 cells is rejected before the search, so the size of the offer
        // is part of what the test demands.
        if (blocks is < 10 or > 13)
            return false;

        // Both maxima are inclusive, so a rectangle may be a single cell or the whole 8 x 8 area.
        // That makes 36 spans each way and 1296 rectangles.
        for (var xMin = 0; xMin < 8; xMin++)
        for (var yMin = 0; yMin < 8; yMin++)
        for (var xMax = xMin; xMax < 8; xMax++)
        for (var yMax = yMin; yMax < 8; yMax++)
        {
            var rect = new MRect(xMin, yMin, xMax, yMax);
            List<Point> gaps = [.. board.Cells.Where(cell => rect.Contains(cell.x, cell.y) && board.IsFree(cell))];
            // The cheap count comes first, so the recursive search runs only for rectangles whose
            // gaps match in number: a 4 x 4 rectangle with 6 filled cells leaves 10 gaps and suits
            // shapes of 10 cells in total. Filling the gaps must not complete a line anywhere on
            // the board.
            if (gaps.Count == blocks && Tiles([.. gaps], shapes) && Filled(board, gaps).FullLineCount == 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Backtracks over the shapes in the order given. Each step passes on a new set without the
    /// covered cells, so a failed branch leaves the caller's gaps as they were.
    /// </summary>
    private static bool Tiles(HashSet<Point> gaps, ReadOnlySpan<ShapeForm> shapes)
    {
        if (shapes.IsEmpty)
            return gaps.Count == 0;

        var (shape, rest) = (shapes[0], shapes[1..].ToArray());
        foreach (var gap in gaps)
        {
            // In any valid tiling the shape's first cell lies on some gap, so trying it on each
            // gap reaches every possible position. With a first cell of (1, 0) and a gap at (4,
            // 2), the anchor is (3, 2).
            var anchor = gap - shape.Cells[0];
            List<Point> cells = [.. ReferenceBoard.Blocks(shape, anchor.x, anchor.y)];
            if (cells.All(gaps.Contains) && Tiles([.. gaps.Except(cells)], rest))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Builds a new board and leaves the given one unchanged, which matters because the same board
    /// is tested against many rectangles.
    /// </summary>
    private static ReferenceBoard Filled(ReferenceBoard board, List<Point> cells) =>
        new(board.W, board.H, (x, y) => cells.Contains(new(x, y)) ? new(1, 0) : board[x, y]);

    /// <summary>
    /// Whether the shapes can be laid in turn on empty cells, the first touching a filled cell and the others touching
    /// filled cells or the border with three sides, without a full line at any time.
    /// </summary>
    private static bool HugsTheFilledArea(ReferenceBoard board, ShapeForm[] shapes, int laid = 0)
    {
        if (laid == shapes.Length)
            return true;

        // The looser rule holds only for the first shape, as contact with the border alone would
        // not tie the group to the filled area. Any goes back to another position when the later
        // shapes cannot follow, so false means that no layout works in this order.
        return Move.All(board, shapes[laid])
            .Where(move => laid == 0 ? move.Touch > 0 : move.Contact >= 3)
            .Any(move => move.Placed.FullLineCount == 0 && HugsTheFilledArea(move.Placed, shapes, laid + 1));
    }
}
