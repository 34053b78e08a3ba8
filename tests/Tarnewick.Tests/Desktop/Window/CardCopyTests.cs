using System.Numerics;
using System.Runtime.InteropServices;
using Tarnewick.Desktop.Window;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using Tarnewick.Tests.Engine.Rendering;

namespace Tarnewick.Tests.Desktop.Window;

/// <summary>The still part of the screen as an OpenGL window shows it, painted and copied on the card.</summary>
[Collection<ProcessWideState>]
public sealed class CardCopyTests : StageFixture
{
    /// <remarks>
    /// A window of another shape than the screen's has margins, which the copy must leave as they are, and a surface
    /// on the card may start at the top or the bottom: the copy must land the right way up. A small mover under a dim has the whole picture copied and
    /// the first one copied again round it; across most of the screen, the first one alone. A small box that changes
    /// under the mover has the first picture painted anew only where it was. The window's renderer first clears a
    /// large part of the screen on a new card, which a screen of the screen's own shape, without margins, must draw
    /// over as though it had not been. With time to spare after the pictures, a new picture is painted in that time
    /// and in no picture, but in those whose time before went short.
    /// </remarks>
    [Theory]
    [InlineData(270, 480, false)]
    [InlineData(301, 480, false)]
    [InlineData(270, 531, false)]
    [InlineData(360, 640, false)]
    [InlineData(270, 480, true)]
    [InlineData(301, 480, true)]
    public void EveryFrameOnTheCardLooksAsAFreshPaintThere(int width, int height, bool spareTime)
    {
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );
        Box(Red, 300, -100, 0).Sprite = Marked();
        Box(Blue, 200, 100, -100);
        var small = Box(Blue, 50, -150, 50);
        var mover = Box(Red, 61.3f, 210.4f, 610.2f);
        Box(new Color(0, 0, 0, 0.5f), 2000);
        for (var piece = 0; piece < 10; piece++)
            Box(new Color(1, 0.5f, 0, 0.7f), 130, -450 + piece * 97.3f, 560 - piece * 123.7f);

        // Let go after the window, as a game's screen is when its window closes first.
        using var renderer = new Renderer { DrawsTheWindow = true };
        using var video = new VideoSystem();
        using var window = new GlSurface("Card copies", width, height);
        var size = window.Viewport;
        var ways = new HashSet<(bool Pictured, bool Around)>();
        var mended = false;
        var (paintedInPictures, paintedAfter) = (0, 0);
        var spare = TimeSpan.Zero;
        FrameNotes.Listen();
        for (var frame = 0; frame < 16; frame++)
        {
            if (frame == 13)
                small.Color = Red;
            mover.Node.AnchoredPosition += new Vector2(-23.1f, -17.3f);
            mover.Node.Size = new Vector2(frame is >= 8 and < 11 ? 1300 : 61.3f + frame % 3);
            renderer.DrawScreen(window.Begin(size), size, Stage.Root, Stage.Camera);
            ways.Add((renderer.Pictured > 0, renderer.AroundMoving));
            var notes = FrameNotes.Take();
            mended |= notes.Any(note => note.StartsWith("still part of the screen mended"));
            if (spare >= Renderer.LeastTimeToPaintStill)
                paintedInPictures += notes.Count(note => note.Contains("pictured anew"));

            // The time after the fifth picture falls short, as after a slow frame.
            spare =
                !spareTime ? TimeSpan.Zero
                : frame == 4 ? TimeSpan.FromMilliseconds(2)
                : TimeSpan.FromMilliseconds(16);
            if (spare > TimeSpan.Zero)
            {
                renderer.PaintStillInSpareTime(spare);
                paintedAfter += FrameNotes.Take().Count(note => note.Contains("pictured anew"));
            }

            var copied = PixelsOf(window);

            using (var fresh = new Renderer())
                fresh.DrawScreen(window.Begin(size), size, Stage.Root, Stage.Camera);
            var painted = PixelsOf(window);
            var differing = Enumerable.Range(0, copied.Length).Count(i => copied[i] != painted[i]);
            Assert.True(differing == 0, $"frame {frame} at {size}: {differing} pixels differ");
        }
        FrameNotes.Deafen();
        Assert.Superset(new HashSet<(bool, bool)> { (true, false), (true, true) }, ways);
        Assert.True(mended);
        if (spareTime)
            Assert.True(
                paintedInPictures == 0 && paintedAfter > 0,
                $"{paintedInPictures} pictures painted anew within pictures that had time after the one before, "
                    + $"{paintedAfter} in the time after them"
            );
    }

    private static uint[] PixelsOf(GlSurface window)
    {
        using var bitmap = window.ReadBack();
        return MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray();
    }
}
