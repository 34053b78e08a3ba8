using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

public sealed partial class Painter
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    /// <summary>Takes each pixel's nearest texel, for a picture whose texels fall on the screen's pixels.</summary>
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    /// <summary>
    /// How far, in pixels, a picture's edge may lie from a pixel's edge, and its size from its texels', for smoothing
    /// to blend in nothing of a neighbouring texel: the rasteriser weighs texels in 256ths, so that a sampling point
    /// off a texel's centre by less than half of one picks that texel alone.
    /// </summary>
    private const float OnPixels = 1f / 2048;

    private readonly BitmapCache _bitmaps = new();
    private readonly ColorFilterCache _filters = new();

    internal bool IsOpaque(Sprite sprite) => _bitmaps.IsOpaque(sprite);

    /// <summary>Counts a sprite as drawn in this picture without drawing it, as one shown from a kept picture is.</summary>
    internal void Keep(Sprite sprite) => _bitmaps.Keep(sprite);

    /// <inheritdoc cref="BitmapCache.KeepReady"/>
    internal void KeepReady(IReadOnlyList<KeptSprite> sprites) => _bitmaps.KeepReady(sprites);

    /// <inheritdoc cref="BitmapCache.MakeReady"/>
    internal void MakeReady(IEnumerable<Sprite> sprites) => _bitmaps.MakeReady(sprites);

    /// <inheritdoc cref="BitmapCache.TakeInReady(bool)"/>
    internal void TakeInReady(bool timeToSpare) => _bitmaps.TakeInReady(timeToSpare);

    /// <inheritdoc cref="BitmapCache.TakeInReadyInSpareTime"/>
    internal bool TakeInReadyInSpareTime() => _bitmaps.TakeInReadyInSpareTime();

    /// <inheritdoc cref="BitmapCache.MoveOntoPagesInSpareTime"/>
    internal bool MoveOntoPagesInSpareTime() => _bitmaps.MoveOntoPagesInSpareTime();

    /// <summary>Stretches a whole sprite over a rect.</summary>
    public void DrawSprite(Sprite sprite, Rect rect, SpriteLook look = SpriteLook.Normal)
    {
        var target = rect.ToCanvas();
        if (Surface.QuickReject(target))
            return;
        var stretch = rect.Size / sprite.Size;
        var bitmap = _bitmaps.Get(sprite, PixelsPerUnit * Math.Max(stretch.X, stretch.Y));

        // Faded, it would be drawn a different way unsmoothed, which rounds some pixels otherwise.
        var smoothed = Tint.A < 1 || !FallsOnPixels(bitmap, target);
        if (smoothed && TryAddToRun(sprite, bitmap, target, look))
            return;
        var paint = SpritePaint(look, smoothEdges: _turned);
        if (smoothed)
        {
            Canvas.DrawImage(bitmap.Image, bitmap.Source, target, Smooth, paint);
            return;
        }

        // An opaque picture whose texels fall on whole pixels hides what lay there: written over without blending,
        // it leaves every pixel as blending would, for less. A soft clip covers the pixels along its edge in part,
        // which the two ways round differently.
        if (bitmap.Image.AlphaType == SKAlphaType.Opaque && Blend == SKBlendMode.SrcOver && !_clippedSoftly)
            paint.BlendMode = SKBlendMode.Src;
        Canvas.DrawImage(bitmap.Image, bitmap.Source, target, Exact, paint);
    }

    /// <summary>
    /// Whether a bitmap stretched over a rect has each texel on one pixel of the screen, unflipped: smoothing would
    /// then give each pixel its texel alone, and costs the rasteriser four reads a pixel for one. A full-screen
    /// picture comes out a rounding error off whole pixels, which is kept within what changes no pixel.
    /// </summary>
    private bool FallsOnPixels(Texels bitmap, SKRect target)
    {
        var toPixel = Surface.TotalMatrix;
        if (_turned || toPixel.ScaleX <= 0 || toPixel.ScaleY <= 0 || toPixel.Persp0 != 0 || toPixel.Persp1 != 0)
            return false;
        var area = toPixel.MapRect(target);
        return Whole(area.Left)
            && Whole(area.Top)
            && MathF.Abs(area.Width - bitmap.Width) <= OnPixels
            && MathF.Abs(area.Height - bitmap.Height) <= OnPixels;

        static bool Whole(float edge) => MathF.Abs(edge - MathF.Round(edge)) <= OnPixels;
    }

    /// <summary>
    /// Adds a smoothed copy of a whole sprite to the run of its bitmap, its tint carried by the copy's colour, if a run
    /// can draw it as it would be drawn alone: upright or turned, at one scale for both axes, neither greyed nor
    /// lightened, and not clipped softly.
    /// </summary>
    private bool TryAddToRun(Sprite sprite, Texels asked, SKRect target, SpriteLook look)
    {
        if (look != SpriteLook.Normal || _clippedSoftly || !TryGetUprightMatrix(out var matrix))
            return false;
        var bitmap = JoinedBitmap(sprite, asked);

        // Drawn alone, a turned sprite's edges are smoothed and a run's are not, which only a clear margin hides.
        if (_turned && !HasClearMargin(sprite, bitmap))
            return false;

        // At the larger of the two scales the copy covers its rect exactly, from a picture cut short a little along
        // the other axis, evenly at both ends.
        var scale = Math.Max(target.Width / bitmap.Width, target.Height / bitmap.Height);
        var (width, height) = (target.Width / scale, target.Height / scale);
        var pixels = MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY) * scale;
        if ((bitmap.Width - width) * pixels > 2 * Overhang || (bitmap.Height - height) * pixels > 2 * Overhang)
            return false;
        var (left, top) = ((bitmap.Width - width) / 2, (bitmap.Height - height) / 2);
        var source = SKRect.Create(left, top, width, height);
        var place = new SKRotationScaleMatrix(scale, 0, target.Left, target.Top);
        var begins = _runCount == 0 || _runBitmap != bitmap || _runBlend != Blend;
        AddToRun(sprite, asked, bitmap, source, place, matrix, Tint.ToSkia());
        if (begins)
            _alone = new Alone(asked, target, matrix, Tint, _turned);
        return true;
    }

    /// <summary>Whether a bitmap's outermost texels all round are wholly transparent, once its pixels are known.</summary>
    private static bool HasClearMargin(Sprite sprite, Texels bitmap) =>
        sprite.Shown is { } shown
        && shown.Min.X * bitmap.Width >= 1
        && (1 - shown.Max.X) * bitmap.Width >= 1
        && shown.Min.Y * bitmap.Height >= 1
        && (1 - shown.Max.Y) * bitmap.Height >= 1;

    /// <summary>Stretches a sprite's middle over a rect, with its border at a scale that shrinks where it would not fit.</summary>
    public void DrawSliced(Sprite sprite, Rect rect, float borderScale, SpriteLook look = SpriteLook.Normal)
    {
        var target = rect.ToCanvas();
        if (Canvas.QuickReject(target))
            return;

        // Both axes shrink together, which keeps round corners round.
        var border = sprite.Border;
        if (border.Left + border.Right > 0)
            borderScale = Math.Min(borderScale, rect.Width / (border.Left + border.Right));
        if (border.Top + border.Bottom > 0)
            borderScale = Math.Min(borderScale, rect.Height / (border.Top + border.Bottom));

        var bitmap = _bitmaps.Get(sprite, PixelsPerUnit * borderScale);
        var density = new Vector2(bitmap.Width, bitmap.Height) / sprite.Size;
        var fromX = Cuts(0, bitmap.Width, border.Left, border.Right, density.X);
        var fromY = Cuts(0, bitmap.Height, border.Top, border.Bottom, density.Y);
        var toX = Cuts(target.Left, target.Right, border.Left, border.Right, borderScale);
        var toY = Cuts(target.Top, target.Bottom, border.Top, border.Bottom, borderScale);
        var paint = SpritePaint(look, smoothEdges: false);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var to = new SKRect(toX[column], toY[row], toX[column + 1], toY[row + 1]);
                var from = new SKRect(fromX[column], fromY[row], fromX[column + 1], fromY[row + 1]);

                // Borders that meet leave no middle, so the line where they meet is stretched.
                from.Inflate(from.Width < 0.5f ? 0.25f : 0, from.Height < 0.5f ? 0.25f : 0);
                if (to.Width > 0 && to.Height > 0)
                    Canvas.DrawImage(bitmap.Image, bitmap.InPicture(from), to, Smooth, paint);
            }
        }
    }

    private static Vector4 Cuts(float start, float end, float near, float far, float scale) =>
        new(start, start + near * scale, end - far * scale, end);

    private SKPaint SpritePaint(SpriteLook look, bool smoothEdges)
    {
        var paint = Solid(Color.White);
        paint.IsAntialias = smoothEdges;
        if (_filters.Get(Tint, look) is { } filter)
            paint.ColorFilter = filter;
        return paint;
    }
}
