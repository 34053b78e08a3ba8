using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Input;

/// <summary>The pointer as a handler hears of it, in screen units unless said otherwise.</summary>
/// <param name="Position">Where it is.</param>
/// <param name="Delta">How far it moved in this frame.</param>
/// <param name="PressPosition">Where it last went down.</param>
/// <param name="WorldPosition">Where it is in world units.</param>
public readonly record struct PointerEvent(
    Vector2 Position,
    Vector2 Delta,
    Vector2 PressPosition,
    Vector2 WorldPosition
)
{
    /// <summary>How far it is from where it went down.</summary>
    public Vector2 Travel => Position - PressPosition;

    /// <summary>Where it is in a node's own space.</summary>
    public Vector2 In(Node node) => node.ToLocal(WorldPosition);
}
