namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>A drawable that shows one sprite, in the interface or in the world.</summary>
public abstract class SpriteDrawable : Drawable
{
    public Sprite? Sprite { get; set; }
    public SpriteLook Look { get; set; }
}
