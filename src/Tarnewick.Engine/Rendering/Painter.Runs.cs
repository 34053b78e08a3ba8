using SkiaSharp;
using Tarnewick.Engine.Rendering.Sprites;

namespace Tarnewick.Engine.Rendering;

/// <summary>
/// Copies of one picture that drawables draw one after another are held back and drawn together, in one call in the
/// canvas's own pixels, each with its place and tint: a clear's sparks, shards and flashes, drawn one call a drawable,
/// cost the driver a draw each, and a frame's paint and flush grow with its draws.
/// </summary>
/// <remarks>
/// Whatever else is drawn, or changes the clip or the canvas, draws the held copies first, so that what overlaps keeps
/// its order. A run holds one bitmap, one blend and the clip it was begun under; the renderer ends it with each run of
/// drawables that share a clip and a mask.
/// </remarks>
public sealed partial class Painter
{
    /// <summary>How far apart, as a share of the scale, a matrix's two axes may be for a copy to be drawn in the run.</summary>
    private const float Upright = 1e-4f;

    /// <summary>
    /// How far, in pixels, a sprite's picture may be cut short at either edge for a copy to take one scale for both axes
    /// and cover its rect exactly, as halvings of an odd size need: far less than smoothing blurs.
    /// </summary>
    private const float Overhang = 1f / 8;

    /// <summary>A paint of its own: a run is drawn while a drawable holds the shared one, ready to draw with it.</summary>
    private readonly SKPaint _runPaint = new();

    private SKRect[] _runSources = new SKRect[BatchLength];
    private SKRotationScaleMatrix[] _runPlaces = new SKRotationScaleMatrix[BatchLength];
    private SKColor[] _runColors = new SKColor[BatchLength];
    private readonly Dictionary<int, (SKRect[] Sources, SKRotationScaleMatrix[] Places, SKColor[] Colors)> _calls = [];
    private Texels? _runBitmap;
    private Sprite? _runSprite;
    private SKBlendMode _runBlend;
    private int _runCount;

    /// <summary>How the run's first copy, a whole sprite, is drawn by itself; none for stamps.</summary>
    private Alone? _alone;

    /// <summary>The width of the coarsest bitmap that a copy in the run asked for.</summary>
    private int _runCoarsest;

    /// <summary>How many runs this painter has drawn, each in one call, for tests that count them.</summary>
    internal int RunsDrawn { get; private set; }

    /// <summary>Draws the copies held back, if any.</summary>
    internal void EndRun()
    {
        if (_runCount == 0 || _canvas is not { } canvas || _runBitmap is not { } bitmap)
        {
            Forget();
            return;
        }
        if (_runCount == 1 && _alone is { } alone)
        {
            DrawAlone(canvas, alone);
            return;
        }

        // The canvas takes whole arrays only: a run is drawn from arrays of the next length up, padded with copies of
        // no size.
        var length = BatchLength;
        while (length < _runCount)
            length *= 2;
        if (!_calls.TryGetValue(length, out var call))
        {
            call = (new SKRect[length], new SKRotationScaleMatrix[length], new SKColor[length]);
            _calls[length] = call;
        }
        // Copies keep their parts in the halving's own texels, as joining a finer halving doubles them; the picture
        // that it lies in, a shared page's, places them.
        for (var i = 0; i < _runCount; i++)
            call.Sources[i] = bitmap.InPicture(_runSources[i]);
        _runPlaces.AsSpan(0, _runCount).CopyTo(call.Places);
        call.Places.AsSpan(_runCount).Clear();
        _runColors.AsSpan(0, _runCount).CopyTo(call.Colors);

        _runPaint.Reset();
        _runPaint.BlendMode = _runBlend;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawAtlas(bitmap.Image, call.Sources, call.Places, call.Colors, SKBlendMode.Modulate, Smooth, _runPaint);
        canvas.RestoreToCount(saved);
        Forget();
        RunsDrawn++;
    }

    private void Forget()
    {
        _runCount = 0;
        _runBitmap = null;
        _runSprite = null;
        _alone = null;
    }

