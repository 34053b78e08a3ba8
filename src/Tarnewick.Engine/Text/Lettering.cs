using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Text;

/// <summary>Draws placed letters as lip, outline and fill, from runs of glyphs that are kept until the text changes.</summary>
internal sealed class Lettering
{
    private const float UnderlineDrop = 0.19f;
    private const float UnderlineThickness = 0.07f;

    private readonly List<Run> _runs = [];
    private readonly List<Underline> _underlines = [];
    private bool? _builtLetterByLetter;

    private enum Coat
    {
        Lip,
        Outline,
        Fill,
    }

    /// <summary>With quads, one to each letter that has ink, every letter is bent into its quad.</summary>
    public void Draw(Painter painter, List<PlacedLetter> letters, TextStyle style, ReadOnlySpan<GlyphQuad> quads)
    {
        if (_builtLetterByLetter != !quads.IsEmpty)
            Build(CollectionsMarshal.AsSpan(letters), letterByLetter: !quads.IsEmpty);

        if (style.Lip > 0)
            DrawCoat(painter, Coat.Lip, style, quads);
        if (style.Outline > 0)
            DrawCoat(painter, Coat.Outline, style, quads);
        DrawCoat(painter, Coat.Fill, style, quads);
    }

    public void Clear()
    {
        foreach (var run in _runs)
            run.Glyphs.Dispose();
        _runs.Clear();
        _underlines.Clear();
        _builtLetterByLetter = null;
    }

    private static SKPaint PaintFor(Painter painter, Coat coat, TextStyle style, PlacedLetter placed, float alpha)
    {
        // An outline shows through a fading letter and muddies it, so it fades the faster.
        var color = coat == Coat.Fill ? placed.Letter.Color ?? style.Color : style.OutlineColor;
        var fade = coat == Coat.Fill ? alpha : alpha * alpha * painter.Tint.A;
        var paint = painter.Solid(color with { A = color.A * fade });
        if (coat == Coat.Fill)
            return paint;
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeWidth = 2 * style.Outline * placed.Size;
        return paint;
    }

    private static float Drop(Coat coat, TextStyle style, PlacedLetter placed) =>
        coat == Coat.Lip ? style.Lip * placed.Size : 0;

    /// <summary>
    /// Widens a reach, in the label's space, by where a rect goes when a letter's bounds are bent into a quad; false
    /// when the bend throws part of it out of sight behind the eye, so that no reach can be said.
    /// </summary>
    public static bool TryBend(Rect bounds, GlyphQuad quad, Rect rect, ref Vector2 min, ref Vector2 max)
    {
        if (quad with { Alpha = 1 } == GlyphQuad.Of(bounds))
        {
            (min, max) = (Vector2.Min(min, rect.Min), Vector2.Max(max, rect.Max));
            return true;
        }
        var bend = Bend(bounds, quad);
        ReadOnlySpan<Vector2> corners = [rect.Min, rect.At(Anchor.TopLeft), rect.Max, rect.At(Anchor.BottomRight)];
        foreach (var corner in corners)
        {
            var (x, y) = (corner.X, -corner.Y);
            var w = bend.Persp0 * x + bend.Persp1 * y + bend.Persp2;
            if (!(w > 0))
                return false;
            var at = new Vector2(
                (bend.ScaleX * x + bend.SkewX * y + bend.TransX) / w,
                -(bend.SkewY * x + bend.ScaleY * y + bend.TransY) / w
            );
            if (!float.IsFinite(at.X) || !float.IsFinite(at.Y))
                return false;
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return true;
    }

    /// <summary>The canvas transform that takes the corners of a rect to those of a quad.</summary>
    private static SKMatrix Bend(Rect from, GlyphQuad to)
    {
        var (origin, right, down) = (to.TopLeft, to.TopRight, to.BottomLeft);
        var (toRight, toDown) = (right - to.BottomRight, down - to.BottomRight);
        var skew = origin - right + to.BottomRight - down;
        var area = Vector2.Cross(toRight, toDown);
        var perspective =
            skew.LengthSquared() < 0.01f || area == 0
                ? Vector2.Zero
                : new Vector2(Vector2.Cross(skew, toDown), Vector2.Cross(toRight, skew)) / area;
        var x = (right - origin + perspective.X * right).ToCanvas();
        var y = (down - origin + perspective.Y * down).ToCanvas();
        var box = from.ToCanvas();
        return new SKMatrix(x.X, y.X, origin.X, x.Y, y.Y, -origin.Y, perspective.X, perspective.Y, 1)
            .PreConcat(SKMatrix.CreateScale(1 / box.Width, 1 / box.Height))
            .PreConcat(SKMatrix.CreateTranslation(-box.Left, -box.Top));
    }

    private void DrawCoat(Painter painter, Coat coat, TextStyle style, ReadOnlySpan<GlyphQuad> quads)
    {
        var canvas = painter.Canvas;
        for (var i = 0; i < _runs.Count; i++)
        {
            var (glyphs, first) = _runs[i];
            var quad = quads.IsEmpty ? GlyphQuad.Of(first.Bounds) : quads[i];
            if (quad.Alpha <= 0)
                continue;
            canvas.Save();
            if (quad with { Alpha = 1 } != GlyphQuad.Of(first.Bounds))
                canvas.Concat(Bend(first.Bounds, quad));
            canvas.DrawText(glyphs, 0, Drop(coat, style, first), PaintFor(painter, coat, style, first, quad.Alpha));
            canvas.Restore();
        }

        foreach (var (rect, first) in _underlines)
        {
            var line = rect.ToCanvas();
            line.Offset(0, Drop(coat, style, first));
            canvas.DrawRect(line, PaintFor(painter, coat, style, first, alpha: 1));
        }
    }

    private void Build(ReadOnlySpan<PlacedLetter> letters, bool letterByLetter)
    {
        Clear();
        _builtLetterByLetter = letterByLetter;
        FrameNotes.Note("text shaped");
        using var builder = new SKTextBlobBuilder();
        while (!letters.IsEmpty)
        {
            var length = 1;
            while (length < letters.Length && letters[length].Continues(letters[0]))
                length++;
            var run = letters[..length];
            letters = letters[length..];

            if (run[0].Letter.Underlined)
                AddUnderline(run);
            using var font = Typeface.NewFont(run[0].Size);
            if (!letterByLetter)
                AddRun(builder, font, run);
            for (var i = 0; letterByLetter && i < run.Length; i++)
            {
                if (run[i].Letter.Glyph.HasInk)
                    AddRun(builder, font, run.Slice(i, 1));
            }
        }
    }

    private void AddRun(SKTextBlobBuilder builder, SKFont font, ReadOnlySpan<PlacedLetter> run)
    {
        var buffer = builder.AllocateRawPositionedRun(font, run.Length);
        for (var i = 0; i < run.Length; i++)
        {
            buffer.Glyphs[i] = run[i].Letter.Glyph.Id;
            buffer.Positions[i] = run[i].Origin.ToCanvas();
        }
        if (builder.Build() is { } glyphs)
            _runs.Add(new Run(glyphs, run[0]));
    }

    private void AddUnderline(ReadOnlySpan<PlacedLetter> run)
    {
        var (first, last) = (run[0], run[^1]);
        var corner = first.Origin - new Vector2(0, UnderlineDrop * first.Size);
        var size = new Vector2(last.End - first.Origin.X, UnderlineThickness * first.Size);
        _underlines.Add(new Underline(new Rect(corner, size), first));
    }

    private readonly record struct Run(SKTextBlob Glyphs, PlacedLetter First);

    private readonly record struct Underline(Rect Rect, PlacedLetter First);
}
