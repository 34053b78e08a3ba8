namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>How a sprite's colours are changed before its tint is applied.</summary>
public enum SpriteLook
{
    Normal,
    Grey,
    Highlight,
}
