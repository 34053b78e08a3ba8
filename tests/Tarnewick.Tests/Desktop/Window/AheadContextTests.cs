using SDL;
using SkiaSharp;
using Tarnewick.Desktop.Window;
using static SDL.SDL3;

namespace Tarnewick.Tests.Desktop.Window;

/// <summary>The second context that draws the sample of ways of drawing on a thread of its own.</summary>
[Collection<ProcessWideState>]
public sealed unsafe class AheadContextTests
{
    /// <summary>Long enough for the sample to be drawn twice on a busy machine with nothing compiled yet.</summary>
    private static readonly TimeSpan MostDrawing = TimeSpan.FromSeconds(60);

    /// <remarks>
    /// The window draws on its own context while the other thread draws the sample, and that context is current on
    /// the window's thread once the other is made; the sample is drawn whole, and the window lets the other context go
    /// at the first picture it shows after that.
    /// </remarks>
    [Fact]
    public void TheWindowDrawsOnItsOwnContextWhileTheSampleIsDrawnWholeOnTheOther()
    {
        SkipWithoutDisplay();
        using var video = new VideoSystem();
        using var window = new GlSurface("Drawing ahead", 64, 64, drawsAhead: true);
        Assert.Null(window.Ahead);
        Assert.True(window.HoldsWarming());
        var ahead = window.Ahead;
        Assert.NotNull(ahead);

        Assert.Equal(SKColors.Red, Cleared(window, SKColors.Red));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (ahead.IsDrawing && waited.Elapsed < MostDrawing)
        {
            Assert.Equal(SKColors.Blue, Cleared(window, SKColors.Blue));
            window.Present();
            Thread.Sleep(20);
        }
        Assert.False(ahead.IsDrawing, $"the sample is not drawn in {MostDrawing}");
        Assert.True(ahead.Drawn);
        Assert.False(window.HoldsWarming());
        window.Present();
        Assert.Null(window.Ahead);
        Assert.Equal(SKColors.Green, Cleared(window, SKColors.Green));
    }

    /// <remarks>
    /// A window closed while the sample is still being drawn stops it between two pieces and lets its thread end
    /// before its own context goes, as it does on quitting; a second close does nothing more.
    /// </remarks>
    [Fact]
    public void ClosingTheWindowStopsTheDrawingAndEndsTheThread()
    {
        SkipWithoutDisplay();
        using var video = new VideoSystem();
        var window = new GlSurface("Drawing ahead", 64, 64, drawsAhead: true);
        window.HoldsWarming();
        var ahead = window.Ahead;
        Assert.NotNull(ahead);
        Thread.Sleep(50);
        window.Dispose();
        Assert.False(ahead.IsDrawing);
        Assert.False(ahead.Drawn);
        ahead.Dispose();
    }

    /// <remarks>
    /// Where the driver refuses a second context, there is none, the window's own is still current and draws, and
    /// nothing holds the window's frames from drawing the sample themselves.
    /// </remarks>
    [Fact]
    public void WithoutASecondContextTheWindowDrawsAsBefore()
    {
        SkipWithoutDisplay();
        using var video = new VideoSystem();
        using var window = new GlSurface("Drawing ahead", 64, 64);
        var shown = SDL_GL_GetCurrentWindow();
        var gl = SDL_GL_GetCurrentContext();
        int major;
        SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, &major);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 99);
        try
        {
            Assert.Null(AheadContext.Start(shown, gl, window.Viewport));
        }
        finally
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, major);
        }
        Assert.True(SDL_GL_GetCurrentContext() == gl);
        Assert.False(window.DrawingAhead);
        Assert.Equal(SKColors.Red, Cleared(window, SKColors.Red));
    }

    private static SKColor Cleared(GlSurface window, SKColor color)
    {
        window.Begin(window.Viewport).Clear(color);
        using var picture = window.ReadBack();
        return picture.GetPixel(32, 32);
    }

    private static void SkipWithoutDisplay() =>
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );
}
