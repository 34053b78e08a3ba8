using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>The classic strategies' view of a grid of 0 and 1: how it is packed, measured, filled and cleared.</summary>
/// <remarks>A search packs its grid once and stays on bits; each of these calls packs anew.</remarks>
public static class MatrixTool
{
    public static ulong ConvertGridToInfo(int[,] grid) => MBit.From(grid).bit;

    public static int[,] ConvertInfoToGrid(ulong info) => new MBit(info).ToGrid();

    public static int GetInnerEdges(int[,] grid) => MBig.From(grid).GetInnerEdges();

    public static int GetOuterEdges(int[,] grid) => MBig.From(grid).GetOuterEdges();

    public static int GetTotalEdges(int[,] grid) => MBig.From(grid).GetTotalEdges();

    /// <summary>The outline of the shape's box.</summary>
    public static int GetShapeAddMaxEdges(ShapeForm shape) => 2 * (shape.w + shape.h);

    public static bool CanPlace(int[,] grid, ShapeForm shape) => MBig.From(grid).CanPlace(shape);

    public static List<Point> GetCanPlacePoint(int[,] grid, ShapeForm shape) =>
        MBig.From(grid).GetCanPlacePoint(shape).ToList();

    public static bool CanPlaceShape(int[,] grid, int x, int y, ShapeForm shape) =>
        MBig.From(grid).CanPlace(x, y, shape);

    /// <summary>A new grid with the shape on it.</summary>
    public static int[,] PlaceShape(int[,] grid, int x, int y, ShapeForm shape) =>
        MBig.From(grid).Place(x, y, shape).ToGrid();

    public static bool CanEliminate(int[,] grid) => MBig.From(grid).CanEliminate();

    /// <summary>Empties every full line of the grid itself, all at once.</summary>
    public static int[,] Eliminate(int[,] grid)
    {
        foreach (var (x, y) in MBig.From(grid).GetFullLines().Cells)
            grid[x, y] = 0;
        return grid;
    }
}
