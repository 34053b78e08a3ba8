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

    /// <summary>
    /// The frames in a row that find the text where the last one left it, after which a picture of its coats is let go:
    /// a text that came to rest is drawn as text again, and one that pulses keeps its picture between pulses.
    /// </summary>
    private const int StillFramesToLetGo = 120;

    /// <summary>The pictures of coats that one frame paints at most; what moves besides strokes its coats as text.</summary>
    private const int PicturesPerFrame = 4;

    // The stroke's round joins and smoothing reach a little past the measured ink.
    private const float CoatSpare = 0.05f;

    [ThreadStatic]
    private static (GameTime? Time, int Frame, int Count) _paintedIn;

    private readonly List<Run> _runs = [];
    private readonly List<Underline> _underlines = [];
    private readonly List<GlyphQuad> _drawnQuads = [];
    private bool? _builtLetterByLetter;
    private SKMatrix? _drawnMatrix;
    private int _stillFrames;
    private int? _drawnFrame;
    private bool _pictured;
    private bool _shapedAhead;
    private CoatPicture? _coats;

    private enum Coat
    {
        Lip,
        Outline,
        Fill,
    }

    /// <summary>How many times the lip and outline have been stroked, drawn as text or painted into a picture.</summary>
    public int CoatStrokes { get; private set; }

    public long CoatBytes => _coats is { IsDisposed: false } coats ? coats.Bytes : 0;

    /// <summary>With quads, one to each letter that has ink, every letter is bent into its quad.</summary>
    /// <remarks>
    /// The library strokes a text's coats anew for every transform it meets, so a text that moved since it was last
    /// drawn has its coats drawn from a picture of them, and one that is still is drawn as text, exactly as before.
    /// A text just set is stroked as text too: its picture pays only if it is drawn moving again.
    /// </remarks>
    /// <param name="time">The stage's time, if it is on one: every draw in a frame draws the coats the same way.</param>
    public void Draw(
        Painter painter,
        List<PlacedLetter> letters,
        TextStyle style,
        ReadOnlySpan<GlyphQuad> quads,
        GameTime? time
    )
    {
        // Runs shaped ahead of the first draw count as just set: that draw strokes the coats as text all the same.
        var built = _builtLetterByLetter == !quads.IsEmpty;
        var shaped = built && !_shapedAhead;
        _shapedAhead = false;
        if (!built)
            Build(CollectionsMarshal.AsSpan(letters), letterByLetter: !quads.IsEmpty);

        var frame = time?.Frame;
        if (frame is null || frame != _drawnFrame)
            (_pictured, _drawnFrame) = (Moved(painter.Surface.TotalMatrix, quads) && shaped, frame);
        if (style.Lip > 0 || style.Outline > 0)
        {
            var coats = _pictured && shaped ? CoatsFor(painter, style, quads, time) : null;
            if (style.Lip > 0)
                DrawCoat(painter, Coat.Lip, style, quads, coats);
            if (style.Outline > 0)
                DrawCoat(painter, Coat.Outline, style, quads, coats);
        }
        DrawCoat(painter, Coat.Fill, style, quads, coats: null);
    }

    /// <summary>
    /// Builds the runs of glyphs that the first draw would build, for a text that is shown only some frames later, so
    /// that that draw only draws them; nothing happens if they are built already.
    /// </summary>
    /// <returns>Whether they were built now.</returns>
    public bool ShapeAhead(List<PlacedLetter> letters, bool letterByLetter)
    {
        if (_builtLetterByLetter == letterByLetter)
            return false;
        Build(CollectionsMarshal.AsSpan(letters), letterByLetter);
        _shapedAhead = true;
        return true;
    }

    public void Clear()
    {
        _shapedAhead = false;
        foreach (var run in _runs)
            run.Glyphs.Dispose();
        _runs.Clear();
        _underlines.Clear();
        _builtLetterByLetter = null;
        LetGoOfCoats();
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

    private void DrawCoat(
        Painter painter,
        Coat coat,
        TextStyle style,
        ReadOnlySpan<GlyphQuad> quads,
        CoatPicture? coats
    )
    {
        var canvas = painter.Canvas;
        if (coat != Coat.Fill && coats is null)
            CoatStrokes++;
        for (var i = 0; i < _runs.Count; i++)
        {
            var (glyphs, first, _) = _runs[i];
            var quad = quads.IsEmpty ? GlyphQuad.Of(first.Bounds) : quads[i];
            if (quad.Alpha <= 0)
                continue;
            canvas.Save();
            if (quad with { Alpha = 1 } != GlyphQuad.Of(first.Bounds))
                canvas.Concat(Bend(first.Bounds, quad));
            var paint = PaintFor(painter, coat, style, first, quad.Alpha);
            if (coats is null)
                canvas.DrawText(glyphs, 0, Drop(coat, style, first), paint);
            else
                coats.Draw(canvas, i, Drop(coat, style, first), paint);
            canvas.Restore();
        }

        foreach (var (rect, first) in _underlines)
        {
            var line = rect.ToCanvas();
            line.Offset(0, Drop(coat, style, first));
            canvas.DrawRect(line, PaintFor(painter, coat, style, first, alpha: 1));
        }
    }

    /// <summary>
    /// Whether the text is drawn scaled, turned or bent otherwise than it was last drawn. A text that only slides, as
    /// a page scrolls, is not: the library keeps its stroked letters for one scale and turn wherever they are drawn.
    /// </summary>
    private bool Moved(SKMatrix matrix, ReadOnlySpan<GlyphQuad> quads)
    {
        var moved = !_drawnMatrix.HasValue || Shape(_drawnMatrix.Value) != Shape(matrix);
        moved |= quads.Length != _drawnQuads.Count;
        for (var i = 0; !moved && i < quads.Length; i++)
            moved = Shape(quads[i]) != Shape(_drawnQuads[i]);
        _drawnMatrix = matrix;
        _drawnQuads.Clear();
        _drawnQuads.AddRange(quads);
        _stillFrames = moved ? 0 : _stillFrames + 1;
        if (_stillFrames >= StillFramesToLetGo)
            LetGoOfCoats();
        return moved;
    }

    private static SKMatrix Shape(SKMatrix matrix) => matrix with { TransX = 0, TransY = 0 };

    /// <summary>A quad's corners from its top left one, and none of its alpha.</summary>
    private static (Vector2, Vector2, Vector2) Shape(GlyphQuad quad) =>
        (quad.BottomLeft - quad.TopLeft, quad.TopRight - quad.TopLeft, quad.BottomRight - quad.TopLeft);

    /// <summary>
    /// The picture of the coats, fine enough for how far the canvas and the quads stretch the letters now, painted
    /// anew only when it is too coarse or was let go; null if none can be made, and the coats are stroked as text.
    /// </summary>
    private CoatPicture? CoatsFor(Painter painter, TextStyle style, ReadOnlySpan<GlyphQuad> quads, GameTime? time)
    {
        var needed = CoatPicture.DensityFor(painter.PixelsPerUnit * Stretch(quads));
        if (_coats is { IsDisposed: false } kept && kept.Density >= needed)
        {
            kept.Touch();
            return kept;
        }

        // A dialog's worth of labels that begin to move together are pictured over a few frames, not all in one.
        if (time is not null)
        {
            if (_paintedIn.Time != time || _paintedIn.Frame != time.Frame)
                _paintedIn = (time, time.Frame, 0);
            if (_paintedIn.Count >= PicturesPerFrame)
                return null;
        }
        LetGoOfCoats();

        // Never coarser than an unscaled text's, so that a title that pops in is painted once or twice, not at
        // every step of its growth.
        var density = CoatPicture.DensityFor(Math.Max(needed, painter.PixelsPerInterfaceUnit));
        var runs = new CoatPicture.Run[_runs.Count];
        for (var i = 0; i < runs.Length; i++)
        {
            var (glyphs, first, ink) = _runs[i];
            var reach = ink.ToCanvas();
            var spare = (style.Outline + CoatSpare) * first.Size + 1 / density;
            reach.Inflate(spare, spare);
            runs[i] = new CoatPicture.Run(glyphs, reach, 2 * style.Outline * first.Size);
        }
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // One too large to be made takes none of the frame's turns, which would leave others stroking theirs as text.
        _coats = CoatPicture.Paint(runs, density, paint);
        if (_coats is null)
            return null;
        if (time is not null)
            _paintedIn.Count++;
        CoatStrokes++;
        FrameNotes.Note("text's coats pictured");
        return _coats;
    }

    /// <summary>How much more the quads stretch their letters than the letters' own bounds, at the most.</summary>
    private float Stretch(ReadOnlySpan<GlyphQuad> quads)
    {
        var most = 1f;
        for (var i = 0; i < quads.Length && i < _runs.Count; i++)
        {
            var (quad, size) = (quads[i], _runs[i].First.Bounds.Size);
            if (quad.Alpha <= 0 || size.X <= 0 || size.Y <= 0)
                continue;
            var across = Math.Max(
                Vector2.Distance(quad.TopLeft, quad.TopRight),
                Vector2.Distance(quad.BottomLeft, quad.BottomRight)
            );
            var up = Math.Max(
                Vector2.Distance(quad.BottomLeft, quad.TopLeft),
                Vector2.Distance(quad.BottomRight, quad.TopRight)
            );
            most = Math.Max(most, Math.Max(across / size.X, up / size.Y));
        }
        return most;
    }

    private void LetGoOfCoats()
    {
        _coats?.Dispose();
        _coats = null;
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
        var (min, max) = (run[0].Bounds.Min, run[0].Bounds.Max);
        foreach (var placed in run)
            (min, max) = (Vector2.Min(min, placed.Bounds.Min), Vector2.Max(max, placed.Bounds.Max));
        if (builder.Build() is { } glyphs)
            _runs.Add(new Run(glyphs, run[0], new Rect(min, max - min)));
    }

    private void AddUnderline(ReadOnlySpan<PlacedLetter> run)
    {
        var (first, last) = (run[0], run[^1]);
        var corner = first.Origin - new Vector2(0, UnderlineDrop * first.Size);
        var size = new Vector2(last.End - first.Origin.X, UnderlineThickness * first.Size);
        _underlines.Add(new Underline(new Rect(corner, size), first));
    }

    /// <summary>Glyphs drawn in one call, the first of their letters, and the ink of them all in the label's space.</summary>
    private readonly record struct Run(SKTextBlob Glyphs, PlacedLetter First, Rect Ink);

    private readonly record struct Underline(Rect Rect, PlacedLetter First);
}
