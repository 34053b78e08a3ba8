/*
 * Checks the board's bit boards, its grid and cell matrix helpers and its pool of arrays on small
 * hand-made positions. Pictures list rows from the top, so their last row is y = 0, and arrays are
 * indexed x first. Several tests pin down counts and leftovers that callers see, such as a line
 * counted more than once. The pool is static, so its test sets it up and restores it, and the
 * class joins the collection for process-wide state.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Harness.Boards;

namespace Tarnewick.Tests.Game.Board;

/// <summary>What random games do not reach.</summary>
[Collection<ProcessWideState>]
public sealed class BoardEdgeCaseTests
{
    [Fact]
    public void NothingFitsWhereTheShapeIsLargerThanTheBoardOrTheRectangle()
    {
        var (flat5, upright5) = (ShippedShapes.Get(13), ShippedShapes.Get(14));

        Assert.Equal((false, true), (new MBig(4, 9).CanPlace(flat5), new MBig(4, 9).CanPlace(upright5)));
        Assert.Equal((true, false), (new MBig(9, 4).CanPlace(flat5), new MBig(9, 4).CanPlace(upright5)));
        // Both corners of a rectangle belong to it: x from 3 to 7 is five cells, just enough,
        // while 0 to 1 is two.
        Assert.Equal(
            (true, false),
            (new MBit().CanPlace(flat5, new(3, 7, 7, 7)), new MBit().CanPlace(flat5, new(0, 0, 1, 7)))
        );
        Assert.Throws<ArgumentException>(() => new MBig(12, 12));
    }

    [Fact]
    public void ARectangleWithoutCellsHoldsNothingAndCountsAsHavingAFullSide()
    {
        // The left edge lies beyond the right one, so no cell belongs to the rectangle. Its fill
        // must come out as 0 rather than a division by zero, and its sides count as full even on
        // an empty board.
        var (full, nothing) = (new MBit().All, new MRect(3, 2, 2, 2));

        Assert.Equal(
            (0, 0f, true),
            (full.GetFillCount(nothing), full.GetFillPercent(nothing), full.None.HasFullSide(nothing))
        );
        Assert.Equal((16, full.None, (0, 0)), (full.GetCanEliminateLineCount(), full.Eliminate(), full.NumIslands()));
    }

    /// <summary>
    /// A digit is a cell's hit points and # stands for one. In the first row the line is still full
    /// after its hit and counts again at the second point, making 2; in the second row the # is
    /// gone by then, so it counts once. The third has the column once and the row twice, making 3.
    /// Cells lose a single point all the same.
    /// </summary>
    [Theory]
    [InlineData("222 ... ...", 0, 2, 1, 2, 2)]
    [InlineData("22# ... ...", 0, 2, 1, 2, 1)]
    [InlineData("#22 #.. #..", 0, 2, 1, 2, 3)]
    [InlineData("2.. 2.. 2..", 0, 0, 0, 1, 2)]
    [InlineData("#.. 2.. 2..", 0, 0, 0, 1, 1)]
    public void ALineThatSurvivesItsHitCountsAtEveryChangePoint(
        string picture,
        int x1,
        int y1,
        int x2,
        int y2,
        int expected
    )
    {
        var matrix = ReferenceBoard.Parse(picture).ToMatrix();

        var after = MatrixTool.Eliminate(matrix, [new(x1, y1), new(x2, y2)], out var lines);

        Assert.Equal((expected, 1), (lines, matrix[0, 2].Hp - after[0, 2].Hp));
    }

    /// <summary>
    /// Column 3 and row 5 are full and share a cell, 15 cells in all. Clearing one of them leaves
    /// 7, clearing both leaves 0, and without changed cells nothing is cleared. Two changed cells
    /// in one line count it once.
    /// </summary>
    [Theory]
    [InlineData("3,0 0,5", 2, 0)]
    [InlineData("3,0", 1, 7)]
    [InlineData("3,0 3,1", 1, 7)]
    [InlineData("0,5 1,5", 1, 7)]
    [InlineData("", 0, 15)]
    public void AGridClearsTheFullLinesThroughItsChangedCellsEachOnce(string changed, int lines, int left)
    {
        var grid = new int[8, 8];
        for (var i = 0; i < 8; i++)
            (grid[3, i], grid[i, 5]) = (1, 1);
        List<Point> changePoints =
        [
            .. changed
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(point => point.Split(','))
                .Select(xy => new Point(int.Parse(xy[0]), int.Parse(xy[1]))),
        ];

        var cleared = new int[8, 8];
        MatrixTool.Eliminate(grid, changePoints, cleared, out var count);

        Assert.Equal((lines, left), (count, MatrixTool.GetCount(cleared)));
        // The earlier call wrote to cleared and left grid as it was, so both full lines are still
        // there to count.
        Assert.Equal(
            (2, true, 2),
            (MatrixTool.GetCanEliminateLineCount(grid), MatrixTool.TryEliminate(grid, cleared, out var all), all)
        );
        Assert.Equal(0, MatrixTool.GetCount(cleared));
    }

    [Fact]
    public void ARowOfAGridWhoseColumnsAllClearedCountsAgainAtEveryChangedCell()
    {
        var grid = ReferenceBoard.Full(8).ToGrid();
        List<Point> row = [.. Enumerable.Range(0, 8).Select(x => new Point(x, 0))];

        // Source and target are the same array here. Each of the eight points counts its own
        // column and the shared row again: 8 + 8 = 16.
        MatrixTool.Eliminate(grid, row, grid, out var count);

        Assert.Equal((16, 0), (count, MatrixTool.GetCount(grid)));
    }

    [Fact]
    public void AGridCellHolding2FillsALineButBlocksNoBlock()
    {
        var grid = ReferenceBoard.Full(8).ToGrid();
        (grid[0, 0], grid[4, 4], grid[5, 5], grid[4, 5]) = (2, 0, 0, 2);
        int[,] dot =
        {
            { 1 },
        };

        // The holes at 4,4 and 5,5 break two columns and two rows, so 16 - 4 = 12 lines are full,
        // with 2 counting as filled. A block may go onto the 2 at 0,0 but not onto the 1 at 0,1.
        Assert.Equal(
            (true, false, 12),
            (
                MatrixTool.CanPlace(grid, 0, 0, dot),
                MatrixTool.CanPlace(grid, 0, 1, dot),
                MatrixTool.GetCanEliminateLineCount(grid)
            )
        );
        MatrixTool.Eliminate(grid);
        // 0,0 goes with its full lines. 4,5 and 5,4 lie where broken columns cross broken rows, so
        // both keep their values.
        Assert.Equal((0, 2, 1), (grid[0, 0], grid[4, 5], grid[5, 4]));
    }

    /// <summary>
    /// Cells are tried column by column. At 0,0 three fit before the fourth meets the block at 1,1;
    /// at 2,2 the first fits and the next lies off the board.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0,0 0,1 1,0")]
    [InlineData(2, 2, "2,2")]
    public void ACellMatrixPlacementThatFailsKeepsWhatItAddedSoFar(int x, int y, string added)
    {
        var grid = ReferenceBoard.Parse("... .#. ...").ToMatrix();
        var square = ReferenceBoard.Parse("## ##").ToMatrix();

        var fits = MatrixTool.TryPlace(grid, x, y, square, out var newGrid, out var changePoints);

        Assert.False(fits);
        Assert.Equal(added, string.Join(' ', changePoints.Select(point => $"{point.x},{point.y}")));
        // The new grid holds the old block and the cells added before the failure, so it is no
        // valid result when TryPlace returns false; the source grid stays untouched.
        Assert.Equal(1 + changePoints.Count, newGrid.Cells.Cast<MatrixCell>().Count(cell => cell.IsNotEmpty));
        Assert.Equal(new(1, 1), grid[1, 1]);
    }

    [Fact]
    public void EdgePointsBringAShapeUpAgainstBordersAndBlocks()
    {
        var board = MBig.From(ReferenceBoard.Parse(".... .#.. #... ##.#").ToGrid());

        // The joined text is compared, so the order of the points is checked as well as the
        // points.
        Assert.Equal(
            "0,2 0,3 1,1 0,0 1,3 2,0 1,0 0,1 2,3 2,1 2,2",
            string.Join(' ', board.GetEdgePoints(ShippedShapes.Get(2)).Select(point => $"{point.x},{point.y}"))
        );
    }

    [Fact]
    public void ABorrowedBoardComesBackEmptyAndOnlyAtItsOwnSize()
    {
        MatrixPool.Init(capacity: 1, [8], count: 0);
        try
        {
            BorrowAndReturn();
        }
        finally
        {
            // Other code shares the static pool, so its default set-up has to come back even when
            // an assertion throws.
            MatrixPool.Init();
        }
    }

    private static void BorrowAndReturn()
    {
        var (first, second, matrix) = (MatrixPool.GetGrid(9, 8), MatrixPool.GetGrid(9, 8), MatrixPool.GetMatrix(8, 8));
        (first[8, 7], matrix[1, 1]) = (1, new(2, 2));

        MatrixPool.SetGrid(first);
        // With a capacity of 1 the pool is already full with first, so second is not kept.
        MatrixPool.SetGrid(second);
        MatrixPool.SetMatrix(matrix);

        // The pooled 9 by 8 grid must not serve a request for 8 by 8.
        Assert.Equal(new int[8, 8], MatrixPool.GetGrid(8, 8));
        Assert.Same(first, MatrixPool.GetGrid(9, 8));
        Assert.NotSame(second, MatrixPool.GetGrid(9, 8));
        // Both arrays were given back with a cell filled, so finding those cells empty shows that
        // the pool clears what it lends again.
        Assert.Equal((0, default), (first[8, 7], MatrixPool.GetMatrix(8, 8)[1, 1]));
    }
}
