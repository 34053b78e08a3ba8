using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Makes its node's rect a hole in the <see cref="DimLayer"/> above it in the tree.</summary>
public sealed class CutOut : Component
{
    /// <summary>In the node's units; half the shorter side or more makes a circle or a pill.</summary>
    public float CornerRadius { get; set; }

    public bool LetsPointerThrough { get; set; } = true;

    internal float FittedRadius => Math.Min(CornerRadius, Math.Min(Node.Width, Node.Height) / 2);

    internal bool Covers(Vector2 world)
    {
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var toLocal))
            return false;
        var (point, radius) = (Vector2.Transform(world, toLocal), new Vector2(FittedRadius));
        return Vector2.Distance(point, Vector2.Clamp(point, Node.Rect.Min + radius, Node.Rect.Max - radius))
            <= radius.X;
    }
}
