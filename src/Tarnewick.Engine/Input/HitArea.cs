using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Input;

/// <summary>Catches the pointer over its node's rect without drawing anything.</summary>
public sealed class HitArea : Drawable
{
    public HitArea() => CatchesPointer = true;

    /// <summary>How far it reaches beyond the rect on each side, to make a small control easier to hit.</summary>
    public Vector2 Margin { get; set; }

    public override bool Contains(Vector2 local) =>
        new Rect(Node.Rect.Min - Margin, Node.Size + 2 * Margin).Contains(local);

    internal override bool DrawsNothing => true;

    protected internal override void Draw(Painter painter) { }
}
