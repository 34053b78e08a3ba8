using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Rendering;

/// <summary>Copies of one picture drawn one after another are drawn in one call, and what comes between keeps its place.</summary>
public sealed class RunTests : StageFixture
{
    private static readonly Viewport Size = new(270, 480);
    private static readonly Color Green = new(0, 1, 0);

    /// <remarks>
    /// Three squares of one size in a row, each overlapping the next: red, something in the middle, and blue on top.
    /// Where only the first two overlap shows whether the middle was drawn after the red, and the middle of all
    /// whether the blue came last.
    /// </remarks>
    [Theory]
    [InlineData("the same picture", 1, 0, 255, 0)]
    [InlineData("the same picture added", 3, 255, 255, 0)]
    [InlineData("a plain box", 2, 0, 255, 0)]
    [InlineData("another picture", 3, 0, 255, 0)]
    [InlineData("the same picture in a clip", 3, 0, 255, 0)]
    public void ARunIsOneCallAndWhatBreaksItKeepsItsPlace(string between, int runs, int red, int green, int blue)
    {
        var square = Square();
        Box(Red, 300, -60).Sprite = square;
        var middle = Box(Green, 300, parent: between == "the same picture in a clip" ? Clipped() : null);
        middle.Sprite =
            between == "another picture" ? Square()
            : between == "a plain box" ? null
            : square;
        middle.Additive = between == "the same picture added";
        Box(Blue, 300, 60).Sprite = square;

        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);

