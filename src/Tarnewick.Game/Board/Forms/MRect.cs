namespace Tarnewick.Game.Board.Forms;

/// <summary>A rectangle of cells, inclusive on all four bounds.</summary>
public readonly record struct MRect(int xMin, int yMin, int xMax, int yMax)
{
    public int Width => Math.Max(xMax - xMin + 1, 0);

    public int Height => Math.Max(yMax - yMin + 1, 0);

    public int CellCount => Width * Height;

    public bool Contains(int x, int y) => x >= xMin && x <= xMax && y >= yMin && y <= yMax;

    /// <summary>The rectangle with each bound moved out as far as the cell needs.</summary>
    public MRect Including(int x, int y) =>
        new(Math.Min(xMin, x), Math.Min(yMin, y), Math.Max(xMax, x), Math.Max(yMax, y));

    public override string ToString() => $"Rect: ({xMin}, {yMin}, {xMax}, {yMax})";
}
