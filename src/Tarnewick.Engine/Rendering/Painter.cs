using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>What a drawable draws with: the canvas, set to its node, and the colour and blending that it has.</summary>
public sealed partial class Painter : IDisposable
{
    private readonly SKPaint _paint = new();
    private SKCanvas? _canvas;
    private Matrix3x2 _worldToPixel;
    private bool _turned;
    private bool _clippedSoftly;

    // The canvas as the drawable found it, once it takes it in hand: what it clips or opens and leaves to be put back
    // holds the copies that it adds to a run afterwards.
    private (int Saves, SKRectI Clip, bool ClipIsRect)? _found;

    internal Painter() { }

    /// <summary>
    /// Every paint carries a default font, whose first use reads the machine's font folders although the game draws
    /// only its own; starting that on another thread lets it be done by the time the first paint is made.
    /// </summary>
    public static void FindMachineFontsAhead() =>
        new Thread(() => _ = SKTypeface.Default) { IsBackground = true, Name = "Machine fonts" }.Start();

    /// <summary>
    /// The canvas, in the node's units with the origin at its pivot but with y running down: convert with
    /// <see cref="SkiaConversions"/>. Its matrix and clip are put back after each drawable.
    /// </summary>
    /// <remarks>Whatever is drawn on it comes after every copy that the painter holds back for a run.</remarks>
    public SKCanvas Canvas
    {
        get
        {
            EndRun();
            var canvas = Surface;
            _found ??= (canvas.SaveCount, canvas.DeviceClipBounds, canvas.IsClipRect);
            return canvas;
        }
    }

    /// <summary>The canvas, without drawing the copies held back: for what neither draws nor clips.</summary>
    internal SKCanvas Surface => _canvas ?? throw new InvalidOperationException("Nothing is being drawn.");

    /// <summary>The drawable's colour with the alpha of the groups above it.</summary>
    public Color Tint { get; private set; }

    public SKBlendMode Blend { get; private set; }

    /// <summary>How many pixels one unit of the current space covers, along its more stretched axis.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>How many pixels one unit of the unscaled interface covers in the picture being drawn.</summary>
    internal float PixelsPerInterfaceUnit { get; private set; } = 1;

    /// <summary>Switches to another space, given by its matrix to world units.</summary>
    public void UseSpace(Matrix3x2 toWorld)
    {
        var m = Matrix3x2.CreateScale(1, -1) * toWorld * _worldToPixel;
        Surface.SetMatrix(m.ToSkia());
        _turned = m.M12 != 0 || m.M21 != 0;
        PixelsPerUnit = MathF.Sqrt(Math.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));
    }

    /// <summary>A shared paint that fills smoothly with a colour times the tint; valid until the painter's next call.</summary>
    public SKPaint Solid(Color color)
    {
        _paint.Reset();
        _paint.Color = (color * Tint).ToSkia();
        _paint.BlendMode = Blend;
        _paint.IsAntialias = true;
        return _paint;
    }

    public void FillRect(Rect rect)
    {
        var paint = Solid(Color.White);

        // Upright edges snap to pixels, so that neighbours meet without a seam.
        paint.IsAntialias = _turned;
        Canvas.DrawRect(rect.ToCanvas(), paint);
    }

    /// <summary>Keeps what the drawable draws next within a rect, with edges smoothed across the pixels they cross.</summary>
    internal void ClipSoftly(SKRect rect)
    {
        Canvas.ClipRect(rect, antialias: true);
        _clippedSoftly = true;
    }

    /// <inheritdoc cref="ClipSoftly(SKRect)"/>
    internal void ClipSoftly(SKPath path)
    {
        Canvas.ClipPath(path, antialias: true);
        _clippedSoftly = true;
    }

    public void Dispose()
    {
        _paint.Dispose();
        _runPaint.Dispose();
        _bitmaps.Dispose();
        _filters.Dispose();
    }

    internal void Begin(SKCanvas canvas, Matrix3x2 worldToPixel, float pixelsPerInterfaceUnit)
    {
        _canvas = canvas;
        Forget();
        _worldToPixel = worldToPixel;
        PixelsPerInterfaceUnit = pixelsPerInterfaceUnit;
        _bitmaps.BeginPicture(pixelsPerInterfaceUnit, canvas.Context as GRContext);
    }

    /// <summary>Goes on drawing the same picture on another canvas, such as one that is kept.</summary>
    internal void Retarget(SKCanvas canvas)
    {
        EndRun();
        _canvas = canvas;
    }

    internal void Prepare(Drawable drawable, Color tint)
    {
        Tint = tint;
        Blend = drawable.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        _clippedSoftly = false;
        UseSpace(drawable.Node.WorldMatrix);
        _found = null;
    }

    /// <summary>
    /// Draws the copies held back, if the drawable that is done left the canvas clipped or a layer open: the copies
    /// it added since belong within them, and its canvas is about to be put back.
    /// </summary>
    internal void EndDrawable()
    {
        if (
            _runCount > 0
            && _found is { } found
            && found != (Surface.SaveCount, Surface.DeviceClipBounds, Surface.IsClipRect)
        )
            EndRun();
        _found = null;
    }
}
