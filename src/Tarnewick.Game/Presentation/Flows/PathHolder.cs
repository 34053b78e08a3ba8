using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>Holds the shape of a flight, whose two ends a path step moves to the flyer and to its destination.</summary>
public sealed class PathHolder : Component
{
    public PathInfo PathInfo { get; set; } = new();
    public Node? From { get; set; }
    public Node? To { get; set; }

    /// <summary>A jump that leaves upwards and lands from above, with its controls so many world units high.</summary>
    public static PathHolder Arc(float lift) => Curve(new Vector2(0, lift), new Vector2(0, lift));

    /// <summary>One curve, by the offsets in world units of its controls from its start and from its end.</summary>
    public static PathHolder Curve(Vector2 leaving, Vector2 arriving) =>
        new() { PathInfo = new PathInfo([Vector2.Zero, leaving, arriving, Vector2.Zero]) };

    public void CreatePath()
    {
        if (From is not null && To is not null)
            PathInfo = new PathInfo(From.Position, To.Position);
    }
}
