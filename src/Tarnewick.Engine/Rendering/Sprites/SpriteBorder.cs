namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>The edges of a sprite, in interface units, that keep their size when it is stretched.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public SpriteBorder(float all)
        : this(all, all, all, all) { }
}
