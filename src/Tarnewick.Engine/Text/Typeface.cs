using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Text;

/// <summary>The game's one font, handed over with the game's screen, so that text can be shown before anything is loaded.</summary>
internal static class Typeface
{
    /// <summary>The height of a capital at size 1; lines are centred on it, so that words sit right in buttons.</summary>
    public const float CapHeight = 0.73f;

    private const float MeasuringSize = 200;

    private static readonly SKTypeface Face = Load();
    private static readonly ConcurrentDictionary<int, Glyph> Glyphs = new();

    public static Glyph GlyphOf(Rune character) => Glyphs.GetOrAdd(character.Value, Measure);

    /// <summary>Unhinted, so that a text keeps its shape while it moves and scales.</summary>
    public static SKFont NewFont(float size) =>
        new(Face, size)
        {
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
            Subpixel = true,
            LinearMetrics = true,
            BaselineSnap = false,
        };

    private static unsafe SKTypeface Load()
    {
        using var stream = Stage.Design.OpenFont();

        // A font that lies in a program's own file stays loaded as long as the process runs: read in place, it takes
        // no copy of its several megabytes.
        using var data = stream is UnmanagedMemoryStream inPlace
            ? SKData.Create((IntPtr)inPlace.PositionPointer, checked((int)inPlace.Length))
            : SKData.Create(stream);
        return SKTypeface.FromData(data) ?? throw new InvalidDataException("The built-in font cannot be read.");
    }

    private static Glyph Measure(int codePoint)
    {
        using var font = NewFont(MeasuringSize);
        var id = font.GetGlyph(codePoint);
        Span<float> advance = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths([id], advance, bounds);
        var ink = new Rect(bounds[0].Left, -bounds[0].Bottom, bounds[0].Width, bounds[0].Height);
        return new Glyph(id, advance[0] / MeasuringSize, new Rect(ink.Min / MeasuringSize, ink.Size / MeasuringSize));
    }
}