    /// <summary>
    /// Draws a run's only copy as it would have been drawn without a run: the driver's own batching takes in lone
    /// pictures, such as a board's cells among its elements, that a call of a run's kind would keep apart.
    /// </summary>
    private void DrawAlone(SKCanvas canvas, Alone alone)
    {
        _runPaint.Reset();
        _runPaint.Color = alone.Tint.ToSkia();
        _runPaint.BlendMode = _runBlend;
        _runPaint.IsAntialias = alone.SmoothEdges;
        _runPaint.ColorFilter = _filters.Get(alone.Tint, SpriteLook.Normal);
        var saved = canvas.Save();
        canvas.SetMatrix(alone.Matrix);
        canvas.DrawImage(alone.Bitmap.Image, alone.Bitmap.Source, alone.Target, Smooth, _runPaint);
        canvas.RestoreToCount(saved);
        _runPaint.ColorFilter = null;
        Forget();
        RunsDrawn++;
    }

    /// <summary>
    /// The bitmap that a copy of a sprite is drawn from in the run under way, so that sprites that scale a little apart,
    /// as flashes shrinking at different moments do, stay in one run: the run's own, if it holds the same sprite one
    /// halving finer than the one asked for; the one asked for, if it is one halving finer than the run's and no copy
    /// in the run asked for less, and then the whole run is drawn from it; else the one asked for.
    /// </summary>
    private Texels JoinedBitmap(Sprite sprite, Texels asked)
    {
        if (_runCount == 0 || _runSprite != sprite || _runBlend != Blend || _runBitmap is not { } held || held == asked)
            return asked;
        if (held.Width > asked.Width && held.Width <= 2 * asked.Width + 1)
            return held;
        if (asked.Width != 2 * held.Width || asked.Height != 2 * held.Height || _runCoarsest < held.Width)
            return asked;

        // Each copy covers the same pixels from twice as many texels.
        for (var i = 0; i < _runCount; i++)
        {
            ref var source = ref _runSources[i];
            source = new SKRect(source.Left * 2, source.Top * 2, source.Right * 2, source.Bottom * 2);
            ref var place = ref _runPlaces[i];
            place = new SKRotationScaleMatrix(place.SCos / 2, place.SSin / 2, place.TX, place.TY);
        }
        _runBitmap = asked;
        return asked;
    }

    /// <summary>
    /// The canvas's matrix as a turn and one scale, which a copy in a run can carry; false for one that stretches an
    /// axis, skews, mirrors or looks in perspective.
    /// </summary>
    private bool TryGetUprightMatrix(out SKMatrix matrix)
    {
        matrix = Surface.TotalMatrix;
        var (cos, sin) = (matrix.ScaleX, matrix.SkewY);
        var scale = MathF.Sqrt(cos * cos + sin * sin);
        return scale > 0
            && matrix.Persp0 == 0
            && matrix.Persp1 == 0
            && MathF.Abs(matrix.ScaleY - cos) <= Upright * scale
            && MathF.Abs(matrix.SkewX + sin) <= Upright * scale;
    }

    /// <summary>
    /// Adds a copy of a bitmap's part, placed in the drawable's space, to the run of its bitmap, ending a run of another
    /// first.
    /// </summary>
    private void AddToRun(
        Sprite sprite,
        Texels asked,
        Texels bitmap,
        SKRect source,
        SKRotationScaleMatrix place,
        SKMatrix matrix,
        SKColor color
    )
    {
        if (_runCount > 0 && (_runBitmap != bitmap || _runBlend != Blend))
            EndRun();
        if (_runCount == _runPlaces.Length)
        {
            Array.Resize(ref _runSources, _runCount * 2);
            Array.Resize(ref _runPlaces, _runCount * 2);
            Array.Resize(ref _runColors, _runCount * 2);
        }
        _runCoarsest = _runCount == 0 ? asked.Width : Math.Min(_runCoarsest, asked.Width);
        (_runBitmap, _runSprite, _runBlend) = (bitmap, sprite, Blend);

        // The canvas's turn and scale times the copy's, and its place carried through the canvas's matrix.
        var (cos, sin) = (matrix.ScaleX, matrix.SkewY);
        var at = matrix.MapPoint(place.TX, place.TY);
        _runPlaces[_runCount] = new SKRotationScaleMatrix(
            cos * place.SCos - sin * place.SSin,
            sin * place.SCos + cos * place.SSin,
            at.X,
            at.Y
        );
        _runSources[_runCount] = source;
        _runColors[_runCount] = color;
        _runCount++;
    }

    /// <summary>A whole sprite as it is drawn by itself: its bitmap over a rect, in a matrix, with a tint.</summary>
    private readonly record struct Alone(Texels Bitmap, SKRect Target, SKMatrix Matrix, Color Tint, bool SmoothEdges);
}
