using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Tests.Engine.Rendering;

public sealed class DrawCostsTests : StageFixture
{
    private static readonly Viewport Size = new(270, 480);

    [Fact]
    public void EachPieceIsCountedWhereItIsDrawnAndThePicturesStayAsTheyWere()
    {
        // On black, the black pixel that times the least draw would show nothing were it drawn over the backdrop.
        Stage.Camera.Backdrop = Color.White;
        Box(Red, 300, -100, 0).Node.Name = "Art";
        var moving = Box(Red, 60, 0, -600);
        moving.Node.Name = "Mover";
        Box(Blue, 200, 100, -100).Node.Name = "Card";
        Place(100, 300, 600).Add(new ChangesByItself()).Node.Name = "Video";
        Box(Blue, 100, 0, 500).Node.Name = "Badge";
        using var plain = new Renderer();
        using var timed = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        using var expected = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        const int Frames = 5;
        var counts = new Dictionary<string, int>();
        DrawCosts.IsOn = true;
        try
        {
            for (var frame = 0; frame < Frames; frame++)
            {
                moving.Node.AnchoredPosition += new Vector2(10, 0);
                timed.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
                foreach (var (what, cost) in DrawCosts.Take())
                    counts[what] = counts.GetValueOrDefault(what) + cost.Count;
                DrawCosts.IsOn = false;
                plain.DrawScreen(expected.Canvas, Size, Stage.Root, Stage.Camera);
                DrawCosts.IsOn = true;
                Assert.Equal(PixelsOf(expected), PixelsOf(surface));
            }

            // The first frames paint everything piece by piece; once the still part is pictured, the mover is drawn
            // over it and what lies above what can be pictured is still painted piece by piece.
            Assert.Equal(Frames, counts["still part ended by ChangesByItself on Video"]);
            Assert.Equal(Frames, counts["above the still part: Image on Badge"]);
            Assert.Equal(Frames, counts[DrawCosts.Least]);
            Assert.Equal(1, counts["still part painted anew, 2 drawables, and copied"]);
            Assert.Equal(2, counts["still part copied"]);
            Assert.Equal(3, counts["moving over the still part: Image on Mover"]);
            Assert.Equal(2, counts["above the still part: Image on Mover"]);
            Assert.Equal(2, counts["above the still part: Image on Art"]);
            // The copy of the still part covers every pixel, and needs no clear under it.
            Assert.Equal(2, counts["clear"]);
            // The first two frames, where nothing has come to rest yet, name nothing as held back.
            Assert.DoesNotContain("still part held back from Image on Art at Stage/Interface/Art", counts.Keys);
            Assert.Equal(3, counts["still part held back from Image on Mover at Stage/Interface/Mover"]);
        }
        finally
        {
            DrawCosts.IsOn = false;
        }
        plain.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
        Assert.Empty(DrawCosts.Take());
    }

    private static uint[] PixelsOf(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan<uint>().ToArray();
    }

    /// <summary>Draws nothing, but cannot say where, as a video cannot.</summary>
    private sealed class ChangesByItself : Drawable
    {
        protected internal override void Draw(Painter painter) { }
    }
}
