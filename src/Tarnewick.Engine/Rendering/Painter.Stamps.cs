/*
 * Draws many copies of one sprite in a single call, each with its own centre, width, angle and
 * colour. A caller can borrow room from BeginStamps, fill it and pass it to DrawStamps. In an
 * upright space without a soft clip the copies are added to the painter's run; otherwise they go
 * straight to the canvas in batches.
 */
using SkiaSharp;
using Tarnewick.Engine.Rendering.Sprites;

namespace Tarnewick.Engine.Rendering;

public sealed partial class Painter
{
    // The canvas takes whole arrays only, so stamps go in batches of one length and the last is padded with empty ones.
    private const int BatchLength = 32;

    private readonly SKRect[] _batchSources = new SKRect[BatchLength];
    private readonly SKRotationScaleMatrix[] _batchPlaces = new SKRotationScaleMatrix[BatchLength];
    private readonly SKColor[] _batchColors = new SKColor[BatchLength];
    private Stamp[] _stamps = [];

    /// <summary>Shared room for the stamps of one <see cref="DrawStamps"/> call.</summary>
    internal Span<Stamp> BeginStamps(int count)
    {
        // Growing drops the old contents and reuse leaves them in place, so the caller must write
        // every stamp it asked for. Asking for 40 makes room for 80.
        if (_stamps.Length < count)
            _stamps = new Stamp[count * 2];
        return _stamps.AsSpan(0, count);
    }

    internal void DrawStamps(Sprite sprite, ReadOnlySpan<Stamp> stamps)
    {
        // One bitmap serves all the stamps, so its scale is chosen for the widest.
        var widest = 0f;
        foreach (ref readonly var stamp in stamps)
            widest = Math.Max(widest, stamp.Width);
        var bitmap = _bitmaps.Get(sprite, PixelsPerUnit * widest / sprite.Size.X);
        if (!_clippedSoftly && TryGetUprightMatrix(out var matrix))
        {
            // Canvas is left alone on this path, since reading it would end the run.
            AddToRun(sprite, bitmap, JoinedBitmap(sprite, bitmap), stamps, matrix);
            return;
        }

        // Mirrored or stretched, the stamps are drawn in the drawable's own space.
        var (width, height) = (bitmap.Width, bitmap.Height);
        Array.Fill(_batchSources, bitmap.Source);

        var paint = Solid(Color.White);
        // Each stamp's colour already carries the tint, which the paint would otherwise apply
        // again.
        paint.Color = SKColors.White;
        paint.IsAntialias = false;
        for (var first = 0; first < stamps.Length; first += BatchLength)
        {
            // Without this, a short last batch would repeat stamps of the one before: of 40
            // stamps, the second batch holds 8 and 24 empty places.
            Array.Clear(_batchPlaces);
            for (var i = 0; i < Math.Min(BatchLength, stamps.Length - first); i++)
            {
                var (center, size, degrees, color) = stamps[first + i];
                // Angle and y are negated because the canvas runs y downwards.
                _batchPlaces[i] = SKRotationScaleMatrix.CreateDegrees(
                    size / width,
                    -degrees,
                    center.X,
                    -center.Y,
                    width / 2f,
                    height / 2f
                );
                _batchColors[i] = (color * Tint).ToSkia();
            }
            Canvas.DrawAtlas(
                bitmap.Image,
                _batchSources,
                _batchPlaces,
                _batchColors,
                SKBlendMode.Modulate,
                Smooth,
                paint
            );
        }
    }

    private void AddToRun(Sprite sprite, Texels asked, Texels bitmap, ReadOnlySpan<Stamp> stamps, SKMatrix matrix)
    {
        var (width, height) = (bitmap.Width, bitmap.Height);
        foreach (ref readonly var stamp in stamps)
        {
            // Scaling by this bitmap's own width keeps the stamp's size whatever its pixel count:
            // 16 units from 64 pixels gives 0.25.
            var (center, size, degrees, color) = stamp;
            var place = SKRotationScaleMatrix.CreateDegrees(
                size / width,
                -degrees,
                center.X,
                -center.Y,
                width / 2f,
                height / 2f
            );
            AddToRun(sprite, asked, bitmap, SKRect.Create(width, height), place, matrix, (color * Tint).ToSkia());
        }
    }
}
