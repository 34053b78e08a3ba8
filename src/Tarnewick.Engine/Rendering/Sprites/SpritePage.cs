using SkiaSharp;

namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>
/// A texture on the graphics card that holds the halvings of many small sprites, so that sprites drawn one after
/// another draw from one texture and the driver draws them together.
/// </summary>
/// <remarks>
/// Each halving lies in a frame of copies of its own edge texels, as wide as <see cref="Margin"/>: smoothing at its
/// edge then reads what it would read from a texture of its own, whose edge repeats outwards, and never a neighbour.
/// Halvings are written only between pictures, while no picture draws from the page.
/// </remarks>
internal sealed class SpritePage : IDisposable
{
    /// <summary>The width and height of a page, in texels.</summary>
    public const int Size = 1024;

    /// <summary>The pixels of a page.</summary>
    public const long Bytes = 4L * Size * Size;

    /// <summary>The widest and tallest halving that a page takes.</summary>
    public const int Largest = 256;

    /// <summary>
    /// How many copies of its edge texels frame each halving: smoothing reads half a texel beyond an edge, and a
    /// turned sprite's softened edge reaches half a pixel further, up to a texel of a halving drawn at twice its size.
    /// </summary>
    public const int Margin = 2;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private readonly SKSurface _surface;
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private readonly ShelfPacker _room = new(Size, Size);
    private SKImage? _image;

    private SpritePage(SKSurface surface)
    {
        _surface = surface;
        _surface.Canvas.Clear(SKColors.Transparent);
    }

    /// <summary>A new empty page on the card; none if the card has no room for one.</summary>
    public static SpritePage? Create(GRContext card)
    {
        var info = new SKImageInfo(Size, Size, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        return SKSurface.Create(card, budgeted: true, info) is { } surface ? new SpritePage(surface) : null;
    }

    /// <summary>Whether a halving of that size belongs on a page.</summary>
    public static bool Takes(SKImage level) =>
        level.Width <= Largest && level.Height <= Largest && level.AlphaType != SKAlphaType.Opaque;

    /// <summary>The page's texels as drawn, until a halving is next written to it.</summary>
    public SKImage Image => _image ??= _surface.Snapshot();

    public bool IsEmpty => _room.IsEmpty;

    /// <summary>
    /// Copies a halving onto the page, framed by its edge texels, and answers where it lies; false if there is no room.
    /// </summary>
    /// <remarks>
    /// The page's picture is let go first: with nothing else holding it, the card writes the texture in place rather
    /// than copying the whole page for the picture that had been handed out.
    /// </remarks>
    public bool TryWrite(SKImage level, out SKRectI place)
    {
        var (width, height) = (level.Width, level.Height);
        if (!_room.TryPlace(width + 2 * Margin, height + 2 * Margin, out var frame))
        {
            place = default;
            return false;
        }
        place = SKRectI.Create(frame.Left + Margin, frame.Top + Margin, width, height);
        _image?.Dispose();
        _image = null;

        var canvas = _surface.Canvas;
        var (left, top, right, bottom) = (place.Left, place.Top, place.Right, place.Bottom);
        Copy(SKRect.Create(width, height), place);

        // The edges' texels stretched outwards, and the corners' over the corners of the frame.
        Copy(SKRect.Create(0, 0, 1, height), SKRectI.Create(left - Margin, top, Margin, height));
        Copy(SKRect.Create(width - 1, 0, 1, height), SKRectI.Create(right, top, Margin, height));
        Copy(SKRect.Create(0, 0, width, 1), SKRectI.Create(left, top - Margin, width, Margin));
        Copy(SKRect.Create(0, height - 1, width, 1), SKRectI.Create(left, bottom, width, Margin));
        Copy(SKRect.Create(0, 0, 1, 1), SKRectI.Create(left - Margin, top - Margin, Margin, Margin));
        Copy(SKRect.Create(width - 1, 0, 1, 1), SKRectI.Create(right, top - Margin, Margin, Margin));
        Copy(SKRect.Create(0, height - 1, 1, 1), SKRectI.Create(left - Margin, bottom, Margin, Margin));
        Copy(SKRect.Create(width - 1, height - 1, 1, 1), SKRectI.Create(right, bottom, Margin, Margin));
        return true;

        void Copy(SKRect from, SKRectI to) => canvas.DrawImage(level, from, to, Exact, _copy);
    }

    /// <summary>Gives back the room of a halving written at that place.</summary>
    public void Free(SKRectI place) =>
        _room.Free(
            SKRectI.Create(place.Left - Margin, place.Top - Margin, place.Width + 2 * Margin, place.Height + 2 * Margin)
        );

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
        _surface.Dispose();
        _copy.Dispose();
    }
}
