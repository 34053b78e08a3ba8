/*
 * Keeps a path as one flat array, in which indexes 0, 3, 6 and so on are anchors and the two
 * between them are controls. GetCubicBizerPath lists the curves for a target, from the mapped
 * nodes if the mapping is complete and otherwise from the stored points. MovePoint changes the
 * stored points only, and either adjusts the controls nearby or recomputes them from the anchors.
 * Neighbours wrap through LoopIndex, while Exists stops writes beyond the ends of an open path.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>A spline of cubic Bezier segments in world units: anchor, control, control, anchor, and so on.</summary>
public sealed class PathInfo(IEnumerable<Vector2> points)
{
    private const float ShortestDirection = 0.00001f;

    private readonly Vector2[] _points = [.. points];

    public PathInfo()
        : this([]) { }

    public PathInfo(Vector2 from, Vector2 to)
        : this([from, from + new Vector2(-0.5f, 0.5f), to + new Vector2(0.5f, -0.5f), to]) { }

    /// <summary>A node for each point; a complete list replaces the points with the nodes' local positions.</summary>
    public IReadOnlyList<Node?>? MappingPoints { get; set; }

    public bool IsClosed { get; init; }
    public bool AutoSetControlPoints { get; init; }
    public int NumPoints => _points.Length;
    /// <summary>
    /// An open path of 7 points has 2 segments, as has a closed one of 6, whose last segment ends
    /// at point 0.
    /// </summary>
    public int NumSegments => NumPoints / 3;

    public Vector2[] GetPointsInSegment(int i) => Segment(i, index => _points[index]);

    public Vector2[] GetLocalPointsInSegmentByMapping(int i) =>
        Segment(
            i,
            index =>
                MappingPoints?[index]?.LocalPosition
                ?? throw new InvalidOperationException($"Point {index} is not mapped.")
        );

    public bool PathMappingValid() =>
        MappingPoints?.Count == NumPoints && MappingPoints.All(node => node is { IsDestroyed: false });

    /// <summary>Each segment's end and then its two controls, in the space of the target's parent.</summary>
    public Vector2[] GetCubicBizerPath(Node target)
    {
        // Decided once, so that one path does not mix mapped and stored points. Local positions
        // are used as they stand; only stored points are converted from world units.
        var mapped = PathMappingValid();
        return
        [
            .. Enumerable
                .Range(0, NumSegments)
                .Select(i =>
                    mapped ? GetLocalPointsInSegmentByMapping(i) : Array.ConvertAll(GetPointsInSegment(i), ToLocal)
                )
                .SelectMany(segment => new[] { segment[3], segment[1], segment[2] }),
        ];

        Vector2 ToLocal(Vector2 world) => target.Parent?.ToLocal(world) ?? world;
    }

    /// <summary>Moves a point and keeps the controls around it consistent.</summary>
    public void MovePoint(int i, Vector2 pos)
    {
        var isAnchor = i % 3 == 0;
        if (AutoSetControlPoints && !isAnchor)
            return;

        // Must be taken before the point is overwritten. An anchor's controls shift by it too,
        // which keeps the curve's direction there.
        var delta = pos - _points[i];
        _points[i] = pos;
        if (AutoSetControlPoints)
            AutoSetAllAffectedControlPoints(i);
        else if (isAnchor)
        {
            Place(i + 1, At(i + 1) + delta);
            Place(i - 1, At(i - 1) + delta);
        }
        else
        {
            // For i = 2 the anchor is 3 and the opposite control 4; for i = 4 they are 3 and 2.
            // The opposite control keeps its distance from the anchor but swings into line with
            // the moved one.
            var toAnchor = (i + 1) % 3 == 0 ? 1 : -1;
            var (anchor, opposite) = (At(i + toAnchor), i + 2 * toAnchor);
            Place(opposite, anchor + Direction(anchor - pos) * Vector2.Distance(anchor, At(opposite)));
        }
    }

    /// <summary>
    /// Normalizing a zero vector gives NaN, which would spread into the points, so a tiny offset
    /// counts as no direction.
    /// </summary>
    private static Vector2 Direction(Vector2 offset) =>
        offset.Length() > ShortestDirection ? Vector2.Normalize(offset) : Vector2.Zero;

    private Vector2[] Segment(int i, Func<int, Vector2> point) =>
        [point(3 * i), point(3 * i + 1), point(3 * i + 2), point(LoopIndex(3 * i + 3))];

    private int LoopIndex(int i) => (i + NumPoints) % NumPoints;

    private bool Exists(int i) => IsClosed || (i >= 0 && i < NumPoints);

    private Vector2 At(int i) => _points[LoopIndex(i)];

    private void Place(int i, Vector2 position)
    {
        if (Exists(i))
            _points[LoopIndex(i)] = position;
    }

    private void AutoSetAllAffectedControlPoints(int updatedAnchorIndex)
    {
        for (var anchor = updatedAnchorIndex - 3; anchor <= updatedAnchorIndex + 3; anchor += 3)
        {
            if (Exists(anchor))
                AutoSetAnchorControlPoints(LoopIndex(anchor));
        }
        AutoSetStartAndEndControls();
    }

    private void AutoSetAnchorControlPoints(int anchorIndex)
    {
        var anchor = _points[anchorIndex];
        var back = Exists(anchorIndex - 3) ? At(anchorIndex - 3) - anchor : Vector2.Zero;

        // This wraps on an open path too; the control that it places there is then set again as the end's.
        var ahead = At(anchorIndex + 3) - anchor;
        // With the anchor at 0 on the X axis and its neighbours at -4 and 2, the direction is -1
        // and the controls land at -2 and 1.
        var direction = Direction(Direction(back) - Direction(ahead));
        Place(anchorIndex - 1, anchor + direction * back.Length() / 2);
        Place(anchorIndex + 1, anchor - direction * ahead.Length() / 2);
    }

    private void AutoSetStartAndEndControls()
    {
        if (IsClosed)
            return;
        // On a path of one segment the order matters, as the next line reads the control that this
        // one sets.
        _points[1] = (_points[0] + _points[2]) / 2;
        _points[^2] = (_points[^1] + _points[^3]) / 2;
    }
}
