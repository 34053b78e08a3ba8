using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Input;

/// <summary>The invisible box by which <see cref="StageInput.Pick"/> finds a world object.</summary>
public sealed class PickBox : Drawable
{
    /// <summary>The middle of the box in the node's own space.</summary>
    public Vector2 Center { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public override bool Contains(Vector2 local) => new Rect(Center - Size / 2, Size).Contains(local);

    internal override bool DrawsNothing => true;

    protected internal override void Draw(Painter painter) { }
}
