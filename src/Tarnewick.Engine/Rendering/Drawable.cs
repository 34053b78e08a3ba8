using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>A component that has a place in the sort order, where it is drawn and where the pointer finds it.</summary>
public abstract class Drawable : Component
{
    /// <summary>Multiplies whatever is drawn.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether it adds its light to what lies behind, as glows and sparks do, instead of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>Whether the pointer stops here, visible or not, and goes to the handlers on this node or above.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Whether, while it catches the pointer, it also keeps world objects from being picked.</summary>
    public bool BlocksWorld { get; set; } = true;

    /// <summary>Whether a point in the node's own space counts as on this drawable.</summary>
    public virtual bool Contains(Vector2 local) => Node.Rect.Contains(local);

    /// <summary>Whether it leaves the picture as it is, whatever its state.</summary>
    internal virtual bool DrawsNothing => false;

    /// <summary>
    /// What decides its pixels besides its node's matrix, its tint and its clip, for a picture that stands in for it
    /// while that stays the same; false for a drawable that can change by itself.
    /// </summary>
    internal virtual bool TryGetLook(out DrawnLook look)
    {
        look = default;
        return false;
    }

    /// <summary>
    /// Where a drawable that changes by itself draws, in its node's space, so that it can be drawn over a picture of
    /// still ones that it does not reach into; false when that cannot be said.
    /// </summary>
    internal virtual bool TryGetReach(out Rect reach)
    {
        reach = default;
        return false;
    }

    /// <summary>
    /// Adds the separate boxes, in its node's space, of where a drawable that changes by itself draws, when its pieces
    /// lie apart, as a few sparks do: what lies above it between them may then stay in a picture. False, adding
    /// nothing, when the one reach of <see cref="TryGetReach"/> is all that it says.
    /// </summary>
    internal virtual bool TryGetReaches(List<Rect> reaches) => false;

    /// <summary>Draws in the node's own space. It runs for every picture shown, so it should allocate nothing.</summary>
    protected internal abstract void Draw(Painter painter);

    internal bool Covers(Vector2 world) =>
        Matrix3x2.Invert(Node.WorldMatrix, out var toLocal) && Contains(Vector2.Transform(world, toLocal));
}
