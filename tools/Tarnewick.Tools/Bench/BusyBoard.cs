/*
 * Builds one scene of 64 blocks, up to 300 sparks and a score, and puts it on a canvas in two
 * ways. StepAndDraw moves the stage on by a frame and draws it. DrawByHand reads the particles and
 * the score's text as the last step left them and repeats the picture with direct Skia calls, so
 * it must follow a step if the two are to match. The constants, sprites and CenterOf serve both
 * ways, which keeps their layouts together.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Tools.Bench;

/// <summary>A full board, a shower of sparks and a running score, which can be drawn by the engine or by hand.</summary>
internal sealed class BusyBoard : IDisposable
{
    /// <summary>
    /// Also the length of the spark arrays, which DrawByHand fills by particle index, so
    /// MaxParticles must not exceed it.
    /// </summary>
    private const int SparkCount = 300;
    private const int Side = 8;
    private const float Cell = 120;
    private const float ScoreHeight = 700;
    /// <summary>
    /// A viewport 540 pixels wide thus spans 1080 units, and the board of 960 leaves 60 on each
    /// side.
    /// </summary>
    private const float PixelsPerUnit = 0.5f;
    private static readonly TextStyle ScoreStyle = new() { Size = 160, Outline = 0.08f };

    private readonly Stage _stage = new();
    private readonly Sprite[] _blocks =
    [
        .. new uint[] { 0xFFB62E, 0xF4604F, 0x3CCB7A, 0x38A9F5, 0xA565F0 }.Select(PaintBlock),
    ];
    private readonly ParticleEmitter _sparks;
    private readonly Label _score;

    private readonly SKFont _font = Typeface.NewFont(ScoreStyle.Size);
    private readonly SKPaint _fill = new() { Color = SKColors.White, IsAntialias = true };
    private readonly SKPaint _additive = new() { BlendMode = SKBlendMode.Plus };
    /// <summary>
    /// The stroke is centred on the glyph's edge, so the width is doubled: 2 * 0.08 * 160 = 25.6,
    /// of which 12.8 lies outside.
    /// </summary>
    private readonly SKPaint _outline = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.StrokeAndFill,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeWidth = 2 * ScoreStyle.Outline * ScoreStyle.Size,
    };
    private readonly Sprite _spark = PaintSpark();
    private readonly SKRect[] _sparkSources = new SKRect[SparkCount];
    private readonly SKRotationScaleMatrix[] _sparkPlaces = new SKRotationScaleMatrix[SparkCount];
    private readonly SKColor[] _sparkColors = new SKColor[SparkCount];

    public BusyBoard()
    {
        for (var i = 0; i < Side * Side; i++)
            new Image { Sprite = _blocks[i % _blocks.Length] }
                .OnNode("Block")
                .Sized(Cell, Cell)
                .At(CenterOf(i).X, CenterOf(i).Y)
                .Under(_stage.Interface);
        _sparks = new ParticleEmitter
        {
            Sprite = _spark,
            Additive = true,
            Looping = true,
            Rate = 2 * SparkCount,
            MaxParticles = SparkCount,
            Shape = EmitterShape.Box(Side * Cell, Side * Cell),
            Speed = (20, 120),
            Size = (36, 64),
            Spin = (-180, 180),
        }
            .OnNode("Sparks")
            .Under(_stage.Interface);
        _score = new Label { Style = ScoreStyle }
            .OnNode("Score")
            .At(0, ScoreHeight)
            .Under(_stage.Interface);
    }

    public static Viewport Viewport => new(540, 960);

    /// <summary>One whole frame of the engine: logic and drawing.</summary>
    public void StepAndDraw(SKCanvas canvas, bool busy = true)
    {
        _sparks.Enabled = busy;
        if (busy)
            _score.Text = (_stage.Time.Frame * 7).ToString(CultureInfo.InvariantCulture);
        _stage.Step();
        _stage.Draw(canvas, Viewport);
    }

    /// <summary>The picture of the last frame again, with as few canvas calls as it can be made with.</summary>
    public void DrawByHand(SKCanvas canvas)
    {
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        canvas.Clear(_stage.Camera.Backdrop.ToSkia());
        canvas.Save();
        canvas.Translate(Viewport.Width / 2f, Viewport.Height / 2f);
        canvas.Scale(PixelsPerUnit);
        for (var i = 0; i < Side * Side; i++)
            canvas.DrawImage(
                _blocks[i % _blocks.Length].Source,
                new Rect(CenterOf(i) - new Vector2(Cell / 2), new Vector2(Cell)).ToCanvas(),
                sampling
            );

        var width = _spark.Source.Width;
        // DrawAtlas gets the whole arrays, so with 250 sparks alive the last 50 places could still
        // hold older sparks. A zeroed matrix has scale 0 and draws nothing.
        Array.Clear(_sparkPlaces);
        for (var i = 0; i < _sparks.Count; i++)
        {
            var spark = _sparks.Particles[i];
            _sparkSources[i] = SKRect.Create(width, width);
            // The canvas's y runs down and the stage's up, so y and the turn change sign. The last
            // two arguments make the image's centre the pivot. A spark of size 48 from an image 32
            // pixels wide gets scale 1.5.
            _sparkPlaces[i] = SKRotationScaleMatrix.CreateDegrees(
                spark.Size / width,
                -spark.Rotation,
                spark.Position.X,
                -spark.Position.Y,
                width / 2f,
                width / 2f
            );
            // White leaves the spark's own colour as it is under Modulate, so only the alpha
            // changes it.
            _sparkColors[i] = (Color.White with { A = OverLife.Fade(spark.Age / spark.Lifetime) }).ToSkia();
        }
        canvas.DrawAtlas(
            _spark.Source,
            _sparkSources,
            _sparkPlaces,
            _sparkColors,
            SKBlendMode.Modulate,
            sampling,
            _additive
        );

        // The baseline lies half a capital's height below the score's centre, which is 700 above
        // the middle and so negative here.
        var baseline = Typeface.CapHeight * ScoreStyle.Size / 2 - ScoreHeight;
        // The outline goes first: its paint also fills the glyphs, and would cover the white text.
        canvas.DrawText(_score.Text, 0, baseline, SKTextAlign.Center, _font, _outline);
        canvas.DrawText(_score.Text, 0, baseline, SKTextAlign.Center, _font, _fill);
        canvas.Restore();
    }

    public void Dispose()
    {
        foreach (var owned in new IDisposable[] { _stage, _font, _fill, _additive, _outline })
            owned.Dispose();
    }

    /// <summary>
    /// Block 10 is in column 2 and row 1; less 3.5 each and times 120, that is (-180, -300).
    /// Subtracting 3.5 centres the grid on the origin.
    /// </summary>
    private static Vector2 CenterOf(int block) =>
        (new Vector2(block % Side, block / Side) - new Vector2((Side - 1) / 2f)) * Cell;

    private static Sprite PaintBlock(uint rgb)
    {
        using var paint = new SKPaint { Color = Color.Hex(rgb).ToSkia(), IsAntialias = true };
        return Offscreen.Paint(
            "Block",
            new Vector2(Cell),
            canvas => canvas.DrawRoundRect(2, 2, Cell - 4, Cell - 4, 20, 20, paint),
            PixelsPerUnit
        );
    }

    /// <summary>
    /// The oval is 60 by 24, so its spin shows. Its canvas must stay square, as DrawByHand takes
    /// the height from the width.
    /// </summary>
    private static Sprite PaintSpark()
    {
        using var paint = new SKPaint { Color = new SKColor(0xFFFFE08A), IsAntialias = true };
        return Offscreen.Paint(
            "Spark",
            new Vector2(64),
            canvas => canvas.DrawOval(32, 32, 30, 12, paint),
            PixelsPerUnit
        );
    }
}
