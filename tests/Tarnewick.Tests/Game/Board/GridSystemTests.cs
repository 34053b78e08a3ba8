/*
 * Checks the generic grid on small boards: turning world positions into cells, links and areas at
 * the border, and the effect of replaced cells on events and placements. MakeGrid supplies an
 * initialised grid of empty cells.
 */
using System.Numerics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Core.Util;

namespace Tarnewick.Tests.Game.Board;

public sealed class GridSystemTests
{
    [Theory]
    [InlineData(10f, 20f, 4, 3, true)]
    [InlineData(1f, 14f, 0, 0, true)]
    [InlineData(0.9f, 14f, -1, 0, false)]
    [InlineData(19f, 26f, 9, 6, false)]
    public void ACellOwnsItsLowerAndLeftEdges(float worldX, float worldY, int x, int y, bool isOnBoard)
    {
        // Nine by six cells of size 2 centred on (10, 20) cover x from 1 to 19 and y from 14 to
        // 26. At x 0.9 the division gives -0.05, which must round down to -1 and not to 0; x 19
        // already belongs to column 9, off the board.
        var grid = MakeGrid(9, 6);
        grid.SetPosition(new(10, 20), 2);

        grid.GetXY(new(worldX, worldY), out var vector);

        Assert.Equal(new(x, y), vector);
        Assert.Equal(isOnBoard, grid.GetGridObject(new Vector2(worldX, worldY)) is not null);
        Assert.Equal(new(2 + 2 * x, 15 + 2 * y), grid.GetWorldPositionOffset(x, y));
    }

    [Fact]
    public void LinksAndAreasEndAtTheBorder()
    {
        var grid = MakeGrid(3, 3);
        PlainCell At(int x, int y) => grid.GetGridObjectSafe(x, y);

        Assert.Equal([At(0, 1), At(1, 0), null, null], At(0, 0).adjoinURDL);
        // The area grows up and to the right from its cell, so 3 by 3 from (1, 1) is cut to 2 by
        // 2. Cells come row by row.
        Assert.Equal([At(2, 1), At(1, 2), At(2, 2)], At(1, 1).GetArea(3, 3, containSelf: false));
        Assert.Equal([At(2, 2)], At(2, 2).GetArea(2, 2, containSelf: true));
        Assert.Equal([At(0, 1), At(1, 1), At(2, 1)], grid.GetHorizontalLine(1));
    }

    [Fact]
    public void AReplacedCellIsAnnouncedAndBlocksPlacements()
    {
        var grid = MakeGrid(3, 2);
        List<Vector2Int> changes = [];
        grid.OnGridObjectChanged += changes.Add;
        Vector2Int[] bar = [new(0, 0), new(1, 0), new(2, 0)];

        grid.SetGridObject(1, 0, new(new(grid, 1, 0), isFilled: true));
        // Column 3 lies outside a grid 3 wide, so this call must change nothing and raise no
        // event.
        grid.SetGridObject(3, 0, new(new(grid, 3, 0), isFilled: true));

        Assert.Equal([new(1, 0)], changes);
        Assert.Equal(
            new[,]
            {
                { 0, 0 },
                { 1, 0 },
                { 0, 0 },
            },
            grid.GetMatrix()
        );
        // At the origin the bar meets the filled cell, and from (1, 1) it would reach column 3.
        // CanPlaceToBoard looks for any place and finds row 1, until the cell set below blocks
        // that row too.
        Assert.Equal(
            (false, false, true),
            (grid.CanPlace(bar), grid.CanPlace(new(1, 1), bar), grid.CanPlaceToBoard(bar, 3, 1))
        );

        grid.SetGridObject(2, 1, new(new(grid, 2, 1), isFilled: true));
        Assert.False(grid.CanPlaceToBoard(bar, 3, 1));
    }

    private static GridSystem2D<PlainCell> MakeGrid(int width, int height)
    {
        var grid = new GridSystem2D<PlainCell>(width, height, 1, Vector2.Zero, at => new(at, isFilled: false));
        grid.Init();
        return grid;
    }
}
