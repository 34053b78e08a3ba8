using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Game.Board.Maths;

// Grids of 0 and 1, indexed [x, y], with shapes as such grids of their box. For any other measure, pack the grid:
// MBig.From(grid).CountAngleCount().
public static partial class MatrixTool
{
    public static void Copy(int[,] f, int[,] t) => Array.Copy(f, t, f.Length);

    public static bool CanPlace(int[,] grid, int[,] shape) => GetAnchors(grid, shape).Any();

    public static bool CanPlace(int[,] grid, int x, int y, int[,] shape)
    {
        var (w, h) = (shape.GetLength(0), shape.GetLength(1));
        if (x < 0 || y < 0 || x + w > grid.GetLength(0) || y + h > grid.GetLength(1))
            return false;

        for (var i = 0; i < w; i++)
        for (var j = 0; j < h; j++)
        {
            if (shape[i, j] == 1 && grid[x + i, y + j] == 1)
                return false;
        }
        return true;
    }

    /// <summary>Appends every anchor at which the shape fits, in scan order.</summary>
    public static void GetCanPlacePoint(int[,] grid, int[,] shape, List<Point> points) =>
        points.AddRange(GetAnchors(grid, shape));

    public static int GetCanPlacePointCount(int[,] grid, int[,] shape) => GetAnchors(grid, shape).Count();

    /// <summary>
    /// Makes ng, which may be the grid itself, the grid with the shape on it, and lists the cells set.
    /// </summary>
    public static void Place(int[,] grid, int x, int y, int[,] shape, int[,] ng, List<Point>? changePoints = null)
    {
        Copy(grid, ng);
        for (var i = 0; i < shape.GetLength(0); i++)
        for (var j = 0; j < shape.GetLength(1); j++)
        {
            if (shape[i, j] != 1)
                continue;

            ng[x + i, y + j] = 1;
            changePoints?.Add(new(x + i, y + j));
        }
    }

    public static bool CanEliminate(int[,] grid) => MBig.From(grid).CanEliminate();

    public static bool CanEliminate(int[,] grid, List<Point> changePoints) =>
        CanEliminateThrough(MBig.From(grid), changePoints);

    public static int GetCanEliminateLineCount(int[,] grid) => MBig.From(grid).GetCanEliminateLineCount();

    /// <summary>Empties every full line in place.</summary>
    public static void Eliminate(int[,] grid) => TryEliminate(grid, grid, out _);

    /// <summary>Makes ng the grid with the full lines through the changed cells emptied.</summary>
    public static void Eliminate(int[,] grid, List<Point> changePoints, int[,] ng, out int eliminateLineCount)
    {
        var board = MBig.From(grid);
        board.Eliminate(Pack(board, changePoints), out eliminateLineCount).CopyTo(ng);
    }

    /// <summary>Makes ng the grid with every full line emptied, and tells whether there was one.</summary>
    public static bool TryEliminate(int[,] grid, int[,] ng, out int eliminateLineCount)
    {
        var any = MBig.From(grid).TryEliminate(out var cleared, out eliminateLineCount);
        cleared.CopyTo(ng);
        return any;
    }

    public static void PlaceAndEliminate(int[,] grid, int px, int py, int[,] shape, int[,] ng, List<Point> changePoints)
    {
        Place(grid, px, py, shape, ng, changePoints);
        Eliminate(ng, changePoints, ng, out _);
    }

    public static int GetCount(int[,] grid) => MBig.From(grid).Count;

    public static int GetEmptyCount(int[,] grid) => MBig.From(grid).GetEmptyCount();

    public static float GetFillPercent(int[,] grid) => MBig.From(grid).GetFillPercent();

    public static float GetEmptyPercent(int[,] grid) => MBig.From(grid).GetEmptyPercent();

    public static int GetInnerEdges(int[,] grid) => MBig.From(grid).GetInnerEdges();

    public static int GetOuterEdges(int[,] grid) => MBig.From(grid).GetOuterEdges();

    public static int GetTotalEdges(int[,] grid) => MBig.From(grid).GetTotalEdges();

    private static IEnumerable<Point> GetAnchors(int[,] grid, int[,] shape) =>
        Scan(grid.GetLength(0), grid.GetLength(1)).Where(anchor => CanPlace(grid, anchor.x, anchor.y, shape));

    private static IEnumerable<Point> Scan(int w, int h)
    {
        for (var x = 0; x < w; x++)
        for (var y = 0; y < h; y++)
            yield return new(x, y);
    }

    private static bool CanEliminateThrough(MBig board, List<Point> changePoints) =>
        board.CanEliminate(Pack(board, changePoints));

    private static MBig Pack(MBig board, List<Point> points)
    {
        var cells = board.None;
        foreach (var (x, y) in points)
            cells |= board.Cell(x, y);
        return cells;
    }
}
