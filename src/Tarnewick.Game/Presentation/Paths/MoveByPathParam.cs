using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Paths;

/// <summary>A path through marker nodes, and how an item moves, scales and fades along it.</summary>
public sealed class MoveByPathParam
{
    /// <summary>Seconds that the item waits on the first point.</summary>
    public float delayTime { get; init; }

    /// <summary>Whether the points are in the space of the item's parent and not in the world.</summary>
    public bool localPath { get; init; }
    public IReadOnlyList<Node> movePath { get; init; } = [];

    /// <summary>After the first point, a Bezier path takes its points in threes: an end and its two controls.</summary>
    public PathKind pathType { get; init; } = PathKind.Linear;
    public Ease pathCurve { get; init; } = Ease.Linear;
    public float pathTime { get; init; } = 1;

    public bool scaleSwitch { get; init; }
    public Vector2 scaleStart { get; init; } = Vector2.One;
    public Vector2 scaleEnd { get; init; } = Vector2.One;
    public Ease scaleCurve { get; init; } = Ease.Linear;

    public bool alphaSwitch { get; init; }
    public float alphaStart { get; init; } = 1;
    public float alphaEnd { get; init; } = 1;
    public Ease alphaCurve { get; init; } = Ease.Linear;

    /// <summary>Read from the markers when first needed, and kept until <see cref="FixedPath"/>.</summary>
    public IReadOnlyList<Vector2> path
    {
        get => field is { Count: > 0 } ? field : field = ReadMarkers();
        set;
    }

    public void FixedPath() => path = ReadMarkers();

    private Vector2[] ReadMarkers() =>
        [.. movePath.Select(marker => localPath ? marker.LocalPosition : marker.Position)];
}
