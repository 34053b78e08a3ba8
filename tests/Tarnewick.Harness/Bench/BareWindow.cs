/*
 * Draws a fixed workload straight with SkiaSharp and times it, as a floor to measure the game's
 * frames against. The constructor paints the block and spark images once and scatters the sparks.
 * Each call of Frame then moves the sparks by a fixed step and passes Draw to the frame meter,
 * which shows the picture. Draw reads the sparks and the frame count that Frame has just advanced,
 * and fills arrays that are reused from frame to frame.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Tarnewick.Game.Core.Boot;

namespace Tarnewick.Harness.Bench;

/// <summary>
/// The least a window of this kind can do: a full board of 64 blocks, 300 sparks and a running score, drawn straight
/// on the canvas with nothing of the engine's scene, interface or content behind them.
/// </summary>
public sealed class BareWindow : IDisposable
{
    private const int Side = 8;
    private const float Cell = 120;
    private const int SparkCount = 300;
    private const float ScoreSize = 160;
    private const float ScoreHeight = 700;
    /// <summary>
    /// Board units to pixels: a cell of 120 units covers 60 pixels, the size at which PaintBlock
    /// paints, so blocks are drawn without resampling in scale.
    /// </summary>
    private const float Scale = 0.5f;
    private const float SparkLife = 1.2f;
    private const float FrameSeconds = 1 / 60f;

    private static readonly uint[] Colours = [0xFFFFB62E, 0xFFF4604F, 0xFF3CCB7A, 0xFF38A9F5, 0xFFA565F0];

    // Where the score's baseline is, for a line centred on it: the height of a capital, at size 1, of the game's font.
    private const float CapHeight = 0.73f;

    private readonly FrameMeter _window;
    private readonly bool _ownsWindow;
    private readonly SKImage[] _blocks = [.. Colours.Select(PaintBlock)];
    private readonly SKImage _spark = PaintSpark();
    private readonly SKTypeface _face = LoadFace();
    private readonly SKFont _font;
    private readonly SKPaint _fill = new() { Color = SKColors.White, IsAntialias = true };
    private readonly SKPaint _outline = new()
    {
        IsAntialias = true,
        Color = new SKColor(0xFF5A3A1E),
        Style = SKPaintStyle.StrokeAndFill,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeWidth = 0.16f * ScoreSize,
    };
    private readonly SKPaint _additive = new() { BlendMode = SKBlendMode.Plus };
    private readonly Spark[] _sparks = new Spark[SparkCount];
    /// <summary>
    /// These three arrays run in parallel, one entry per spark, and are kept so that drawing does
    /// not allocate them anew.
    /// </summary>
    private readonly SKRect[] _sparkSources = new SKRect[SparkCount];
    private readonly SKRotationScaleMatrix[] _sparkPlaces = new SKRotationScaleMatrix[SparkCount];
    private readonly SKColor[] _sparkColours = new SKColor[SparkCount];
    /// <summary>
    /// The fixed seed gives each run the same sparks, so that runs can be compared.
    /// </summary>
    private readonly Random _random = new(1);
    private readonly SKColor _backdrop = new(0xFF2B3A67);
    private int _frame;

    /// <summary>A window of its own, or one that a game draws in too, between whose frames it takes its turns.</summary>
    public BareWindow(FrameMeter? window = null)
    {
        (_window, _ownsWindow) = window is null ? (new FrameMeter(BenchRoute.Viewport), true) : (window, false);
        _font = new SKFont(_face, ScoreSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // Starting ages are spread over the whole life; with equal ages all the sparks would fade
        // and be replaced together.
        for (var i = 0; i < SparkCount; i++)
            _sparks[i] = NewSpark(age: (float)_random.NextDouble() * SparkLife);
    }

    /// <summary>One frame: the sparks move on, the score counts up, and the picture is drawn and shown.</summary>
    /// <returns>How long the frame took, in milliseconds.</returns>
    public double Frame()
    {
        var started = Stopwatch.GetTimestamp();
        _frame++;
        for (var i = 0; i < SparkCount; i++)
        {
            // Spark is a struct, so the reference is needed for the changes to reach the array
            // rather than a copy.
            ref var spark = ref _sparks[i];
            spark.Age += FrameSeconds;
            if (spark.Age >= SparkLife)
                spark = NewSpark(age: 0);
            spark.X += spark.SpeedX * FrameSeconds;
            spark.Y += spark.SpeedY * FrameSeconds;
            spark.Rotation += spark.Spin * FrameSeconds;
        }
        // Drawing and showing fall inside the measured time. The sparks' step does not depend on
        // it, so a slow frame does not change the next one's work.
        _window.DrawAndShow(Draw);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    public void Dispose()
    {
        foreach (var owned in new IDisposable[] { _spark, _font, _face, _fill, _outline, _additive })
            owned.Dispose();
        // A window that was passed in belongs to the caller and stays open.
        if (_ownsWindow)
            _window.Dispose();
        foreach (var block in _blocks)
            block.Dispose();
    }

    private void Draw(SKCanvas canvas)
    {
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        canvas.Clear(_backdrop);
        canvas.Save();
        // The origin moves to the middle of the viewport, and later positions are in board units
        // around it.
        canvas.Translate(BenchRoute.Viewport.Width / 2f, BenchRoute.Viewport.Height / 2f);
        canvas.Scale(Scale);
        for (var i = 0; i < Side * Side; i++)
        {
            // Column and row are centred on zero: block 0 lies at (0 - 3.5) * 120 = -420 on both
            // axes and block 63 at +420. The row relies on integer division.
            var (x, y) = ((i % Side - (Side - 1) / 2f) * Cell, (i / Side - (Side - 1) / 2f) * Cell);
            canvas.DrawImage(
                _blocks[i % _blocks.Length],
                SKRect.Create(x - Cell / 2, y - Cell / 2, Cell, Cell),
                sampling
            );
        }

        var width = _spark.Width;
        for (var i = 0; i < SparkCount; i++)
        {
            var spark = _sparks[i];
            // The share of life used stays below 1, because Frame replaces a spark that reaches
            // SparkLife. Cubing it keeps sparks bright for long: at 0.5 the alpha is 255 * 0.875,
            // cut to 223.
            var age = spark.Age / SparkLife;
            _sparkSources[i] = SKRect.Create(width, width);
            // The last two arguments anchor the image at its centre, so a spark turns about its
            // own position. A size of 48 on the 32-pixel image gives a scale of 1.5.
            _sparkPlaces[i] = SKRotationScaleMatrix.CreateDegrees(
                spark.Size / width,
                spark.Rotation,
                spark.X,
                spark.Y,
                width / 2f,
                width / 2f
            );
            _sparkColours[i] = SKColors.White.WithAlpha((byte)(255 * (1 - age * age * age)));
        }
        // One call draws all the sparks: Modulate applies each one's alpha to the image, and the
        // paint's Plus mode adds the light where they overlap.
        canvas.DrawAtlas(_spark, _sparkSources, _sparkPlaces, _sparkColours, SKBlendMode.Modulate, sampling, _additive);

        var score = (_frame * 7).ToString(CultureInfo.InvariantCulture);
        // Half the capital height below the score's centre line: 0.73 * 160 / 2 - 700 = -641.6,
        // above the board since y grows downwards.
        var baseline = CapHeight * ScoreSize / 2 - ScoreHeight;
        // The outline goes first, because it is filled as well and would cover the white digits if
        // drawn after them.
        canvas.DrawText(score, 0, baseline, SKTextAlign.Center, _font, _outline);
        canvas.DrawText(score, 0, baseline, SKTextAlign.Center, _font, _fill);
        canvas.Restore();
    }

    private Spark NewSpark(float age)
    {
        float Between(float low, float high) => low + (float)_random.NextDouble() * (high - low);
        var (angle, speed) = (Between(0, MathF.Tau), Between(20, 120));
        // Sparks start anywhere on the board's square, from -480 to 480, and head in any direction
        // at 20 to 120 units a second.
        return new Spark
        {
            X = Between(-Side * Cell / 2, Side * Cell / 2),
            Y = Between(-Side * Cell / 2, Side * Cell / 2),
            SpeedX = speed * MathF.Cos(angle),
            SpeedY = speed * MathF.Sin(angle),
            Size = Between(36, 64),
            Rotation = Between(0, 360),
            Spin = Between(-180, 180),
            Age = age,
        };
    }

    /// <summary>The game's own font, as the game hands it to the engine.</summary>
    private static SKTypeface LoadFace()
    {
        using var stream = GameDesign.OpenFont();
        using var data = SKData.Create(stream);
        return SKTypeface.FromData(data) ?? throw new InvalidDataException("The game's font cannot be read.");
    }

    private static SKImage PaintBlock(uint colour) =>
        Paint(
            (int)(Cell * Scale),
            canvas =>
            {
                using var paint = new SKPaint { Color = new SKColor(colour), IsAntialias = true };
                // The inset of one pixel leaves a 58-pixel square in the 60-pixel image, so
                // neighbouring blocks show a gap.
                canvas.DrawRoundRect(1, 1, Cell * Scale - 2, Cell * Scale - 2, 10, 10, paint);
            }
        );

    private static SKImage PaintSpark() =>
        Paint(
            32,
            canvas =>
            {
                using var paint = new SKPaint { Color = new SKColor(0xFFFFE08A), IsAntialias = true };
                // The oval is wider than it is high, which makes the spin visible.
                canvas.DrawOval(16, 16, 15, 6, paint);
            }
        );

    private static SKImage Paint(int size, Action<SKCanvas> draw)
    {
        // The surface is released on return, while the snapshot lives on and is the caller's to
        // dispose.
        using var surface = SKSurface.Create(new SKImageInfo(size, size)) ?? throw new InvalidOperationException();
        draw(surface.Canvas);
        return surface.Snapshot();
    }

    private struct Spark
    {
        public float X,
            Y,
            SpeedX,
            SpeedY,
            Size,
            Rotation,
            Spin,
            Age;
    }
}
