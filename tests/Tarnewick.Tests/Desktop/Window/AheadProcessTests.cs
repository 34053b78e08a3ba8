using System.Diagnostics;
using SkiaSharp;
using Tarnewick.Desktop.Window;
using Tarnewick.Engine.Rendering;
using Tarnewick.Harness.Launching;

namespace Tarnewick.Tests.Desktop.Window;

/// <summary>The process of the game's own program that draws the sample of ways of drawing ahead.</summary>
[Collection<ProcessWideState>]
public sealed class AheadProcessTests
{
    /// <summary>Long enough for the sample to be drawn as often as it is on a busy machine with nothing compiled yet.</summary>
    private static readonly TimeSpan MostDrawing = TimeSpan.FromSeconds(120);

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "bench", "game" }, null)]
    [InlineData(new[] { AheadProcess.Argument, "64" }, null)]
    [InlineData(new[] { AheadProcess.Argument, "64", "wide" }, 2)]
    [InlineData(new[] { AheadProcess.Argument, "0", "64" }, 2)]
    [InlineData(new[] { AheadProcess.Argument, "64", "64", "returning" }, 2)]
    [InlineData(new[] { AheadProcess.Argument, "64", "64", AheadProcess.NewcomersLaunch, "more" }, null)]
    public void OnlyItsOwnArgumentsHaveTheProgramDrawAhead(string[] args, int? exitCode) =>
        Assert.Equal(exitCode, AheadProcess.RunIfAsked(args));

    /// <remarks>
    /// The command that starts the running program again, from the system's record of how it was started: the program
    /// itself (its path as the system found it, spaces and all) or the runtime's host with what it was given before the
    /// program's own arguments, which are dropped, empty ones included.
    /// </remarks>
    [Theory]
    [InlineData(
        "/opt/Spiel ü/Tarnewick.Desktop\0",
        0,
        "/opt/Spiel ü/Tarnewick.Desktop",
        "/opt/Spiel ü/Tarnewick.Desktop|"
    )]
    [InlineData("dotnet\0/opt/a b/T.dll\0", 0, "/usr/bin/dotnet", "/usr/bin/dotnet|/opt/a b/T.dll")]
    [InlineData("dotnet\0exec\0--depsfile\0d.json\0T.dll\0x y\0\0", 2, null, "dotnet|exec,--depsfile,d.json,T.dll")]
    [InlineData("dotnet\0T.dll\0\0", 1, "/usr/bin/dotnet", "/usr/bin/dotnet|T.dll")]
    [InlineData("/opt/T\0\0\0", 2, "/opt/T", "/opt/T|")]
    [InlineData("/opt/T\0", 1, "/opt/T", null)]
    [InlineData("", 0, null, null)]
    public void TheProgramIsStartedAgainAsItWasStarted(string commandLine, int own, string? path, string? command)
    {
        var start = AheadProcess.CommandBefore(commandLine, own, path);
        Assert.Equal(command, start is null ? null : $"{start.FileName}|{string.Join(',', start.ArgumentList)}");
    }

    /// <remarks>
    /// Each letter of the answers is one drawing's: "c" the driver compiled for it, "n" it did not, "!" it was not drawn
    /// whole; of the drawings, "p" the plain shape alone, "r" all of it reversed, "w" all of it, and "x" one not drawn
    /// whole. The plain shape comes first and then all of it reversed, whatever was compiled; all of it is then drawn
    /// again while the driver compiles, and no more than the most times.
    /// </remarks>
    [Theory]
    [InlineData("nn", "pr", true)]
    [InlineData("cn", "pr", true)]
    [InlineData("nccn", "prww", true)]
    [InlineData("cc!", "prx", false)]
    [InlineData("ccccccccccccccccccc", "prwwwwwwwwwwwwww", true)]
    public void TheSampleIsDrawnAgainWhileTheDriverCompilesForIt(string answers, string drawn, bool whole)
    {
        var drawings = new List<char>();
        var result = AheadProcess.Drawings(drawing =>
        {
            var answer = answers[drawings.Count];
            drawings.Add(
                answer == '!' ? 'x'
                : drawing == AheadProcess.Drawing.Plain ? 'p'
                : drawing == AheadProcess.Drawing.Reversed ? 'r'
                : 'w'
            );
            return (answer != '!', answer == 'c');
        });
        Assert.Equal(drawn, new string([.. drawings]));
        Assert.Equal(whole, result);
    }

    /// <remarks>
    /// The window draws on its own while the other process, which gives way to the launch, draws the sample with a
    /// driver's cache of its own; the frames' pieces wait for it, the sample is drawn whole, what the driver compiled
    /// is in its cache for the next context, and the window lets the process go at the first picture it shows after
    /// that.
    /// </remarks>
    [Fact]
    public void TheSampleIsDrawnWholeInAProcessOfItsOwnIntoTheDriversCache()
    {
        SkipWithoutDisplay();
        var cache = Directory.CreateTempSubdirectory("ahead-cache");
        try
        {
            using var video = new VideoSystem();
            using var window = new GlSurface(
                "Drawing ahead",
                64,
                64,
                drawsAhead: true,
                aheadProgram: () => Harness(cache.FullName)
            );
            Assert.Null(window.Ahead);
            Assert.True(window.HoldsWarming());
            var ahead = window.Ahead;
            Assert.NotNull(ahead);
            Assert.Equal(ProcessPriorityClass.BelowNormal, ahead.Priority);

            var waited = Stopwatch.StartNew();
            while (ahead.IsDrawing && waited.Elapsed < MostDrawing)
            {
                Assert.Equal(SKColors.Blue, Cleared(window, SKColors.Blue));
                Assert.True(window.HoldsWarming() || !ahead.IsDrawing);
                window.Present();
                Thread.Sleep(20);
            }
            Assert.False(ahead.IsDrawing, $"the sample is not drawn in {MostDrawing}");
            Assert.True(ahead.Drawn);
            Assert.NotEmpty(Directory.GetFiles(cache.FullName, "*", SearchOption.AllDirectories));
            Assert.True(window.HoldsWarming());
            window.Present();
            Assert.Null(window.Ahead);
            Assert.True(window.HoldsWarming());
            Assert.Equal(SKColors.Green, Cleared(window, SKColors.Green));
        }
        finally
        {
            cache.Delete(recursive: true);
        }
    }

    /// <remarks>
    /// A newcomer's window starts the process as it opens, before the frames ask; closed while the sample is still
    /// being drawn, it ends the process, as it does on quitting.
    /// </remarks>
    [Fact]
    public void ANewcomersWindowStartsTheProcessAsItOpensAndEndsItAsItCloses()
    {
        SkipWithoutDisplay();
        var cache = Directory.CreateTempSubdirectory("ahead-cache");
        try
        {
            using var video = new VideoSystem();
            var window = new GlSurface(
                "Drawing ahead",
                64,
                64,
                drawsAhead: true,
                aheadAtOnce: true,
                aheadProgram: () => Harness(cache.FullName)
            );
            var ahead = window.Ahead;
            Assert.NotNull(ahead);
            Assert.True(window.HoldsWarming());
            Assert.Same(ahead, window.Ahead);
            window.Dispose();
            Assert.False(ahead.IsDrawing);
            Assert.False(ahead.Drawn);
        }
        finally
        {
            cache.Delete(recursive: true);
        }
    }

    /// <remarks>
    /// The game holds the process's input open for as long as it may draw; the input ends as the game does, however it
    /// ends (a kill, a crash), and the drawing then ends at once, on a cache with nothing in it yet, long before the
    /// sample could have been drawn.
    /// </remarks>
    [Fact]
    public void TheDrawingEndsAsSoonAsTheGameThatStartedItIsGone()
    {
        SkipWithoutDisplay();
        var cache = Directory.CreateTempSubdirectory("ahead-cache");
        try
        {
            var start = Harness(cache.FullName);
            foreach (var argument in new[] { AheadProcess.Argument, "64", "64" })
                start.ArgumentList.Add(argument);
            using var drawing = Process.Start(start)!;
            drawing.StandardInput.Close();
            Assert.True(drawing.WaitForExit(MostDrawing), $"the drawing went on for {MostDrawing}");
            Assert.Equal(AheadProcess.Orphaned, drawing.ExitCode);
        }
        finally
        {
            cache.Delete(recursive: true);
        }
    }

    /// <remarks>
    /// A program that cannot draw the sample ends with a failure, and nothing holds the window's frames from drawing
    /// it themselves once it has.
    /// </remarks>
    [Fact]
    public void AProcessThatCannotDrawLeavesTheSampleToTheFrames()
    {
        var failing = new ProcessStartInfo("sh", ["-c", "exit 1", "sh"]);
        using var ahead = AheadProcess.Start(failing, new Viewport(64, 64));
        Assert.NotNull(ahead);
        var waited = Stopwatch.StartNew();
        while (ahead.IsDrawing && waited.Elapsed < MostDrawing)
            Thread.Sleep(10);
        Assert.False(ahead.IsDrawing);
        Assert.False(ahead.Drawn);
    }

    /// <remarks>
    /// The window's frames draw the sample themselves once a drawing that failed has ended, and only then; one drawn
    /// whole holds them for good (above).
    /// </remarks>
    [Fact]
    public void AWindowWhoseDrawingFailedLeavesTheSampleToItsFrames()
    {
        SkipWithoutDisplay();
        using var video = new VideoSystem();
        using var window = new GlSurface(
            "Drawing ahead",
            64,
            64,
            drawsAhead: true,
            aheadProgram: () => new ProcessStartInfo("sh", ["-c", "sleep 0.2; exit 1", "sh"])
        );
        Assert.True(window.HoldsWarming());
        var waited = Stopwatch.StartNew();
        while (window.HoldsWarming() && waited.Elapsed < MostDrawing)
            Thread.Sleep(10);
        Assert.False(window.HoldsWarming());
        window.Present();
        Assert.Null(window.Ahead);
        Assert.False(window.HoldsWarming());
    }

    /// <remarks>A program that is not there, or no program at all, is no drawing, and the frames draw the sample.</remarks>
    [Theory]
    [InlineData("/nowhere/Tarnewick.Desktop")]
    [InlineData("")]
    public void AProgramThatCannotBeStartedIsNoDrawing(string program) =>
        Assert.Null(AheadProcess.Start(new ProcessStartInfo(program), new Viewport(64, 64)));

    /// <summary>The harness's program, which draws the sample when asked as the game's does, on a cache of its own.</summary>
    private static ProcessStartInfo Harness(string cache)
    {
        var start = ChildProcess.Prepare(typeof(ChildProcess).Assembly.Location, asPublished: false);
        start.Environment["MESA_SHADER_CACHE_DIR"] = cache;
        return start;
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
