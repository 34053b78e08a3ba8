namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>Where an image's shown part grows from as its fill amount rises.</summary>
public enum ImageFill
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>Round the middle, from twelve o'clock.</summary>
    Clockwise,

    /// <summary>Round the middle, from twelve o'clock.</summary>
    Anticlockwise,
}
