namespace Tarnewick.Game.Board.Shapes;

/// <summary>A shape that can be turned by quarters, and remembers how it was made.</summary>
public class DirShape : ShapeBase
{
    public DirShape(int id, IReadOnlyList<Vector2Int> vectors, Func<float> getCellSize)
        : base(id, vectors, getCellSize) => (originVectors, originWidth, originHeight) = (vectors, width, height);

    public Dir dir { get; set; } = Dir.U;

    public IReadOnlyList<Vector2Int> originVectors { get; set; }

    public int originWidth { get; set; }

    public int originHeight { get; set; }

    /// <summary>Turns a point round the origin; <see cref="Dir.R"/> is a clockwise quarter.</summary>
    public static Vector2Int RotatePoint(Vector2Int point, Dir dir) =>
        dir switch
        {
            Dir.R => new(point.Y, -point.X),
            Dir.D => new(-point.X, -point.Y),
            Dir.L => new(-point.Y, point.X),
            _ => point,
        };

    /// <summary>The turned offsets, in the same order, with their box back at (0, 0).</summary>
    public static List<Vector2Int> RotateShape(IEnumerable<Vector2Int> shape, Dir dir)
    {
        List<Vector2Int> turned = [.. shape.Select(point => RotatePoint(point, dir))];
        MapToFirstQuadrant(turned);
        return turned;
    }

    /// <summary>Moves the offsets, in place, so that their box starts at (0, 0).</summary>
    public static void MapToFirstQuadrant(List<Vector2Int> shape)
    {
        if (shape.Count == 0)
            return;

        var corner = new Vector2Int(shape.Min(point => point.X), shape.Min(point => point.Y));
        for (var index = 0; index < shape.Count; index++)
            shape[index] -= corner;
    }
}
