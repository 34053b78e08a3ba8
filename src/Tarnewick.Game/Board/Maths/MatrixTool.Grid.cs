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

    public static bool CanEliminate(int[,] grid) => GetCanEliminateLineCount(grid) > 0;

    /// <summary>Whether the column or the row of one of the changed cells is full.</summary>
    public static bool CanEliminate(int[,] grid, List<Point> changePoints)
    {
        foreach (var (x, y) in changePoints)
        {
            if (IsFullXLine(grid, x) || IsFullYLine(grid, y, xSet: []))
                return true;
        }
        return false;
    }

    public static int GetCanEliminateLineCount(int[,] grid)
    {
        var count = 0;
        for (var x = 0; x < grid.GetLength(0); x++)
            count += IsFullXLine(grid, x) ? 1 : 0;
        for (var y = 0; y < grid.GetLength(1); y++)
            count += IsFullYLine(grid, y, xSet: []) ? 1 : 0;
        return count;
    }

    /// <summary>Empties every full line in place.</summary>
    public static void Eliminate(int[,] grid) => TryEliminate(grid, grid, out _);

    /// <summary>
    /// Makes ng, which may be the grid itself, the grid with the full lines through the changed cells emptied.
    /// </summary>
    /// <remarks>
    /// Columns are cleared first and marked, so that a row crossing one still counts as full. Each changed cell tests
    /// its lines afresh: a column that an earlier one cleared is empty by then, and a row only when no column was left.
    /// </remarks>
    public static void Eliminate(int[,] grid, List<Point> changePoints, int[,] ng, out int eliminateLineCount)
    {
        Copy(grid, ng);
        Span<bool> xSet = stackalloc bool[ng.GetLength(0)];
        eliminateLineCount = 0;
        foreach (var (x, _) in changePoints)
            eliminateLineCount += ClearXLine(ng, x, xSet);
        foreach (var (_, y) in changePoints)
            eliminateLineCount += ClearYLine(ng, y, xSet);
    }

    /// <summary>Makes ng, which may be the grid itself, the grid with every full line emptied, all at once.</summary>
    public static bool TryEliminate(int[,] grid, int[,] ng, out int eliminateLineCount)
    {
        Copy(grid, ng);
        Span<bool> xSet = stackalloc bool[ng.GetLength(0)];
        eliminateLineCount = 0;
        for (var x = 0; x < ng.GetLength(0); x++)
            eliminateLineCount += ClearXLine(ng, x, xSet);
        for (var y = 0; y < ng.GetLength(1); y++)
            eliminateLineCount += ClearYLine(ng, y, xSet);
        return eliminateLineCount > 0;
    }

    /// <summary>Places the shape in ng, listing its blocks, and empties the full lines through them.</summary>
    public static void PlaceAndEliminate(int[,] grid, int px, int py, int[,] shape, int[,] ng, List<Point> changePoints)
    {
        Place(grid, px, py, shape, ng, changePoints);
        Eliminate(ng, changePoints, ng, out _);
    }

    // A line test takes any value but 0 as filled, while a fit is blocked only by 1.
    private static bool IsFullXLine(int[,] grid, int x)
    {
        if ((uint)x >= (uint)grid.GetLength(0))
            return false;

        for (var y = 0; y < grid.GetLength(1); y++)
        {
            if (grid[x, y] == 0)
                return false;
        }
        return true;
    }

    private static bool IsFullYLine(int[,] grid, int y, ReadOnlySpan<bool> xSet)
    {
        if ((uint)y >= (uint)grid.GetLength(1))
            return false;

        for (var x = 0; x < grid.GetLength(0); x++)
        {
            if (grid[x, y] == 0 && (x >= xSet.Length || !xSet[x]))
                return false;
        }
        return true;
    }

    private static int ClearXLine(int[,] grid, int x, Span<bool> xSet)
    {
        if (!IsFullXLine(grid, x))
            return 0;

        for (var y = 0; y < grid.GetLength(1); y++)
            grid[x, y] = 0;
        xSet[x] = true;
        return 1;
    }

    private static int ClearYLine(int[,] grid, int y, ReadOnlySpan<bool> xSet)
    {
        if (!IsFullYLine(grid, y, xSet))
            return 0;

        for (var x = 0; x < grid.GetLength(0); x++)
            grid[x, y] = 0;
        return 1;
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
}
