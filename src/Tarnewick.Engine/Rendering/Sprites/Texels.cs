using SkiaSharp;

namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>A halving as it is drawn: a picture, or the part of a shared page that holds it.</summary>
/// <param name="Image">The picture to draw from.</param>
/// <param name="Bounds">Where the halving lies in the picture, in its texels.</param>
internal readonly record struct Texels(SKImage Image, SKRectI Bounds)
{
    public Texels(SKImage image)
        : this(image, SKRectI.Create(image.Width, image.Height)) { }

    public int Width => Bounds.Width;

    public int Height => Bounds.Height;

    /// <summary>The halving's rect in the picture.</summary>
    public SKRect Source => Bounds;

    /// <summary>A rect in the halving's own texels as a rect in the picture's.</summary>
    public SKRect InPicture(SKRect rect) =>
        SKRect.Create(rect.Left + Bounds.Left, rect.Top + Bounds.Top, rect.Width, rect.Height);
}
