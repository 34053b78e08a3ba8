using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnewick.Desktop.Window;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Tests.Engine.Rendering;

namespace Tarnewick.Tests.Desktop.Window;

/// <summary>Small sprites drawn from the card's shared pages look as they do drawn from textures of their own.</summary>
[Collection<ProcessWideState>]
public sealed class SharedPageTests : StageFixture
{
    /// <remarks>
    /// The sprites' edges are coloured to the last texel and differ from one sprite to the next, so that smoothing
    /// that read a neighbour's texels on a page, or a frame that did not repeat the edge, would change the pixels
    /// along them. The scene moves each frame by a fraction of a pixel, so that every frame paints it all; a renderer
    /// of its own paints the same frame from textures of the sprites' own, as the first frame that shows a sprite does.
    /// A sprite that shows later is written onto the page beside them. The rasteriser weighs texels in 256ths, from
    /// where a pixel falls in the texture, which it reckons in the page's texels rather than the sprite's: a pixel
    /// between two texels may come out a step apart in a channel, which no eye sees.
    /// </remarks>
    [Fact]
    public void SpritesOnSharedPagesLookAsOnTexturesOfTheirOwn()
    {
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );
        var scene = Stage.Interface.AddChild(new Node { Size = Stage.ScreenSize });
        var sprites = Enumerable.Range(0, 6).Select(index => Edged(index, sliced: index == 5)).ToArray();
        Show(sprites[0], 130.3f, -310.7f, 420.2f);
        Show(sprites[1], 77.7f, -90.1f, 430.9f).Look = SpriteLook.Grey;
        Show(sprites[2], 151.1f, 160.4f, 410.6f).Look = SpriteLook.Highlight;
        Show(sprites[3], 211.9f, -250.2f, 90.3f).Node.Rotation = 33;
        Show(sprites[4], 98.6f, 180.5f, 120.8f).Node.Rotation = -71;
        var sliced = Show(sprites[5], 0, 60.2f, -200.4f);
        (sliced.Node.Size, sliced.BorderScale) = (new Vector2(520.3f, 170.9f), 0.7f);
        // Copies of one sprite one after another are drawn in one run.
        for (var copy = 0; copy < 5; copy++)
        {
            var tinted = Show(sprites[0], 90.4f + copy * 7.3f, -420.6f + copy * 171.3f, -560.2f);
            tinted.Color = new Color(1, 0.3f + copy * 0.15f, 1 - copy * 0.2f, 0.6f + copy * 0.08f);
        }

        using var renderer = new Renderer();
        using var video = new VideoSystem();
        using var window = new GlSurface("Shared pages", 270, 480);
        var size = window.Viewport;
        var (moved, movedLater) = (0, 0);
        FrameNotes.Listen();
        for (var frame = 0; frame < 2 * Settled + 4; frame++)
        {
            // A sprite that shows later is written onto a page that holds the others already.
            if (frame == Settled)
                Show(Edged(6, sliced: false), 66.6f, 300.3f, -420.7f);
            scene.AnchoredPosition += new Vector2(1.37f, -0.61f);
            renderer.DrawScreen(window.Begin(size), size, Stage.Root, Stage.Camera);
            var moves = FrameNotes.Take().Count(note => note.Contains("moved onto", StringComparison.Ordinal));
            (moved, movedLater) =
                frame < Settled + Settled / 2 ? (moved + moves, movedLater) : (moved, movedLater + moves);
            var fromPages = PixelsOf(window);

            using (var fresh = new Renderer())
                fresh.DrawScreen(window.Begin(size), size, Stage.Root, Stage.Camera);
            var fromOwn = PixelsOf(window);
            var differing = Enumerable.Range(0, fromOwn.Length).Count(i => Apart(fromOwn[i], fromPages[i]) > Rounding);
            Assert.True(differing == 0, $"frame {frame}: {differing} pixels differ");
        }
        FrameNotes.Deafen();
        Assert.True(moved > 0 && movedLater > 0, $"moved {moved} times, and {movedLater} after the later sprite");