        Assert.Equal(runs, renderer.RunsDrawn);
        Assert.Equal(new SKColor((byte)red, (byte)green, (byte)blue), Pixel(surface, -120, 0));
        Assert.Equal(SKColors.Blue, Pixel(surface, 0, 0));
        Assert.Equal(SKColors.Red, Pixel(surface, -190, 0));
    }

    /// <remarks>
    /// A red square and a blue one of another size that overlap, each asking for its own halving: one halving apart,
    /// whichever comes first, they share one run, and each still covers its own rect and no more.
    /// </remarks>
    [Theory]
    [InlineData(200, 400, 1)]
    [InlineData(400, 200, 1)]
    [InlineData(100, 400, 2)]
    public void CopiesAHalvingApartShareARun(float first, float second, int runs)
    {
        var square = Square();
        // A quarter of a pixel off whole pixels, so that both are smoothed.
        Box(Red, first, -101).Sprite = square;
        Box(Blue, second, 151).Sprite = square;

        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);

        Assert.Equal(runs, renderer.RunsDrawn);
        foreach (var edge in new[] { -1, 1 })
        {
            Assert.Equal(SKColors.Red, Pixel(surface, -120, edge * (first / 2 - 10)));
            Assert.Equal(SKColors.Black, Pixel(surface, -120, edge * (first / 2 + 10)));
            Assert.Equal(SKColors.Blue, Pixel(surface, 200, edge * (second / 2 - 10)));
            Assert.Equal(SKColors.Black, Pixel(surface, 200, edge * (second / 2 + 10)));
        }
    }

    /// <remarks>The blue corner shows where the picture went: a run carries a turn, and leaves a mirror to be drawn alone.</remarks>
    [Theory]
    [InlineData("upright", 1, 1, 0, -70, 70)]
    [InlineData("turned a quarter", 1, 1, 90, -70, -70)]
    [InlineData("mirrored", -1, 1, 0, 70, 70)]
    [InlineData("mirrored and turned a quarter", -1, 1, 90, -70, 70)]
    [InlineData("squashed", 1, 0.5f, 0, -70, 35)]
    public void ACopyInARunLiesWhereItWouldAlone(string placed, float across, float up, float turn, int x, int y)
    {
        var marked = MarkedWithin();
        for (var copy = 0; copy < 2; copy++)
        {
            var image = Box(Color.White, 200);
            image.Sprite = marked;
            (image.Node.Scale, image.Node.Rotation) = (new Vector2(across, up), turn);
        }

        Assert.True(PixelAt(x, y) == SKColors.Blue, placed);
        Assert.True(PixelAt(-x, -y) == SKColors.Red, placed);
    }

    /// <remarks>
    /// Two half-faded white squares that overlap, drawn in one run: each keeps its tint's alpha, and where both lie
    /// they blend as their blend says.
    /// </remarks>
    [Theory]
    [InlineData(false, 191)]
    [InlineData(true, 255)]
    public void CopiesInARunKeepTheirAlphaAndBlend(bool additive, int both)
    {
        var square = Square();
        foreach (var x in new[] { -60, 60 })
        {
            var box = Box(new Color(1, 1, 1, 0.5f), 300, x);
            (box.Sprite, box.Additive) = (square, additive);
        }

        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);

        Assert.Equal(1, renderer.RunsDrawn);
        Assert.InRange(Pixel(surface, -150, 0).Red, 127, 129);
        Assert.InRange(Pixel(surface, 0, 0).Red, both - 2, Math.Min(both + 2, 255));
        Assert.InRange(Pixel(surface, 150, 0).Red, 127, 129);
    }

    /// <remarks>
    /// A drawable that clips the canvas itself, or opens a layer, and leaves both to be put back after it: what it
    /// draws in a run is drawn within them, not after they are gone.
    /// </remarks>
    [Theory]
    [InlineData(false, 255)]
    [InlineData(true, 128)]
    public void ARunBegunWithinWhatADrawableSetsIsDrawnWithinIt(bool layer, int inside)
    {
        var square = Square();
        // A quarter of a pixel off whole pixels, so that the square is smoothed.
        Place(300, 1).Add(new ClipsThenDraws(square, layer));

        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);

        Assert.Equal(1, renderer.RunsDrawn);
        Assert.Equal(inside, Pixel(surface, -60, 0).Red);
        Assert.Equal(SKColors.Black, Pixel(surface, 60, 0));
    }

    /// <summary>Keeps to the left half of its rect, in a half-transparent layer if asked, and draws a sprite over it.</summary>
    private sealed class ClipsThenDraws(Sprite sprite, bool layer) : Drawable
    {
        protected internal override void Draw(Painter painter)
        {
            var rect = Node.Rect;
            var half = new Rect(rect.Min, new Vector2(rect.Width / 2, rect.Height)).ToCanvas();
            painter.Canvas.ClipRect(half);
            if (layer)
            {
                using var paint = new SKPaint { Color = SKColors.White.WithAlpha(128) };
                painter.Canvas.SaveLayer(paint);
            }
            painter.DrawSprite(sprite, rect);
        }
    }

    /// <summary>Red with a blue upper left corner, as the fixture's, within a clear margin that lets a run turn it.</summary>
    private static Sprite MarkedWithin() =>
        Offscreen.Paint(
            "Marked within",
            new Vector2(100),
            canvas =>
            {
                canvas.Clear(SKColors.Transparent);
                canvas.ClipRect(SKRect.Create(4, 4, 92, 92));
                canvas.Clear(SKColors.Red);
                canvas.ClipRect(SKRect.Create(4, 4, 20, 20));
                canvas.Clear(SKColors.Blue);
            }
        );

    private static Sprite Square() =>
        Offscreen.Paint(
            "Square",
            new Vector2(100),
            canvas =>
            {
                canvas.Clear(SKColors.Transparent);
                using var white = new SKPaint { Color = SKColors.White };
                canvas.DrawRect(2, 2, 96, 96, white);
            }
        );

    private Node Clipped()
    {
        var clip = Place(1000);
        clip.Add<RectClip>();
        return clip;
    }

    private static SKColor Pixel(SKSurface surface, float x, float y)
    {
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        var pixel = Size.ToPixel(OnScreen(x, y));
        return pixels.GetPixelColor((int)pixel.X, (int)pixel.Y);
    }
}
