using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Rendering;

/// <summary>An image that opaque art drawn after it hides wholly is left undrawn, and every pixel stays as it was.</summary>
public sealed class HiddenArtTests : StageFixture
{
    private static readonly Viewport Size = new(270, 480);
    private static readonly Color Green = new(0, 1, 0);

    /// <remarks>
    /// A blue backdrop under two halves of opaque art, red and green, that meet a fraction of a pixel off the pixels'
    /// edges, as a turn's pages do. Wherever the halves leave a pixel unpainted, the blue must show there: drawn on a
    /// screen cleared to black, it is missing only if it was wrongly left out.
    /// </remarks>
    [Theory]
    [InlineData("meeting", true)]
    [InlineData("a pixel apart", false)]
    [InlineData("faded", false)]
    [InlineData("holed", false)]
    [InlineData("clipped short", false)]
    [InlineData("turned", false)]
    public void ArtSideBySideHidesWhatLiesUnderBoth(string halves, bool hidden)
    {
        var screen = global::Tarnewick.Engine.Scene.Stage.ScreenSize;
        var backdrop = Place(0).Add(new Image { Color = Blue });
        backdrop.Node.Size = screen * 1.2f;
        var holder = halves == "clipped short" ? Place(0) : Stage.Interface;
        if (halves == "clipped short")
        {
            holder.Size = screen - new Vector2(40);
            holder.Add<RectClip>();
        }
        var gap = halves == "a pixel apart" ? 4 : 0f;
        var left = Half(holder, Red, -HalfWidth / 2 + 1.3f, halves == "holed");
        var right = Half(holder, Green, HalfWidth / 2 + 1.3f + gap, false);
        right.Alpha = halves == "faded" ? 0.99f : 1;
        right.Node.Rotation = halves == "turned" ? 1 : 0;

        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        for (var frame = 0; frame < 3; frame++)
        {
            // Sliding as a turn's pages do, nothing is pictured as the still part.
            foreach (var image in new[] { backdrop, left, right })
                image.Node.AnchoredPosition += new Vector2(0.5f, 0);
            surface.Canvas.Clear(SKColors.Black);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
        }

        using var shot = surface.Snapshot();
        using var pixels = shot.PeekPixels();
        var blueShows = Enumerable
            .Range(0, Size.Width * Size.Height)
            .Any(at => pixels.GetPixelColor(at % Size.Width, at / Size.Width).Blue > 0);
        Assert.Equal((hidden ? 1 : 0, !hidden), (renderer.LeftHidden, blueShows));
    }

    /// <remarks>
    /// Two copies of one picture with a plain box between them are drawn apart, each in its own run; left out, the box
    /// would let them join in one, which draws them otherwise. Between copies of two pictures it may be left out.
    /// </remarks>
    [Theory]
    [InlineData("one picture", 0)]
    [InlineData("two pictures", 1)]
    public void AHiddenImageBetweenCopiesOfOnePictureIsDrawnSoThatTheyStayApart(string copies, int leftHidden)
    {
        var screen = global::Tarnewick.Engine.Scene.Stage.ScreenSize;
        var square = Square();
        var first = Box(Red, 101, 300, 301);
        first.Sprite = square;
        var box = Box(Green, 300, -300, 0);
        var second = Box(Blue, 101, 300, -301);
        second.Sprite = copies == "one picture" ? square : Square();
        var art = Half(Stage.Interface, Red, -HalfWidth / 2, false);

        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var runs = 0;
        for (var frame = 0; frame < 3; frame++)
        {
            foreach (var image in new[] { first, box, second, art })
                image.Node.AnchoredPosition += new Vector2(0, 4);
            runs = renderer.RunsDrawn;
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
        }

        Assert.Equal((leftHidden, 2), (renderer.LeftHidden, renderer.RunsDrawn - runs));
    }

    /// <summary>The width of a half, which reaches a little beyond the screen's edge.</summary>
    private const float HalfWidth = 580;

    /// <summary>Opaque art a little over half the screen wide and over its height, in a colour, or with a transparent hole.</summary>
    private Image Half(Node parent, Color color, float x, bool holed)
    {
        var screen = global::Tarnewick.Engine.Scene.Stage.ScreenSize;
        var size = new Vector2(HalfWidth, screen.Y + 40);
        using var hole = new SKPaint { BlendMode = SKBlendMode.Clear };
        var art = Offscreen.Paint(
            $"Half {color}",
            size,
            canvas =>
            {
                canvas.Clear(color.ToSkia());
                if (holed)
                    canvas.DrawRect(SKRect.Create(100, 100, 40, 40), hole);
            },
            0.25f
        );
        var node = parent.AddChild(new Node { Size = size, AnchoredPosition = new(x, 0) });
        return node.Add(new Image { Sprite = art });
    }

    /// <summary>A small sprite with a clear margin, so that copies drawn off whole pixels join a run.</summary>
    private static Sprite Square() =>
        Offscreen.Paint(
            "Square",
            new Vector2(20),
            canvas =>
            {
                canvas.Clear(SKColors.Transparent);
                using var paint = new SKPaint { Color = SKColors.White };
                canvas.DrawRect(SKRect.Create(2, 2, 16, 16), paint);
            }
        );
}
