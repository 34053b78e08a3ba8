namespace Tarnewick.Game.Board.Forms;

/// <summary>A cell of a board or of a shape's box: x to the right, y up.</summary>
public readonly record struct Point(int x, int y)
{
    public static Point operator +(Point a, Point b) => new(a.x + b.x, a.y + b.y);

    public static Point operator -(Point a, Point b) => new(a.x - b.x, a.y - b.y);
}
