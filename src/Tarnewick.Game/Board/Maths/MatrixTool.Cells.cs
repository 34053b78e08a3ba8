using Tarnewick.Game.Board.Forms;

namespace Tarnewick.Game.Board.Maths;

// Cell matrices, where a cleared line deals one hit to each of its cells. Every change makes a new matrix, so a search
// uses HpBoard instead.
public static partial class MatrixTool
{
    /// <summary>Copies the cells over the size that both share.</summary>
    public static void Copy(Matrix f, Matrix t)
    {
        foreach (var (x, y) in Scan(f.w, f.h))
            t.Set(x, y, f[x, y]);
    }

    public static bool CanPlace(Matrix grid, Matrix shape) => GetAnchors(grid, shape).Any();

    public static bool CanPlace(Matrix grid, int x, int y, Matrix shape) =>
        Scan(shape.w, shape.h)
            .All(p => grid.Get(x + p.x, y + p.y) is { } cell && (cell.CanPlace || shape[p.x, p.y].IsEmpty));

    public static List<Point> GetCanPlacePoint(Matrix grid, Matrix shape) => [.. GetAnchors(grid, shape)];

    public static Matrix Place(Matrix grid, int x, int y, Matrix shape) => Place(grid, x, y, shape, out _);

    /// <summary>
    /// A copy with the shape's cells added. The change points are its whole box, as far as it is on the grid.
    /// </summary>
    public static Matrix Place(Matrix grid, int x, int y, Matrix shape, out List<Point> changePoints)
    {
        var placed = grid.DeepCopy();
        changePoints = [.. Scan(shape.w, shape.h).Select(p => p + new Point(x, y)).Where(grid.IsValid)];
        foreach (var p in changePoints)
            placed[p.x, p.y] += shape[p.x - x, p.y - y];
        return placed;
    }

    /// <summary>
    /// Adds the shape's cells one by one, x outer and y inner, and stops with false at the first that leaves the grid
    /// or meets a filled cell with a block; the new grid and the change points then hold what was added so far.
    /// </summary>
    public static bool TryPlace(
        Matrix grid,
        int x,
        int y,
        Matrix shape,
        out Matrix newGrid,
        out List<Point> changePoints
    )
    {
        newGrid = grid.DeepCopy();
        changePoints = [];
        foreach (var (i, j) in Scan(shape.w, shape.h))
        {
            var at = new Point(x + i, y + j);
            if (!grid.IsValid(at) || (grid[at.x, at.y].IsNotEmpty && shape[i, j].IsNotEmpty))
                return false;

            newGrid[at.x, at.y] += shape[i, j];
            changePoints.Add(at);
        }
        return true;
    }

    public static bool TryPlace(Matrix grid, int x, int y, Matrix shape, out Matrix newGrid) =>
        TryPlace(grid, x, y, shape, out newGrid, out _);

    public static bool CanEliminate(Matrix grid, List<Point> changePoints) =>
        CanEliminateThrough(MBig.From(grid), changePoints);

    public static int GetCanEliminateLineCount(Matrix grid) => MBig.From(grid).GetCanEliminateLineCount();

    public static Matrix Eliminate(Matrix grid, List<Point> changePoints) => Eliminate(grid, changePoints, out _);

    /// <summary>A copy in which every cell of a full line through the changed cells has taken one hit.</summary>
    public static Matrix Eliminate(Matrix grid, List<Point> changePoints, out int eliminateLineCount)
    {
        var filled = MBig.From(grid);
        var changed = Pack(filled, changePoints);
        var lines = filled.GetFullLines().Through(changed);
        var after = grid.DeepCopy();
        foreach (var (x, y) in lines.Cells)
            after[x, y] = after[x, y].Eliminate(1);

        eliminateLineCount = CountHitLines(lines, changed, MBig.From(after));
        return after;
    }

    public static bool TryEliminate(
        Matrix grid,
        List<Point> changePoints,
        out Matrix newGrid,
        out int eliminateLineCount
    )
    {
        newGrid = Eliminate(grid, changePoints, out eliminateLineCount);
        return eliminateLineCount > 0;
    }

    public static bool TryEliminate(Matrix grid, List<Point> changePoints, out Matrix newGrid) =>
        TryEliminate(grid, changePoints, out newGrid, out _);

    public static Matrix PlaceAndEliminate(Matrix grid, int px, int py, Matrix shape) =>
        Eliminate(Place(grid, px, py, shape, out var changePoints), changePoints);

    public static int GetTotalTargetHurtCount(Matrix grid)
    {
        var total = 0;
        foreach (var cell in grid.Cells)
            total += cell.TargetHurtTimes;
        return total;
    }

    public static int GetGridNotEmptyCount(Matrix grid) => MBig.From(grid).Count;

    public static float GetFillPercent(Matrix grid) => MBig.From(grid).GetFillPercent();

    public static float GetEmptyPercent(Matrix grid) => MBig.From(grid).GetEmptyPercent();

    public static int GetInnerEdges(Matrix grid) => MBig.From(grid).GetInnerEdges();

    public static int GetOuterEdges(Matrix grid) => MBig.From(grid).GetOuterEdges();

    public static int GetTotalEdges(Matrix grid) => MBig.From(grid).GetTotalEdges();

    /// <summary>
    /// Counts lines that were hit. One that is still full afterwards counts once for each changed cell on it; where a
    /// row crosses a column that was hit, it is taken as filled.
    /// </summary>
    internal static int CountHitLines<TBits>(FullLines<TBits> lines, TBits changed, TBits filledAfter)
        where TBits : struct, IBitBoard<TBits>
    {
        var standing = new FullLines<TBits>(
            lines.XLines & filledAfter.FullXLines,
            lines.YLines & (filledAfter | lines.XLines).FullYLines
        );
        return lines.Count - standing.Count + (changed & standing.XLines).Count + (changed & standing.YLines).Count;
    }

    private static IEnumerable<Point> GetAnchors(Matrix grid, Matrix shape) =>
        Scan(grid.w, grid.h).Where(anchor => CanPlace(grid, anchor.x, anchor.y, shape));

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
