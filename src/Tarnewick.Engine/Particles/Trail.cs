using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Engine.Particles;

/// <summary>A ribbon that follows its node, soft at the edges, and narrows and fades towards its tail.</summary>
public sealed class Trail : Drawable
{
    private const int MostPoints = 64;

    // Each point is three vertices: a clear left edge, a coloured middle and a clear right edge.
    private const int Across = 3;
    private static readonly ushort[] Triangles = Triangulate();

    private readonly List<(Vector2 Position, double Time)> _points = [];
    private readonly SKPoint[] _vertices = new SKPoint[MostPoints * Across];
    private readonly SKColor[] _colors = new SKColor[MostPoints * Across];
    private double _now;

    /// <summary>How long a place stays in the trail, in game seconds; about one at most.</summary>
    public float Seconds { get; set; } = 0.25f;

    /// <summary>The width at the head, in the node's units.</summary>
    public float Width { get; set; } = 40;

    public float TailWidth { get; set; }

    /// <summary>What the colour is multiplied by at the tail.</summary>
    public Color TailColor { get; set; } = Color.White with { A = 0 };

    /// <summary>Forgets the way so far, so that a jump of the node leaves no streak.</summary>
    public void Clear() => _points.Clear();

    protected internal override void Draw(Painter painter)
    {
        if (_points.Count < 2)
            return;

        var scale = Math.Abs(Node.WorldScale.X);
        for (var i = 0; i < MostPoints; i++)
        {
            // The mesh has a fixed length; what is left over folds into the head.
            var index = Math.Min(i, _points.Count - 1);
            var (position, time) = _points[index];
            var age = index == 0 ? 1 : (float)(_now - time) / Seconds;
            var side = SideAt(index) * float.Lerp(Width, TailWidth, age) * scale / 2;
            var color = (Color.Lerp(Color.White, TailColor, age) * painter.Tint).ToSkia();
            var middle = i * Across + 1;
            (_vertices[middle - 1], _colors[middle - 1]) = ((position - side).ToCanvas(), color.WithAlpha(0));
            (_vertices[middle], _colors[middle]) = (position.ToCanvas(), color);
            (_vertices[middle + 1], _colors[middle + 1]) = ((position + side).ToCanvas(), color.WithAlpha(0));
        }

        painter.UseSpace(Matrix3x2.Identity);
        var paint = painter.Solid(Color.White);
        paint.Color = SKColors.White;
        using var mesh = SKVertices.CreateCopy(SKVertexMode.Triangles, _vertices, null, _colors, Triangles);
        painter.Canvas.DrawVertices(mesh, SKBlendMode.Modulate, paint);
    }

    protected override void LateUpdate()
    {
        _now = Node.Stage?.Time.Now ?? _now;
        while (_points.Count == MostPoints || (_points.Count > 0 && _now - _points[0].Time > Seconds))
            _points.RemoveAt(0);
        if (_points.Count == 0 || _points[^1].Position != Node.Position)
            _points.Add((Node.Position, _now));
    }

    protected override void OnDisable() => Clear();

    private static ushort[] Triangulate() =>
        [
            .. from point in Enumerable.Range(0, MostPoints - 1)
            from half in Enumerable.Range(0, Across - 1)
            from corner in (int[])[0, 1, Across, 1, Across, Across + 1]
            select (ushort)(point * Across + half + corner),
        ];

    private Vector2 SideAt(int index)
    {
        var along = _points[Math.Min(index + 1, _points.Count - 1)].Position - _points[Math.Max(index - 1, 0)].Position;
        return along == Vector2.Zero ? along : Vector2.Normalize(new Vector2(-along.Y, along.X));
    }
}
