using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Shows a subtree only inside, or only outside, the silhouette of a drawable. The nearest mask holds.</summary>
public sealed class SpriteMask : Component
{
    /// <summary>The silhouette, on any node; disable it to use its shape without showing it.</summary>
    public Drawable? Shape { get; set; }

    public bool ShowOutside { get; set; }

    internal bool Shows(Vector2 world) => Shape is null || Shape.Covers(world) != ShowOutside;
}
