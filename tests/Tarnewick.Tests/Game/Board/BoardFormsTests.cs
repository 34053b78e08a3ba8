/*
 * Checks the 64-bit, wide, integer-grid and cell-matrix boards against a reference board.
 * RandomGames plays seeded games on the reference and records them as moves; the theories build a
 * form from a move's board and hand it to the Check helpers, which work out the expected answer
 * cell by cell. CheckHitPoints instead converts just the first board and carries the form through
 * the whole game. Point lists are compared in order, so a form must also yield its points in the
 * order of the reference. One test stands apart and measures allocation.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Tests.Game.Board;

/// <summary>
/// Plays random games on every board form beside the plain reference, which they must follow move for move.
/// </summary>
[Collection<ProcessWideState>]
public sealed class BoardFormsTests
{
    private const int Games = 12;
    private const int MovesOfAGame = 40;

    /// <summary>
    /// Unequal sides occur both ways round, as 7 by 10 and 10 by 6, so a form that swaps width and
    /// height is caught.
    /// </summary>
    public static TheoryData<int, int> Sizes =>
        new()
        {
            { 8, 8 },
            { 9, 9 },
            { 10, 10 },
            { 7, 10 },
            { 10, 6 },
            { 16, 8 },
        };

    [Fact]
    public void The64BitFormFollowsTheReference()
    {
        foreach (var move in RandomMoves(8, 8))
            CheckBits(MBit.From(move.Board.ToGrid()), move);
    }

    [Theory, MemberData(nameof(Sizes))]
    public void TheWideFormFollowsTheReference(int w, int h)
    {
        foreach (var move in RandomMoves(w, h))
            CheckBits(MBig.From(move.Board.ToGrid()), move);
    }

    [Theory, MemberData(nameof(Sizes))]
    public void GridsAndCellMatricesFollowTheReference(int w, int h)
    {
        foreach (var (board, shape, (x, y), _) in RandomMoves(w, h))
        {
            // Built afresh for each move, because the grid is overwritten further down.
            var (grid, matrix) = (board.ToGrid(), board.ToMatrix());
            List<Point> points = [];
            MatrixTool.GetCanPlacePoint(grid, shape.Matrix, points);
            Assert.Equal(board.Anchors(shape), points);
            Assert.Equal(points, MatrixTool.GetCanPlacePoint(matrix, shape.ToCellMatrix()));
            Assert.Equal(
                (board.InnerEdges, board.TotalEdges),
                (MatrixTool.GetInnerEdges(grid), MatrixTool.GetTotalEdges(matrix))
            );

            // The list still holds the anchors, while the next comparison expects the placed
            // blocks alone. The grid is then passed as both source and target, so the method must
            // cope with overwriting its own input.
            points.Clear();
            MatrixTool.PlaceAndEliminate(grid, x, y, shape.Matrix, grid, points);
            Assert.Equal(ReferenceBoard.Blocks(shape, x, y), points);
            Assert.Equal(board.Flatten().Play(shape, x, y).Board.ToGrid(), grid);

            var played = MatrixTool.PlaceAndEliminate(matrix, x, y, shape.ToCellMatrix());
            Assert.Equal(board.Play(shape, x, y).Board.ToMatrix().Cells, played.Cells);
            // Placing must leave its input as it was; TryPlace below starts from the same matrix.
            Assert.Equal(board.ToMatrix().Cells, matrix.Cells);

            CheckGridLines(board.Flatten(), shape, x, y);
            var placed = board.Place(shape, x, y);
            var blocks = ReferenceBoard.Blocks(shape, x, y).ToList();
            Assert.True(MatrixTool.TryPlace(matrix, x, y, shape.ToCellMatrix(), out var tried, out var box));
            Assert.Equal(placed.ToMatrix().Cells, tried.Cells);
            // The first value counts the full lines of the whole board, the second asks about
            // lines through the placed blocks. With one row full from the start and a shape that
            // completes nothing, they are 1 and false.
            Assert.Equal(
                (placed.FullLineCount, board.Play(shape, x, y).Lines > 0),
                (MatrixTool.GetCanEliminateLineCount(tried), MatrixTool.CanEliminate(tried, blocks))
            );
            Assert.Equal(Box(shape, x, y), box);
        }
    }

    [Theory, MemberData(nameof(Sizes))]
    public void HitPointsOnBitsFollowTheReferenceThroughWholeGames(int w, int h)
    {
        foreach (var game in RandomGames(w, h))
        {
            // A game must hold at least one move, since its first board seeds the forms.
            var matrix = game[0].Board.ToMatrix();
            CheckHitPoints(new HpBoard<MBig>(MBig.From(matrix), matrix), game);
            if (MBit.Holds(w, h))
                CheckHitPoints(new HpBoard<MBit>(MBit.From(MBig.From(matrix)), matrix), game);
        }
    }

    [Fact]
    public void ASearchOnBitsAllocatesNothing()
    {
        var shape = ShippedShapes.Get(22);
        var (small, large) = (BoardCorpus.Journey(8)[0].ToMatrix(), BoardCorpus.Journey(10)[0].ToMatrix());
        var narrow = new HpBoard<MBit>(MBit.From(MBig.From(small)), small);
        var wide = new HpBoard<MBig>(MBig.From(large), large);
        // A first run takes the one-time costs, such as compiling the methods, out of the
        // measurement. Its sum is kept and compared with the second run's, so both must reach the
        // same results.
        var warmUp = Search(narrow, shape) + Search(wide, shape);

        // Counts the allocations of this thread alone, so work on other threads does not disturb
        // the expected zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = Search(narrow, shape) + Search(wide, shape);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((warmUp, 0), (again, allocated));

        // The struct constraint lets the interface calls run on the value itself without boxing,
        // which would allocate.
        static int Search<TBits>(HpBoard<TBits> board, ShapeForm shape)
            where TBits : struct, IBitBoard<TBits>
        {
            var sum = 0;
            foreach (var (x, y) in board.Filled.GetCanPlacePoint(shape))
            {
                var after = board.PlaceAndEliminate(x, y, shape).Filled;
                sum += after.GetInnerEdges() + after.NumIslands().Count + after.GetEliminatePoints(shape).Count;
            }
            return sum;
        }
    }

    /// <summary>The grid's own line clearing, with the lines found before anything is cleared.</summary>
    private static void CheckGridLines(ReferenceBoard board, ShapeForm shape, int x, int y)
    {
        var placed = board.Place(shape, x, y);
        var (grid, blocks) = (placed.ToGrid(), ReferenceBoard.Blocks(shape, x, y).ToList());
        var (played, lines) = board.Play(shape, x, y);
        var cleared = new int[board.W, board.H];

        // Writes its result to cleared and must leave grid alone, because the checks that follow
        // read the placed board from it again.
        MatrixTool.Eliminate(grid, blocks, cleared, out var throughBlocks);
        Assert.Equal(played.ToGrid(), cleared);
        Assert.Equal(lines, throughBlocks);
        Assert.Equal(lines > 0, MatrixTool.CanEliminate(grid, blocks));

        var (columns, rows) = (placed.FullColumns.ToList(), placed.FullRows.ToList());
        var emptied = new ReferenceBoard(
            board.W,
            board.H,
            (i, j) => columns.Contains(i) || rows.Contains(j) ? default : placed[i, j]
        );
        // TryEliminate runs while this tuple is built, before cleared is compared below. The
        // target still holds the earlier result, so it must be brought fully up to date even when
        // no line is full and the answer is the placed board itself.
        Assert.Equal(
            (placed.FullLineCount, placed.FullLineCount > 0, placed.FullLineCount > 0),
            (
                MatrixTool.GetCanEliminateLineCount(grid),
                MatrixTool.CanEliminate(grid),
                MatrixTool.TryEliminate(grid, cleared, out var everyLine)
            )
        );
        Assert.Equal(emptied.ToGrid(), cleared);
        Assert.Equal(placed.FullLineCount, everyLine);
        // Clears in place, so it comes last: afterwards grid no longer holds the placed board.
        MatrixTool.Eliminate(grid);
        Assert.Equal(emptied.ToGrid(), grid);
    }

    /// <summary>
    /// Lists the cells of the shape's box, blocks and gaps alike: a 2 by 3 shape at (4, 5) gives
    /// six points from (4, 5) to (5, 7). The blank board is there for the order of its cells.
    /// </summary>
    private static List<Point> Box(ShapeForm shape, int x, int y) =>
        [.. new ReferenceBoard(shape.w, shape.h, (_, _) => default).Cells.Select(cell => cell + new Point(x, y))];

    private static void CheckBits<TBits>(TBits bits, Move move)
        where TBits : struct, IBitBoard<TBits>
    {
        // These bits are built from the plain grid and get no hit points, unlike HpBoard, which
        // also takes the matrix, so the reference is flattened to match.
        var flat = move with { Board = move.Board.Flatten() };
        CheckFits(bits, flat);
        CheckClears(bits, flat);
        CheckMeasures(bits, flat);
        CheckRectangle(bits, flat.Board, move.Rect);
    }

    private static void CheckFits<TBits>(TBits bits, Move move)
        where TBits : struct, IBitBoard<TBits>
    {
        var (board, shape, _, rect) = move;
        var anchors = board.Anchors(shape).ToList();
        Assert.Equal(anchors, bits.GetCanPlacePoint(shape).ToList());
        // Runs one step past the board on each side, where CanPlace must still answer and agree
        // with the anchor list.
        for (var x = -1; x <= board.W; x++)
        for (var y = -1; y <= board.H; y++)
            Assert.Equal(anchors.Contains(new(x, y)), bits.CanPlace(x, y, shape));

        // A placement is inside when its blocks lie in the rectangle; an empty corner of the
        // shape's box may stick out.
        var inside = anchors.FindAll(at =>
            ReferenceBoard.Blocks(shape, at.x, at.y).All(cell => rect.Contains(cell.x, cell.y))
        );
        Assert.Equal(inside, bits.GetCanPlacePoint(shape, rect).ToList());
        // Both overloads are asked only at anchors that already fit the board, so this shows how
        // the rectangle narrows them and nothing about blocked anchors.
        Assert.Equal(inside, anchors.Where(at => bits.CanPlace(at.x, at.y, shape, rect)));
        Assert.Equal(inside, anchors.Where(at => bits.TryPlace(at.x, at.y, shape, rect, out _)));

        // Seeds are free cells next to a filled one. The scan must give the cells in the 5 by 5
        // square around each seed, as far as the board reaches and filled ones included.
        var seeds = board
            .Cells.Where(cell => board.IsFree(cell) && ReferenceBoard.Neighbours(cell).Any(board.IsFilled))
            .ToList();
        Assert.Equal(
            board.Cells.Where(cell => seeds.Exists(seed => Distance(cell, seed) <= 2)),
            bits.GetMayUsePlace_Scan().ToList()
        );
    }

    private static void CheckClears<TBits>(TBits bits, Move move)
        where TBits : struct, IBitBoard<TBits>
    {
        var (board, shape, (x, y), _) = move;
        var placed = board.Place(shape, x, y);
        var placedBits = bits.Place(x, y, shape);
        Assert.Equal(placed.ToGrid(), placedBits.ToGrid());
        Assert.Equal(
            (placed.FullLineCount, placed.FullLineCount > 0),
            (placedBits.GetCanEliminateLineCount(), placedBits.CanEliminate())
        );

        // Eliminate is given no blocks here, so it must empty all full lines, also one that was
        // full before the move.
        var (columns, rows) = (placed.FullColumns.ToList(), placed.FullRows.ToList());
        Assert.Equal(
            placed.Cells.Where(cell => placed.IsFilled(cell) && !columns.Contains(cell.x) && !rows.Contains(cell.y)),
            placedBits.Eliminate().ToList()
        );

        // Here just the lines through the placed blocks are cleared and counted, which is why
        // CanEliminate is given the cover of the shape.
        var (played, lines) = board.Play(shape, x, y);
        Assert.Equal(played.ToGrid(), bits.PlaceAndEliminate(x, y, shape, out var cleared).ToGrid());
        Assert.Equal((lines, lines > 0), (cleared, placedBits.CanEliminate(bits.Cover(x, y, shape))));
        // A full line anywhere qualifies an anchor. Placing cannot undo a full line, so on a board
        // that already holds one all anchors are expected.
        Assert.Equal(
            board.Anchors(shape).Where(at => board.Place(shape, at.x, at.y).FullLineCount > 0),
            bits.GetEliminatePoints(shape).ToList()
        );
    }

    private static void CheckMeasures<TBits>(TBits bits, Move move)
        where TBits : struct, IBitBoard<TBits>
    {
        var (board, shape, (x, y), _) = move;
        Assert.Equal((board.InnerEdges, board.TotalEdges), (bits.GetInnerEdges(), bits.GetTotalEdges()));
        // Compared without a tolerance, so the forms must round exactly as this float division and
        // subtraction do.
        var share = (float)board.FilledCount / (board.W * board.H);
        Assert.Equal((share, 1 - share), (bits.GetFillPercent(), bits.GetEmptyPercent()));
        // Counts the sides of filled cells that lie on the border; a filled corner cell adds two.
        Assert.Equal(
            board
                .Cells.Where(board.IsFilled)
                .Sum(cell => ReferenceBoard.Neighbours(cell).Count(next => !board.IsOnBoard(next))),
            bits.GetOuterEdges()
        );
        Assert.Equal(EdgePoints(board, shape), bits.GetEdgePoints(shape));

        // A neighbour shared by two blocks stays in the list twice, since edges are counted and
        // not cells. The shape's own blocks are still free on this board, so they add to neither
        // count.
        var around = ReferenceBoard.Blocks(shape, x, y).SelectMany(ReferenceBoard.Neighbours).ToList();
        Assert.Equal(around.Count(board.IsFilled), bits.GetAdjacentEdgeCount(x, y, shape));
        Assert.Equal(around.Count(cell => !board.IsFree(cell)), bits.GetAdjacentEdgeCount_ContainBoard(x, y, shape));

        Assert.Equal(
            (Corners(board.IsFilled), Corners(board.IsFree)),
            (bits.CountOuterAngleCount(), bits.CountInnerAngleCount())
        );
        Assert.Equal(
            board.Cells.Where(cell => board.IsFree(cell) && !ReferenceBoard.Neighbours(cell).All(board.IsFree)),
            bits.GetEdgePoints().ToList()
        );

        var filled = board.Cells.Where(board.IsFilled).ToList();
        // The ring is made of the free cells that touch a filled one, diagonals included.
        var ring = board
            .Cells.Where(cell => board.IsFree(cell) && filled.Exists(other => Distance(cell, other) == 1))
            .ToHashSet();
        // GetOutline is expected to give what is left once the ring and its corners are taken out,
        // so filled cells and distant free cells stay in.
        Assert.Equal(
            board.Cells.Where(cell => !ring.Contains(cell) && !IsCornerOfRing(cell)),
            bits.GetOutline().ToList()
        );

        // Counts pairs of adjoining sides that are both open: four for a lone cell, two for the
        // end of a bar, none for its middle. The remainder by 4 pairs the last side with the
        // first.
        int Corners(Func<Point, bool> isIn) =>
            board
                .Cells.Where(isIn)
                .Sum(cell =>
                {
                    var open = ReferenceBoard.Neighbours(cell).Select(next => !isIn(next)).ToList();
                    return Enumerable.Range(0, 4).Count(side => open[side] && open[(side + 1) % 4]);
                });

        // True for a free cell off the border with exactly one ring cell above or below it and
        // exactly one beside it. With filled cells at (1, 4) and (4, 1), the cell (2, 2) is at
        // distance 2 from both and so outside the ring, but (2, 3) and (3, 2) are in it, which
        // makes (2, 2) a corner.
        bool IsCornerOfRing(Point cell) =>
            board.IsFree(cell)
            && ReferenceBoard.Neighbours(cell).All(board.IsOnBoard)
            && ReferenceBoard.Neighbours(cell).Select(ring.Contains).ToList() is [var up, var right, var down, var left]
            && up != down
            && left != right;
    }

    /// <summary>
    /// Anchors against a boundary, found empty cell by empty cell: on the low borders the cell itself; on the high
    /// borders the free anchor that puts the box's far side there; inside, the cell itself when a block lies above it or
    /// to its right, and the anchors one step down and one step left of the box that ends on it, where those are filled.
    /// </summary>
    private static List<Point> EdgePoints(ReferenceBoard board, ShapeForm shape)
    {
        List<Point> points = [];
        foreach (var (x, y) in board.Cells.Where(board.IsFree))
        {
            // The first matching branch wins, so a corner cell that touches a low border counts as
            // low. On a board 8 wide, a shape 3 wide and the cell (7, 4) lead to the anchor (5,
            // 4).
            if (x == 0 || y == 0)
                Add(new(x, y), board.IsFree);
            else if (x == board.W - 1)
                Add(new(x - shape.w + 1, y), board.IsFree);
            else if (y == board.H - 1)
                Add(new(x, board.H - shape.h), board.IsFree);
            else
            {
                if (board.IsFilled(new(x, y + 1)) || board.IsFilled(new(x + 1, y)))
                    Add(new(x, y), board.IsFree);
                // For a 2 by 2 shape and the cell (5, 5), the two anchors tried are (4, 3) and (3,
                // 4).
                Add(new(x - shape.w + 1, y - shape.h), board.IsFilled);
                Add(new(x - shape.w, y - shape.h + 1), board.IsFilled);
            }
        }
        return points;

        void Add(Point anchor, Func<Point, bool> holds)
        {
            // The test looks at the anchor cell alone, not at whether the shape fits there. A
            // repeated anchor keeps its first place, as the order is compared.
            if (holds(anchor) && !points.Contains(anchor))
                points.Add(anchor);
        }
    }

    private static void CheckRectangle<TBits>(TBits bits, ReferenceBoard board, MRect rect)
        where TBits : struct, IBitBoard<TBits>
    {
        // Moves the rectangle to a board of its own with its lower left cell at (0, 0), so the
        // lines and lands of this part end at the rectangle.
        var part = new ReferenceBoard(rect.Width, rect.Height, (x, y) => board[rect.xMin + x, rect.yMin + y]);
        Assert.Equal(
            (part.FilledCount, rect.CellCount - part.FilledCount),
            (bits.GetFillCount(rect), bits.GetEmptyCount(rect))
        );
        var share = (float)part.FilledCount / rect.CellCount;
        Assert.Equal((share, 1 - share), (bits.GetFillPercent(rect), bits.GetEmptyPercent(rect)));
        Assert.Equal(part.InnerEdges, bits.GetInnerEdges(rect));

        // The part cannot see past the rectangle, so pairs of one cell inside and one outside are
        // added here, when they differ in being filled.
        var acrossOutline = board
            .Cells.Where(IsInside)
            .Sum(cell =>
                ReferenceBoard
                    .Neighbours(cell)
                    .Count(next => !IsInside(next) && board.IsFilled(next) != board.IsFilled(cell))
            );
        Assert.Equal(part.InnerEdges + acrossOutline, bits.GetInnerEdgesAndSide(rect));
        // A side is full when it is filled across the rectangle, not across the board. In a
        // rectangle 3 wide, columns 0 and 2 qualify and column 1 does not.
        Assert.Equal(
            part.FullColumns.Any(x => x == 0 || x == part.W - 1) || part.FullRows.Any(y => y == 0 || y == part.H - 1),
            bits.HasFullSide(rect)
        );

        // Supposes the rectangle filled and leaves the cells around it as they are; a full line of
        // that board counts whether or not it crosses the rectangle.
        var filledIn = new ReferenceBoard(board.W, board.H, (x, y) => rect.Contains(x, y) ? new(1, 0) : board[x, y]);
        Assert.Equal(
            (filledIn.FullLineCount > 0, filledIn.InnerEdges),
            (bits.FullRectCanEliminate(rect), bits.GetFullRectInnerEdgeCount(rect))
        );
        // Free cells joined only by a way outside the rectangle count as separate lands in the
        // part.
        Assert.Equal((Lands(board), Lands(part)), (bits.NumIslands(), bits.GetRectEmptyLandCount(rect)));

        bool IsInside(Point cell) => rect.Contains(cell.x, cell.y);
    }

    private static void CheckHitPoints<TBits>(HpBoard<TBits> bits, List<Move> game)
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var (board, shape, (x, y), _) in game)
        {
            var expected = board.Play(shape, x, y).Board;
            // The expected line count comes from the cell matrix, cleared through the box that
            // Place reports; the reference gives the expected cells and hits.
            var placed = MatrixTool.Place(board.ToMatrix(), x, y, shape.ToCellMatrix(), out var box);
            MatrixTool.Eliminate(placed, box, out var linesOfMatrix);
            // The result goes into the next move, so an error left behind by one clear can show up
            // in a later one.
            bits = bits.PlaceAndEliminate(x, y, shape, out var lines);
            Assert.Equal(expected.ToGrid(), bits.Filled.ToGrid());
            Assert.Equal((expected.TargetHits, linesOfMatrix), (bits.TotalTargetHurtCount, lines));
        }
    }

    private static (int Count, int Smallest) Lands(ReferenceBoard board)
    {
        // Holds the free cells not yet counted. Remove both tests and marks a cell, which stops
        // the recursion at filled cells, at the border and at cells already visited.
        var unseen = board.Cells.Where(board.IsFree).ToHashSet();
        int Flood(Point cell) => unseen.Remove(cell) ? 1 + ReferenceBoard.Neighbours(cell).Sum(Flood) : 0;

        // The first cell of a land returns its whole size and the others zero, which the filter
        // drops. A full board gives (0, 0).
        var sizes = board.Cells.Select(Flood).Where(size => size > 0).ToList();
        return (sizes.Count, sizes.DefaultIfEmpty().Min());
    }

    /// <summary>
    /// A diagonal step counts as one, so (1, 4) and (2, 2) are 2 apart.
    /// </summary>
    private static int Distance(Point a, Point b) => Math.Max(Math.Abs(a.x - b.x), Math.Abs(a.y - b.y));

    private static IEnumerable<Move> RandomMoves(int w, int h) => RandomGames(w, h).SelectMany(game => game);

    /// <summary>
    /// Games from open to crowded starts; the crowded ones also begin with lines that are full already.
    /// </summary>
    private static List<List<Move>> RandomGames(int w, int h)
    {
        // The seed depends on the size alone, 1006 for 10 by 6, so a failing game comes back on
        // the next run.
        var random = new Random(w * 100 + h);
        List<List<Move>> games = [];
        for (var index = 0; index < Games; index++)
        {
            // Grows from 0 in the first game to about 0.78 in the last.
            var density = 0.85 * index / Games;
            // No row has the number -1, so only games 2, 5, 8 and 11, counted from 0, are given a
            // full row on purpose.
            var fullRow = index % 3 == 2 ? random.Next(h) : -1;
            var start = new ReferenceBoard(
                w,
                h,
                (_, y) =>
                    y == fullRow || random.NextDouble() < density
                        ? new(random.Next(6) == 0 ? random.Next(2, 8) : 1, random.Next(8))
                        : default
            );
            // Starts and moves draw from one generator, so each game is drained here before the
            // next start is built. The cap ends games in which some shape still fits.
            games.Add([.. Play(start, random).Take(MovesOfAGame)]);
        }

        // A run in which nothing crossed or cleared would prove little.
        var lineCounts = games
            .SelectMany(game => game)
            .Select(move => move.Board.Play(move.Shape, move.At.x, move.At.y).Lines);
        Assert.Superset(new HashSet<int> { 0, 1, 2 }, lineCounts.ToHashSet());
        return games;
    }

    private static IEnumerable<Move> Play(ReferenceBoard board, Random random)
    {
        ShapeForm[] shapes = [.. ShippedShapes.All];
        while (true)
        {
            // After the shuffle, the first shape that fits is a random one among those that do.
            // The game ends when none fits, so there is an anchor to choose below.
            random.Shuffle(shapes);
            if (shapes.FirstOrDefault(board.Fits) is not { } shape)
                yield break;

            var anchors = board.Anchors(shape).ToList();
            var at = anchors[random.Next(anchors.Count)];
            // The far corner is drawn from the near one upwards, so the rectangle stays on the
            // board and is never turned inside out.
            var (left, bottom) = (random.Next(board.W), random.Next(board.H));
            yield return new(
                board,
                shape,
                at,
                new(left, bottom, random.Next(left, board.W), random.Next(bottom, board.H))
            );
            // Runs when the next move is asked for. The variable gets another board, so the move
            // already handed out keeps the one from before it was played.
            board = board.Play(shape, at.x, at.y).Board;
        }
    }

    /// <summary>A board, a shape that fits on it, where it goes, and any rectangle of that board.</summary>
    private sealed record Move(ReferenceBoard Board, ShapeForm Shape, Point At, MRect Rect);
}
