using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>A picture with its natural size in interface units, however many pixels it has.</summary>
/// <remarks>A loaded sprite stays compressed and needs no disposing: pixels belong to the renderer that draws it.</remarks>
public sealed class Sprite(string name, SKImage source, Vector2 size) : IAsset<Sprite>
{
    private StrongBox<Rect>? _shown;

    public static ContentKind Kind => ContentKind.Sprite;

    public string Name => name;
    public Vector2 Size => size;

    /// <summary>The picture at its full resolution.</summary>
    public SKImage Source => source;

    /// <summary>The point that a <see cref="WorldSprite"/> puts at its node, as a fraction of the size.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public SpriteBorder Border { get; init; }

    public bool IsSliced => Border != default;

    /// <summary>
    /// The part of the picture that has any pixel not wholly transparent, as a share of its size with y up; null until
    /// its pixels have been decoded once.
    /// </summary>
    internal Rect? Shown => Volatile.Read(ref _shown)?.Value;

    /// <summary>
    /// The finest halving held whenever its pixels were let go, so that they are made again as finely: a button that
    /// one screen shows larger than another is made ahead for the larger.
    /// </summary>
    internal int? FinestHeld { get; set; }

    /// <summary>Takes note of what the decoded pixels at full resolution show, unless that is known already.</summary>
    /// <remarks>It runs on whichever thread decodes the picture first.</remarks>
    internal void NoteShown(SKImage pixels)
    {
        if (Volatile.Read(ref _shown) is null)
            Volatile.Write(ref _shown, new StrongBox<Rect>(ShownIn(pixels)));
    }

    /// <summary>
    /// The bounds of the pixels that are not wholly transparent, a pixel wider on each side for what smoothing
    /// spreads, as a share of the picture's size.
    /// </summary>
    private static Rect ShownIn(SKImage image)
    {
        const int Spread = 1;
        var whole = new Rect(0, 0, 1, 1);
        using var pixels = image.PeekPixels();
        if (image.AlphaType == SKAlphaType.Opaque || pixels is null || pixels.BytesPerPixel != sizeof(uint))
            return whole;
        var (width, height) = (pixels.Width, pixels.Height);
        var rows = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / sizeof(uint);

        var (first, last) = (0, height);
        while (first < last && !Shows(rows.Slice(first * stride, width)))
            first++;
        if (first == last)
            return new Rect(0.5f, 0.5f, 0, 0);
        while (!Shows(rows.Slice((last - 1) * stride, width)))
            last--;
        var (left, right) = (0, width);
        while (!ColumnShows(rows, stride, left, first, last))
            left++;
        while (!ColumnShows(rows, stride, right - 1, first, last))
            right--;
        (left, right) = (Math.Max(0, left - Spread), Math.Min(width, right + Spread));
        (first, last) = (Math.Max(0, first - Spread), Math.Min(height, last + Spread));

        // Rows count down from the top, and y counts up.
        return new Rect(
            (float)left / width,
            1 - (float)last / height,
            (float)(right - left) / width,
            (float)(last - first) / height
        );
    }

    public static Sprite Decode(ContentEntry entry, byte[] bytes)
    {
        var picture =
            SKImage.FromEncodedData(bytes)
            ?? throw new InvalidDataException($"The sprite '{entry.Address}' is damaged.");
        var (size, pivot, border) = entry.Sprite;
        var sprite = new Sprite(entry.Address, picture, size)
        {
            Pivot = pivot,
            Border = new SpriteBorder(border.X, border.Y, border.Z, border.W),
        };
        BitmapCache.DecodeAhead(sprite);
        return sprite;
    }

    // Alpha is the high byte in either order of the platform's colours.
    private static bool Shows(uint pixel) => (pixel & 0xFF000000) != 0;

    private static bool Shows(ReadOnlySpan<uint> row)
    {
        foreach (var pixel in row)
        {
            if (Shows(pixel))
                return true;
        }
        return false;
    }

    private static bool ColumnShows(ReadOnlySpan<uint> rows, int stride, int x, int top, int bottom)
    {
        for (var y = top; y < bottom; y++)
        {
            if (Shows(rows[y * stride + x]))
                return true;
        }
        return false;
    }

    public override string ToString() => name;
}
