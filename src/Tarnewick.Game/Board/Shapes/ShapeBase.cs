using System.Numerics;

namespace Tarnewick.Game.Board.Shapes;

/// <summary>What the player drags from the tray: block offsets inside a bounding box.</summary>
public class ShapeBase
{
    public ShapeBase(int id, IReadOnlyList<Vector2Int> vectors, Func<float> getCellSize)
    {
        (this.id, this.vectors, this.getCellSize) = (id, vectors, getCellSize);
        RefershWH();
    }

    public int id { get; }

    public IReadOnlyList<Vector2Int> vectors { get; set; }

    public int width { get; set; }

    public int height { get; set; }

    /// <summary>The side of one block in world units.</summary>
    public float CellSize => getCellSize();

    protected Func<float> getCellSize { get; }

    /// <summary>The box from (0, 0) that holds the offsets; at least 1 x 1.</summary>
    public static void GetWH(IEnumerable<Vector2Int> vectors, out int w, out int h)
    {
        (w, h) = (1, 1);
        foreach (var (x, y) in vectors)
            (w, h) = (Math.Max(w, x + 1), Math.Max(h, y + 1));
    }

    public void RefershWH()
    {
        GetWH(vectors, out var w, out var h);
        (width, height) = (w, h);
    }

    /// <summary>From the shape's centre to the lower-left corner of its box.</summary>
    public Vector2 GetCenterOffset() => new Vector2(width, height) * CellSize * -0.5f;

    /// <summary>The cells that the shape covers with its box's lower-left corner on the given cell.</summary>
    public List<Vector2Int> GetOffsetVectors(Vector2Int offset) => [.. vectors.Select(vector => vector + offset)];
}
