using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>Shows a sprite about its pivot on a node that is measured in world units.</summary>
public sealed class WorldSprite : SpriteDrawable
{
    /// <summary>The size in world units, reached by slicing if the sprite has a border; its natural size when null.</summary>
    public Vector2? Size { get; set; }

    /// <summary>What the sprite covers in the node's own space.</summary>
    public Rect Bounds
    {
        get
        {
            if (Sprite is null)
                return default;
            var size = Size ?? Sprite.Size / Stage.UnitsPerWorldUnit;
            return new Rect(-size * Sprite.Pivot, size);
        }
    }

    public override bool Contains(Vector2 local) => Bounds.Contains(local);

    internal override bool TryGetLook(out DrawnLook look)
    {
        var size = Size is { } given ? new Vector4((int)Look, 1, given.X, given.Y) : new Vector4((int)Look, 0, 0, 0);
        look = new DrawnLook(Sprite, null, default, size, Bounds);
        return true;
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is { IsSliced: true })
            painter.DrawSliced(Sprite, Bounds, 1 / Stage.UnitsPerWorldUnit, Look);
        else if (Sprite is not null)
            painter.DrawSprite(Sprite, Bounds, Look);
    }
}