        Image Show(Sprite sprite, float width, float x, float y)
        {
            var image = Box(Color.White, width, x, y, scene);
            image.Sprite = sprite;
            return image;
        }
    }

    /// <remarks>
    /// Sprites come and go past a small budget, so that those let go give back their room on the pages, pages left
    /// empty go, and halvings written later take the room given back on pages that others still lie on: each sprite
    /// drawn from its page shows its own texels, as drawn from the picture it was made from.
    /// </remarks>
    [Fact]
    public void RoomGivenBackOnPagesIsTakenAgainWithoutTouchingWhatStays()
    {
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );
        using var video = new VideoSystem();
        using var window = new GlSurface("Pages given back", 270, 480);
        var card = Assert.IsType<GRContext>(window.Begin(window.Viewport).Context);
        var sprites = Enumerable.Range(0, 60).Select(Plain).ToArray();
        using var cache = new BitmapCache(budgetBytes: 400 * 1024);
        var info = new SKImageInfo(256, 256, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var check =
            SKSurface.Create(card, budgeted: true, info) ?? throw new InvalidOperationException("No surface.");
        var random = new Random(3);
        var (wrong, pages) = (new List<string>(), new List<int>());
        FrameNotes.Listen();
        for (var picture = 0; picture < 400; picture++)
        {
            // Now and then all of them show, else a quarter that changes every 50 pictures.
            cache.BeginPicture(2, card);
            var shown = random.Next(3) == 0 ? sprites : sprites.Where((_, i) => (i + picture / 50) % 4 == 0).ToArray();
            foreach (var sprite in shown)
            {
                var texels = cache.Get(sprite, 2);
                if (picture % 7 == 0 && (sprite == shown[0] || sprite == shown[^1]))
                {
                    var apart = Apart(check, texels.Image, texels.Source, sprite.Source);
                    if (apart > 0)
                        wrong.Add($"picture {picture}, {sprite}: {apart} pixels");
                }
            }
            card.Flush();
            foreach (var note in FrameNotes.Take())
            {
                if (note.Split(" shared pages")[0].Split("one of ") is [_, var count])
                    pages.Add(int.Parse(count, CultureInfo.InvariantCulture));
            }
        }
        FrameNotes.Deafen();
        Assert.Empty(wrong);
        Assert.Contains(pages.Zip(pages.Skip(1)), pair => pair.Second < pair.First);
    }

    /// <remarks>
    /// A window that leaves time to spare after its pictures has the halvings moved there, and none in a picture; one
    /// whose frames stop leaving it has the pictures move them once they have waited a while, as they would without.
    /// </remarks>
    [Fact]
    public void HalvingsMoveOntoPagesInTheTimeToSpareAndElseInThePicturesAfterAWait()
    {
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );
        using var video = new VideoSystem();
        using var window = new GlSurface("Pages in the time to spare", 270, 480);
        var card = Assert.IsType<GRContext>(window.Begin(window.Viewport).Context);
        FrameNotes.Listen();
        foreach (var (spareTimeUntil, movedInPicturesFrom) in new[] { (int.MaxValue, int.MaxValue), (10, 300) })
        {
            var sprites = Enumerable.Range(0, 40).Select(Plain).ToArray();
            using var cache = new BitmapCache();
            var (inPictures, inSpareTime) = (new List<int>(), new List<int>());
            for (var picture = 0; picture < 400; picture++)
            {
                cache.BeginPicture(2, card);
                foreach (var sprite in sprites)
                    cache.Get(sprite, 2);
                card.Flush();
                if (FrameNotes.Take().Any(Moved))
                    inPictures.Add(picture);
                if (picture < spareTimeUntil && cache.MoveOntoPagesInSpareTime())
                    inSpareTime.Add(picture);
                Assert.Equal(inSpareTime.Count > 0 && inSpareTime[^1] == picture, FrameNotes.Take().Any(Moved));
            }
            var pictures = string.Join(", ", inPictures);
            Assert.True(
                inPictures.Count > 0 == (movedInPicturesFrom < int.MaxValue)
                    && inPictures.All(picture => picture >= movedInPicturesFrom),
                $"moved in pictures {pictures}, in the time to spare after {string.Join(", ", inSpareTime)}"
            );
            Assert.True(inSpareTime.Count > 0 == (spareTimeUntil == int.MaxValue), $"moved in pictures {pictures}");
        }
        FrameNotes.Deafen();

        static bool Moved(string note) => note.Contains("moved onto", StringComparison.Ordinal);
    }

    /// <summary>How many pixels of a part of a picture on the card differ from another picture drawn as it is.</summary>
    private static int Apart(SKSurface check, SKImage image, SKRect part, SKImage expected)
    {
        var exact = new SKSamplingOptions(SKFilterMode.Nearest);
        var whole = SKRect.Create(part.Width, part.Height);
        using var drawn = new SKBitmap(check.Canvas.DeviceClipBounds.Width, check.Canvas.DeviceClipBounds.Height);
        using var wanted = new SKBitmap(drawn.Info);
        foreach (var (from, source, into) in new[] { (image, part, drawn), (expected, whole, wanted) })
        {
            check.Canvas.Clear(SKColors.Transparent);
            check.Canvas.DrawImage(from, source, whole, exact);
            Assert.True(check.ReadPixels(into.Info, into.GetPixels(), into.RowBytes, 0, 0));
        }
        var apart = 0;
        for (var y = 0; y < part.Height; y++)
        {
            for (var x = 0; x < part.Width; x++)
                apart += drawn.GetPixel(x, y) == wanted.GetPixel(x, y) ? 0 : 1;
        }
        return apart;
    }

    /// <summary>A sprite of one colour but for a clear hole, small enough for a page, of one of many sizes.</summary>
    private static Sprite Plain(int index) =>
        Offscreen.Paint(
            $"Plain {index}",
            new Vector2(20 + index % 30 * 3, 20 + index % 7 * 9),
            canvas =>
            {
                canvas.Clear(new SKColor((byte)(index * 4), (byte)(255 - index * 3), (byte)(index * 17)));
                canvas.ClipRect(SKRect.Create(5, 5, 5, 5));
                canvas.Clear(SKColors.Transparent);
            }
        );

    /// <summary>A sprite coloured out to its edges, with a clear hole that keeps it from being opaque.</summary>
    private static Sprite Edged(int index, bool sliced) =>
        Offscreen.Paint(
            $"Edged {index}",
            new Vector2(60 + index * 9),
            canvas =>
            {
                var side = 60 + index * 9;
                using var paint = new SKPaint();
                paint.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(0, 0),
                    new SKPoint(side, side),
                    [new SKColor((byte)(index * 40), 255, 0), new SKColor(255, 0, (byte)(250 - index * 40))],
                    SKShaderTileMode.Clamp
                );
                canvas.DrawRect(SKRect.Create(side, side), paint);
                canvas.ClipRect(SKRect.Create(side * 0.4f, side * 0.4f, side * 0.2f, side * 0.2f));
                canvas.Clear(SKColors.Transparent);
            },
            border: sliced ? new SpriteBorder(20, 20, 20, 20) : default
        );

    /// <summary>Frames enough for the sprites that a screen shows to be moved onto a page.</summary>
    private const int Settled = 32;

    /// <summary>How far a channel may come out apart where the rasteriser rounds a texel's weight the other way.</summary>
    private const int Rounding = 1;

    /// <summary>The most that a channel of one pixel differs from the other's.</summary>
    private static int Apart(uint one, uint other)
    {
        var most = 0;
        for (var shift = 0; shift < 32; shift += 8)
            most = Math.Max(most, Math.Abs((int)((one >> shift) & 0xFF) - (int)((other >> shift) & 0xFF)));
        return most;
    }

    private static uint[] PixelsOf(GlSurface window)
    {
        using var bitmap = window.ReadBack();
        return MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray();
    }
}
