/*
 * Times BusyBoard drawn by the engine and by hand on one OpenGL surface, and compares the medians.
 * Run opens the window and turns a WindowException into a failed outcome. Measure warms up, times
 * pairs of frames, checks how far the two pictures agree and then counts what idle frames
 * allocate; a pass needs all three figures within their limits.
 */
using System.Diagnostics;
using SkiaSharp;
using Tarnewick.Desktop.Window;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Bench;

/// <summary>Measures what the engine adds to the cost of a picture, and what an idle frame allocates.</summary>
internal static class FrameBench
{
    private const int WarmUpFrames = 300;
    private const int Frames = 600;
    private const double MostRatio = 1.5;
    private const int MostIdleBytes = 1024;
    /// <summary>
    /// Of 540 * 960 = 518400 pixels, 5184 may differ.
    /// </summary>
    private const double MostDifferingShare = 0.01;

    [Verb("bench frames", "a busy frame against the same picture drawn by hand, on OpenGL (try it under xvfb-run)")]
    private static Outcome Run(string[] args)
    {
        try
        {
            using var video = new VideoSystem();
            using var surface = new GlSurface("Frame bench", BusyBoard.Viewport.Width, BusyBoard.Viewport.Height);
            return Measure(surface);
        }
        catch (WindowException failure)
        {
            return new Outcome(false, $"bench frames: {failure.Message}");
        }
    }

    private static Outcome Measure(GlSurface surface)
    {
        using var board = new BusyBoard();
        var canvas = surface.Begin(BusyBoard.Viewport);

        double Time(Action draw)
        {
            var started = Stopwatch.GetTimestamp();
            draw();
            // Inside the timed span, so the cost of finishing the picture counts for either side.
            surface.Finish();
            return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        // The sides take turns frame by frame, in no fixed order, so that other load on the machine falls on both alike.
        var order = new Random(1);
        (double Engine, double ByHand) TimeBoth()
        {
            // When drawn first, the picture by hand repeats the previous frame; otherwise null
            // makes the ?? below draw it after the step. Either way each side is drawn once a
            // round.
            double? byHandFirst = order.Next(2) == 0 ? Time(() => board.DrawByHand(canvas)) : null;
            return (Time(() => board.StepAndDraw(canvas)), byHandFirst ?? Time(() => board.DrawByHand(canvas)));
        }

        // ToList plays every round here; a lazy query would play them again for each of the two
        // medians. Dropping the first 300 leaves 600.
        var pairs = Enumerable.Range(0, WarmUpFrames + Frames).Select(_ => TimeBoth()).ToList()[WarmUpFrames..];
        var (engine, byHand) = (Median(pairs.Select(pair => pair.Engine)), Median(pairs.Select(pair => pair.ByHand)));
        var differing = DifferingShare(board);

        // Read after DifferingShare, so that its bitmaps stay out of the count, which covers this
        // thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            board.StepAndDraw(surface.Begin(BusyBoard.Viewport), busy: false);
            surface.Present();
        }
        var idleBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        return new Outcome(
            engine / byHand <= MostRatio && idleBytes < MostIdleBytes && differing <= MostDifferingShare,
            $"bench frames: {engine:F2} ms against {byHand:F2} ms by hand, ratio {engine / byHand:F2} (at most {MostRatio}); "
                + $"{differing:P2} of pixels differ; idle {idleBytes} bytes a frame (under {MostIdleBytes})"
        );
    }

    /// <summary>
    /// Expects as many times as Frames: index 300 of 600 is the upper of the middle two.
    /// </summary>
    private static double Median(IEnumerable<double> times) => times.Order().ElementAt(Frames / 2);

    /// <summary>The ratio means something only while both sides really draw the same picture.</summary>
    private static double DifferingShare(BusyBoard board)
    {
        // The engine must go first, as the drawing by hand repeats the frame it has just stepped
        // to.
        var (engine, byHand) = (PixelsOf(canvas => board.StepAndDraw(canvas)), PixelsOf(board.DrawByHand));
        return (double)engine.Zip(byHand).Count(pair => pair.First != pair.Second) / engine.Length;
    }

    private static SKColor[] PixelsOf(Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(BusyBoard.Viewport.Width, BusyBoard.Viewport.Height);
        using var canvas = new SKCanvas(bitmap);
        draw(canvas);
        return bitmap.Pixels;
    }
}
