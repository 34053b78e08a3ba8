using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>A drawable with everything that it inherits from the nodes above it.</summary>
internal readonly record struct DrawItem(Drawable Drawable, DrawItem.Inherited From)
{
    public bool IsAt(Vector2 world) =>
        From.Clip?.Contains(world) != false && From.Mask?.Shows(world) != false && Drawable.Covers(world);

    internal record struct Inherited(
        int Layer,
        int Order,
        float Alpha,
        Rect? Clip,
        SpriteMask? Mask,
        bool BlocksPointer
    );
}
