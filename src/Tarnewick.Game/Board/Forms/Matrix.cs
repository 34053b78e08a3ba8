namespace Tarnewick.Game.Board.Forms;

/// <summary>A board or shape of cells with hit points, indexed [x, y].</summary>
public sealed class Matrix(int w, int h)
{
    public Matrix(int w, int h, Func<int, int, MatrixCell> createCellFunc)
        : this(w, h)
    {
        for (var x = 0; x < w; x++)
        for (var y = 0; y < h; y++)
            Cells[x, y] = createCellFunc(x, y);
    }

    public int w { get; } = w;

    public int h { get; } = h;

    public MatrixCell[,] Cells { get; } = new MatrixCell[w, h];

    public ref MatrixCell this[int x, int y] => ref Cells[x, y];

    public bool IsValid(int x, int y) => x >= 0 && y >= 0 && x < w && y < h;

    public bool IsValid(Point p) => IsValid(p.x, p.y);

    /// <summary>The cell, or null outside the matrix.</summary>
    public MatrixCell? Get(int x, int y) => IsValid(x, y) ? Cells[x, y] : null;

    public MatrixCell? Get(Point p) => Get(p.x, p.y);

    /// <summary>Replaces the cell; a position outside the matrix is ignored.</summary>
    public void Set(int x, int y, MatrixCell cell)
    {
        if (IsValid(x, y))
            Cells[x, y] = cell;
    }

    public void Set(Point p, MatrixCell cell) => Set(p.x, p.y, cell);

    public Matrix DeepCopy()
    {
        var copy = new Matrix(w, h);
        Array.Copy(Cells, copy.Cells, Cells.Length);
        return copy;
    }

    /// <summary>Writes 1 for every cell with hit points and 0 for the others, over the size that both share.</summary>
    public void ConvertArray(int[,] array)
    {
        for (var x = 0; x < Math.Min(w, array.GetLength(0)); x++)
        for (var y = 0; y < Math.Min(h, array.GetLength(1)); y++)
            array[x, y] = Cells[x, y].IsEmpty ? 0 : 1;
    }

    public void Clear() => Array.Clear(Cells);
}
