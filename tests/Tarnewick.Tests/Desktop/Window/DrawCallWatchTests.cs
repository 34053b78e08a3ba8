using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnewick.Desktop.Window;

namespace Tarnewick.Tests.Desktop.Window;

/// <summary>The draw calls of a watched OpenGL window, as the bench names them.</summary>
[Collection<ProcessWideState>]
public sealed class DrawCallWatchTests
{
    /// <remarks>
    /// A way of drawing used again draws with a program already drawn with; another way needs a program of its own.
    /// A window opened again has its programs counted afresh, and one that nobody watches is not timed at all.
    /// </remarks>
    [Fact]
    public void EachProgramsFirstDrawIsToldOnceAndOnlyForAWatchedWindow()
    {
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );
        using var video = new VideoSystem();
        using var plain = new SKPaint { Color = SKColors.Red };
        using var gradient = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(64, 64),
                [SKColors.Blue, SKColors.Green],
                SKShaderTileMode.Clamp
            ),
        };

        for (var opened = 0; opened < 2; opened++)
        {
            using var window = new GlSurface("Watched", 64, 64, watched: true);
            Assert.Contains(Drawn(window, plain).Kept, draw => draw.First);
            var again = Drawn(window, plain);
            Assert.True(again.Draws > 0);
            Assert.DoesNotContain(again.Kept, draw => draw.First);
            var firsts = Drawn(window, gradient).Kept.Where(draw => draw.First).ToList();
            Assert.NotEmpty(firsts);
            Assert.All(firsts, draw => Assert.True(draw.Took > TimeSpan.Zero && draw.Worked >= TimeSpan.Zero));
        }

        using var unwatched = new GlSurface("Not watched", 64, 64);
        Assert.Equal((0, 0), (Drawn(unwatched, gradient).Kept.Length, Drawn(unwatched, plain).Draws));
    }

    /// <remarks>
    /// A picture drawn for the first time is uploaded and one drawn again is not; a surface drawn apart switches the
    /// framebuffer there and back, twice however often the 2D library binds the one it already draws into, and a
    /// frame that draws only into the window switches nothing; a finish waits for the rasteriser. A take starts all
    /// afresh.
    /// </remarks>
    [Fact]
    public void UploadsSwitchesAndWaitsAreCountedApartFromDraws()
    {
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );
        using var video = new VideoSystem();
        using var window = new GlSurface("Watched", 64, 64, watched: true);
        using var bitmap = new SKBitmap(32, 32);
        bitmap.Erase(SKColors.Orange);
        using var picture = SKImage.FromBitmap(bitmap);

        DrawCallWatch.Take();
        var canvas = window.Begin(window.Viewport);
        canvas.Clear(SKColors.White);
        using (var apart = SKSurface.Create(canvas.Context, true, new SKImageInfo(32, 32)))
        {
            apart.Canvas.DrawImage(picture, 0, 0, SKSamplingOptions.Default);
            using var drawnApart = apart.Snapshot();
            canvas.DrawImage(drawnApart, 16, 16, SKSamplingOptions.Default);
            window.Finish();
        }
        var first = DrawCallWatch.Spent;
        Assert.Equal(DrawCallWatch.Draws, first.Draws.Count);
        Assert.True(first.Uploads.Count >= 1, $"uploads {first.Uploads}");
        Assert.Equal(2, first.Switches.Count);
        Assert.True(first.Waits.Count >= 1 && first.Waits.Took > TimeSpan.Zero, $"waits {first.Waits}");

        DrawCallWatch.Take();
        Assert.Equal(default, DrawCallWatch.Spent);
        canvas = window.Begin(window.Viewport);
        canvas.Clear(SKColors.White);
        canvas.DrawImage(picture, 8, 8, SKSamplingOptions.Default);
        window.Finish();
        window.Present();
        canvas = window.Begin(window.Viewport);
        canvas.DrawImage(picture, 4, 4, SKSamplingOptions.Default);
        window.Finish();
        var again = DrawCallWatch.Spent;
        Assert.True(again.Draws.Count > 0);
        Assert.Equal((0, 0), (again.Uploads.Count, again.Switches.Count));
    }

    /// <remarks>
    /// Told straight to the watch, with stand-ins for the driver's functions: binding the framebuffer already bound is
    /// no switch, and making a texture with no pixels in it is no upload. It needs no display, and it sees what a
    /// window would not: the software driver has the 2D library make its textures empty in another way.
    /// </remarks>
    [Fact]
    public unsafe void OnlyAChangeOfFramebufferIsASwitchAndOnlyPixelsAreAnUpload()
    {
        var bind = (delegate* unmanaged<uint, uint, void>)
            DrawCallWatch.Wrap("glBindFramebuffer", (IntPtr)(delegate* unmanaged<uint, uint, void>)&Bind);
        var make = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)
            DrawCallWatch.Wrap(
                "glTexImage2D",
                (IntPtr)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&Image
            );
        var replace = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)
            DrawCallWatch.Wrap(
                "glTexSubImage2D",
                (IntPtr)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&Image
            );
        const uint Framebuffer = 0x8D40,
            Texture = 0x0DE1,
            Rgba = 0x1908,
            Bytes = 0x1401;
        var pixels = stackalloc byte[4 * 4 * 4];
        s_bound.Clear();
        bind(Framebuffer, 0);
        DrawCallWatch.Take();

        bind(Framebuffer, 0);
        bind(Framebuffer, 3);
        bind(Framebuffer, 3);
        bind(Framebuffer, 3);
        bind(Framebuffer, 0);
        bind(Framebuffer, 0);
        make(Texture, 0, (int)Rgba, 4, 4, 0, Rgba, Bytes, null);
        make(Texture, 0, (int)Rgba, 4, 4, 0, Rgba, Bytes, pixels);
        replace(Texture, 0, 0, 0, 4, 4, Rgba, Bytes, pixels);

        var spent = DrawCallWatch.Spent;
        Assert.Equal((2, 2), (spent.Switches.Count, spent.Uploads.Count));
        Assert.Equal([0u, 0, 3, 3, 3, 0, 0], s_bound);
        DrawCallWatch.Take();
    }

    private static readonly List<uint> s_bound = [];

    [UnmanagedCallersOnly]
    private static void Bind(uint target, uint framebuffer) => s_bound.Add(framebuffer);

    // Stands in for making a texture and for replacing a part of one, whose arguments differ only in meaning.
    [UnmanagedCallersOnly]
    private static unsafe void Image(
        uint target,
        int level,
        int formatOrX,
        int widthOrY,
        int heightOrWidth,
        int borderOrHeight,
        uint format,
        uint type,
        void* pixels
    ) { }

    /// <returns>The draws the watch kept, and how many it saw.</returns>
    private static (DrawCall[] Kept, int Draws) Drawn(GlSurface window, SKPaint paint)
    {
        DrawCallWatch.Take();
        var canvas = window.Begin(window.Viewport);
        canvas.Clear(SKColors.White);
        canvas.DrawRect(8, 8, 40, 40, paint);
        window.Finish();
        var draws = DrawCallWatch.Draws;
        return (DrawCallWatch.Take(), draws);
    }
}
