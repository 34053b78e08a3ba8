namespace Tarnewick.Game.Board.Forms;

/// <summary>A rectangle of cells, inclusive on all four bounds.</summary>
public readonly record struct MRect(int xMin, int yMin, int xMax, int yMax)
{
    public int Width => Math.Max(xMax - xMin + 1, 0);

    public int Height => Math.Max(yMax - yMin + 1, 0);

    public int CellCount => Width * Height;

    public bool Contains(int x, int y) => x >= xMin && x <= xMax && y >= yMin && y <= yMax;

    public override string ToString() => $"Rect: ({xMin}, {yMin}, {xMax}, {yMax})";
}
