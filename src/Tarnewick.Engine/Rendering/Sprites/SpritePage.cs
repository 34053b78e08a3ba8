using SkiaSharp;

namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>
/// A texture on the graphics card that holds the halvings of many small sprites, so that sprites drawn one after
/// another draw from one texture and the driver draws them together.
/// </summary>
/// <remarks>
/// Each halving lies in a frame of copies of its own edge texels, as wide as <see cref="Margin"/>: smoothing at its
/// edge then reads what it would read from a texture of its own, whose edge repeats outwards, and never a neighbour.
/// Halvings are written only between pictures, while no picture draws from the page. They are drawn on a surface of
/// the card's that lasts only as long as the writing, and the page is then copied off it onto a texture that is no
/// surface: drawn from a surface's own texture, frames of play held up the software driver's draws for its rasteriser
/// four times as often.
/// </remarks>
internal sealed class SpritePage : IDisposable
{
    /// <summary>The width and height of a page, in texels.</summary>
    public const int Size = 512;

    /// <summary>The pixels of a page.</summary>
    public const long Bytes = 4L * Size * Size;

    /// <summary>The width of the surface that a page is written on: a column wider, so that the page is its part.</summary>
    /// <remarks>The whole of a picture on the card is handed back as it is, where a part of it is copied.</remarks>
    private const int WrittenWidth = Size + 1;

    /// <summary>The widest and tallest halving that a page takes.</summary>
    public const int Largest = Size / 2 - 2 * Margin;

    /// <summary>
    /// How many copies of its edge texels frame each halving: smoothing reads half a texel beyond an edge, and a
    /// turned sprite's softened edge reaches half a pixel further, up to a texel of a halving drawn at twice its size.
    /// </summary>
    public const int Margin = 2;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private readonly GRContext _card;
    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private readonly ShelfPacker _room = new(Size, Size);

    /// <summary>The page's texels as drawn; none before anything is written.</summary>
    private SKImage? _image;

    /// <summary>The surface that halvings are being written on, until <see cref="EndWriting"/>.</summary>
    private SKSurface? _writing;

    public SpritePage(GRContext card) => _card = card;

    /// <summary>Whether a halving of that size belongs on a page.</summary>
    public static bool Takes(SKImage level) =>
        level.Width <= Largest && level.Height <= Largest && level.AlphaType != SKAlphaType.Opaque;

    /// <summary>The page's texels as drawn, until a halving is next written to it.</summary>
    public SKImage Image => _image ?? throw new InvalidOperationException("Nothing has been written on the page.");

    public bool IsEmpty => _room.IsEmpty;

    /// <summary>
    /// Copies a halving onto the page, framed by its edge texels, and answers where it lies; false if there is no room,
    /// or the card none for writing. It shows once <see cref="EndWriting"/> is called.
    /// </summary>
    public bool TryWrite(SKImage level, out SKRectI place)
    {
        var (width, height) = (level.Width, level.Height);
        place = default;
        if (!_room.TryPlace(width + 2 * Margin, height + 2 * Margin, out var frame))
            return false;
        if ((_writing ??= BeginWriting()) is not { } writing)
        {
            _room.Free(frame);
            return false;
        }
        place = SKRectI.Create(frame.Left + Margin, frame.Top + Margin, width, height);

        // The halving's edge texels repeat outwards over the frame, as they do from a texture of its own.
        using var clamped = level.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            Exact,
            SKMatrix.CreateTranslation(place.Left, place.Top)
        );
        _copy.Shader = clamped;
        writing.Canvas.DrawRect(frame, _copy);
        _copy.Shader = null;
        return true;
    }

    /// <summary>
    /// Shows what was written since the last call: the page is copied off the surface that it was written on, which is
    /// let go.
    /// </summary>
    /// <returns>Whether anything was written: the surface, and the copy before, are then let go.</returns>
    public bool EndWriting()
    {
        if (_writing is null)
            return false;

        // Should the card give no copy, the page is drawn from the surface itself, as it holds the same texels.
        var written = _writing.Snapshot();
        var copied = written.Subset(_card, SKRectI.Create(Size, Size));
        if (copied is not null)
            written.Dispose();
        _image?.Dispose();
        _image = copied ?? written;
        _writing.Dispose();
        _writing = null;
        return true;
    }

    /// <summary>A surface to write on that holds what the page holds; none if the card has no room for one.</summary>
    private SKSurface? BeginWriting()
    {
        var info = new SKImageInfo(WrittenWidth, Size, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        if (SKSurface.Create(_card, budgeted: true, info) is not { } writing)
            return null;
        writing.Canvas.Clear(SKColors.Transparent);
        if (_image is { } held)
            writing.Canvas.DrawImage(held, SKRect.Create(Size, Size), SKRect.Create(Size, Size), Exact, _copy);
        return writing;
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
        _writing?.Dispose();
        _writing = null;
        _copy.Dispose();
    }
}
