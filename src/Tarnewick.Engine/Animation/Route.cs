/*
 * Flattens a path into points, each with its distance from the start along the path. Add fills
 * both lists in step, and At searches the distances to find the place for a share of the length.
 */
using System.Numerics;

namespace Tarnewick.Engine.Animation;

/// <summary>A path measured out in short straight pieces, so that it can be travelled at an even speed.</summary>
internal sealed class Route
{
    private const int PiecesPerCurve = 32;

    private readonly List<Vector2> _points = [];
    private readonly List<float> _distances = [];

    public Route(Vector2 start, PathKind kind, Vector2[] points)
    {
        Add(start);
        if (kind == PathKind.Linear)
            Array.ForEach(points, Add);
        else if (kind == PathKind.CatmullRom)
            AddSmooth([start, .. points.SkipWhile(point => point == start)]);
        else
            Array.ForEach([.. points.Chunk(3)], three => AddCurve(three[1], three[2], three[0]));
    }

    public Vector2 Span => _points[^1] - _points[0];

    public Vector2 At(float share)
    {
        var distance = Math.Clamp(share, 0, 1) * _distances[^1];
        // A miss gives the complement of the next larger index. With distances 0, 3 and 7, a share
        // of 0.5 is 3.5, so it lies an eighth of the way from point 1 to point 2.
        var next = _distances.BinarySearch(distance);
        if (next >= 0)
            return _points[next];
        next = ~next;
        var along = (distance - _distances[next - 1]) / (_distances[next] - _distances[next - 1]);
        return Vector2.Lerp(_points[next - 1], _points[next], along);
    }

    private void Add(Vector2 point)
    {
        _distances.Add(_points.Count == 0 ? 0 : _distances[^1] + Vector2.Distance(_points[^1], point));
        _points.Add(point);
    }

    private void AddSmooth(Vector2[] stops)
    {
        for (var i = 1; i < stops.Length; i++)
            AddCurve(stops[i - 1] + Handle(i - 1), stops[i] - Handle(i), stops[i]);

        // An end stop stands in for its missing neighbour: for stops at 0, 6 and 12 the handles
        // are 1, 2 and 1.
        Vector2 Handle(int i) => (stops[Math.Min(i + 1, stops.Length - 1)] - stops[Math.Max(i - 1, 0)]) / 6;
    }

    private void AddCurve(Vector2 first, Vector2 second, Vector2 end)
    {
        var start = _points[^1];
        // Starts at 1 because the curve's start is already the last point in the list.
        for (var i = 1; i <= PiecesPerCurve; i++)
        {
            var t = (float)i / PiecesPerCurve;
            var u = 1 - t;
            Add(u * u * u * start + 3 * u * t * (u * first + t * second) + t * t * t * end);
        }
    }
}
