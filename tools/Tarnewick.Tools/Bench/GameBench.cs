using System.Diagnostics;
using System.Globalization;
using System.Reflection.PortableExecutable;
using Newtonsoft.Json;
using Tarnewick.Desktop;
using Tarnewick.Desktop.Window;
using Tarnewick.Engine.Rendering;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Harness;
using Tarnewick.Harness.Bench;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Bench;

/// <summary>
/// Measures the whole game in its window against a bare window that draws a full board, sparks and a score straight
/// on the canvas, each figure as a ratio within one run, and fails where one is over its limit.
/// </summary>
/// <remarks>
/// It measures the game as it is handed on, compiled ahead by <c>dotnet publish</c>, so it runs only from the
/// published tools; the bare window runs from the same program.
/// </remarks>
internal static class GameBench
{
    private const string FirstFrameLine = "bare: first frame";
    private const string FiguresLine = "bare: figures ";
    private const string FiguresFile = "bench-figures.json";
    private const int BareWarmUpFrames = 120;
    private const int BareFrames = 600;
    private const int DefaultSceneChanges = 100;
    private const int QuickSceneChanges = 4;
    private const double MostBusyRatio = 2;
    private const double MostPlayRatio = 2;

    /// <summary>How much slower a first launch's p99 in play may be than a returning player's, in the same bench.</summary>
    private const double MostColdRatio = 1.25;

    /// <summary>The folder in which the graphics driver keeps the code it compiled, for its next launch.</summary>
    internal const string DriverCacheVariable = "MESA_SHADER_CACHE_DIR";

    /// <summary>Two frames at 60 Hz: a frame slower than that is a stutter that a player sees.</summary>
    private const double MostFrameMilliseconds = 33;

    private const int SlowestShown = 20;
    private const double MostLaunchRatio = 4;
    private const double MostPeakRatio = 2.5;
    private const double MostGrowth = 0.05;
    private const double Megabyte = 1 << 20;

    /// <summary>What the bare window measured of itself, and its first frame as its starter saw it.</summary>
    private sealed record BareFigures(double FrameMilliseconds, long PeakBytes, double FirstFrameSeconds = 0);

    [Verb(
        "bench game",
        "[--seed S] [--scene-changes N] [--quick] [--cold] [--draw-costs]: the game's busiest moments, play, launch and memory against a "
            + "bare window, on software OpenGL (run it under xvfb-run, from the tools that dotnet publish makes, "
            + "which are compiled ahead as the published game is); --quick makes few scene changes and only prints "
            + "the rows, for a machine that other work shares; --cold measures a newcomer's first launch, with the "
            + "graphics driver's cache in a new empty folder and a data folder with nothing in it, beside a warm one "
            + "on what it left in the driver's cache; --draw-costs finishes each picture drawable by drawable and "
            + "prints what each place's frames in play spent on what, which slows every frame: its rows judge nothing"
    )]
    private static Outcome Run(string[] args)
    {
        if (!IsCompiledAhead())
            return new Outcome(
                false,
                "bench game: this build is not compiled ahead as the published game is; publish the tools with "
                    + "`dotnet publish tools/Tarnewick.Tools -c Release -o DIR` and run `DIR/Tarnewick.Tools bench game`"
            );
        Console.WriteLine("game: compiled ahead, as dotnet publish hands it on");

        var seed = IntOption(args, "--seed") ?? 1;
        var quick = args.Contains("--quick");
        var cold = args.Contains("--cold");
        var sceneChanges = IntOption(args, "--scene-changes") ?? (quick ? QuickSceneChanges : DefaultSceneChanges);

        // Both windows draw on the same software rasteriser, whatever the machine has.
        Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        var drawCosts = args.Contains("--draw-costs");
        if (drawCosts)
            Environment.SetEnvironmentVariable(FrameMeter.DrawCostsVariable, "1");
        try
        {
            var bareBefore = MeasureBareWindow();
            if (cold)
                return MeasureFirstLaunch(bareBefore, seed, sceneChanges, quick);
            var (game, launch) = MeasureGame(seed, sceneChanges);
            var bareAfter = MeasureBareWindow();
            var (outcome, measured, _) = Judge(Average(bareBefore, bareAfter), game, launch, seed);
            if (drawCosts)
            {
                PrintDrawCosts(game);
                return new Outcome(measured, $"bench game --draw-costs: route played with seed {seed}");
            }

            // On a shared machine the ratios are only shown; the route must still have measured every moment.
            return quick
                ? new Outcome(measured, $"bench game --quick: route played with seed {seed}; {outcome.Summary}")
                : outcome;
        }
        catch (Exception failure) when (failure is ScenarioFailure or InvalidDataException)
        {
            Console.Error.WriteLine(failure.Message);
            return new Outcome(false, $"bench game: failed with seed {seed}: {failure.Message.Split('\n')[0]}");
        }
    }

    /// <summary>
    /// Measures a first launch, on a driver's cache in a new empty folder, and then a returning player's on what it
    /// left there, each on a data folder of its own; the first launch's rows and lists are judged as a warm bench's
    /// are, and its p99 in play against the warm one's too.
    /// </summary>
    private static Outcome MeasureFirstLaunch(BareFigures bareBefore, int seed, int sceneChanges, bool quick)
    {
        var cache = Directory.CreateTempSubdirectory("tarnewick-driver-cache-");
        var before = Environment.GetEnvironmentVariable(DriverCacheVariable);
        try
        {
            Environment.SetEnvironmentVariable(DriverCacheVariable, cache.FullName);
            Console.WriteLine(
                $"first launch: a newcomer's, the graphics driver's cache in a new folder holding {Contents(cache.FullName)}, "
                    + "on a new data folder, where the route makes its profile through the story's welcome and the "
                    + "guided round"
            );
            var (coldGame, coldLaunch) = MeasureGame(seed, sceneChanges, newcomer: true);
            Console.WriteLine("returning launch: on what the first launch left in the driver's cache");
            var (warmGame, warmLaunch) = MeasureGame(seed, sceneChanges);
            var bare = Average(bareBefore, MeasureBareWindow());

            Console.WriteLine("returning launch's rows, with its slowest frames:");
            PrintSlowest(warmGame);
            PrintCompiledWays(warmGame);
            var (warm, warmMeasured, warmPlay) = Judge(bare, warmGame, warmLaunch, seed, lists: false);
            Console.WriteLine("first launch's rows, with its lists:");
            var (first, firstMeasured, firstPlay) = Judge(bare, coldGame, coldLaunch, seed);
            var ratio = firstPlay / warmPlay;
            var held = ratio <= MostColdRatio;
            Console.WriteLine(
                $"{(held ? "ok  " : "OVER")} p99 frame in play, first launch against returning: {firstPlay:F2} ms "
                    + $"against {warmPlay:F2} ms, {ratio:F2} x (at most {MostColdRatio} x)"
            );
            var measured = warmMeasured && firstMeasured;
            if (quick)
                return new Outcome(
                    measured,
                    $"bench game --quick --cold: route played twice with seed {seed}; first launch: {first.Summary}"
                );
            var passed = first.Passed && warm.Passed && held;
            return new Outcome(
                passed,
                passed
                    ? $"bench game --cold: both launches' rows within their limits (seed {seed})"
                    : $"bench game --cold: first launch: {first.Summary}; returning: {warm.Summary}; "
                        + $"first against returning {ratio:F2} x"
            );
        }
        finally
        {
            Environment.SetEnvironmentVariable(DriverCacheVariable, before);
            cache.Delete(recursive: true);
        }
    }

    [Verb("bench bare", "the bare window that bench game measures the game against, alone (under xvfb-run)")]
    private static Outcome RunBare(string[] args)
    {
        try
        {
            using var window = new BareWindow();
            window.Frame();
            Console.WriteLine(FirstFrameLine);
            for (var i = 0; i < BareWarmUpFrames; i++)
                window.Frame();
            var frames = Enumerable.Range(0, BareFrames).Select(_ => window.Frame()).ToList();
            using var process = Process.GetCurrentProcess();
            var figures = new BareFigures(FrameStatistics.Median(frames), process.PeakWorkingSet64);
            Console.WriteLine(FiguresLine + JsonConvert.SerializeObject(figures));
            return new Outcome(
                true,
                $"bench bare: {figures.FrameMilliseconds:F2} ms a frame, {figures.PeakBytes / Megabyte:F0} MB at most"
            );
        }
        catch (WindowException failure)
        {
            return new Outcome(false, $"bench bare: {failure.Message}");
        }
    }

    /// <summary>Starts the bare window in a process of its own, as the game's are started, and reads its figures.</summary>
    private static BareFigures MeasureBareWindow()
    {
        var started = Stopwatch.GetTimestamp();
        using var process = BenchProcess.Start("bench", "bare");
        process.StandardInput.Close();
        double? firstFrame = null;
        BareFigures? figures = null;
        var output = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            output.Add(line);
            if (line == FirstFrameLine)
                firstFrame = Stopwatch.GetElapsedTime(started).TotalSeconds;
            else if (line.StartsWith(FiguresLine, StringComparison.Ordinal))
                figures = JsonConvert.DeserializeObject<BareFigures>(line[FiguresLine.Length..]);
        }
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || firstFrame is null || figures is null)
            throw new InvalidDataException($"The bare window failed:\n{string.Join('\n', output)}\n{errors}");
        return figures with { FirstFrameSeconds = firstFrame.Value };
    }

    private static BareFigures Average(BareFigures one, BareFigures other)
    {
        Console.WriteLine(
            $"bare window: {one.FrameMilliseconds:F2} and {other.FrameMilliseconds:F2} ms a frame, first frame after "
                + $"{one.FirstFrameSeconds:F2} and {other.FirstFrameSeconds:F2} s, "
                + $"{one.PeakBytes / Megabyte:F0} and {other.PeakBytes / Megabyte:F0} MB"
        );
        return new BareFigures(
            (one.FrameMilliseconds + other.FrameMilliseconds) / 2,
            (one.PeakBytes + other.PeakBytes) / 2,
            (one.FirstFrameSeconds + other.FirstFrameSeconds) / 2
        );
    }

    /// <summary>
    /// Makes a profile in one launch, then measures a second launch on it through every moment; or, for a newcomer,
    /// measures the first launch on a data folder with nothing in it, whose route makes its profile as it goes.
    /// </summary>
    private static (BenchFigures Figures, double LaunchSeconds) MeasureGame(
        int seed,
        int sceneChanges,
        bool newcomer = false
    )
    {
        using var device = new Device
        {
            Seed = seed,
            TimeLimit = TimeSpan.FromMinutes(20),
            RunsAsPublished = true,
        };
        if (!newcomer)
        {
            device.Run(BenchRoute.MakeProfile);
            Rehearse(device, seed);
        }

        // The measured launch warms its strategies as a player's does.
        device.Settings.Remove("no_warm_up");
        var path = device.PathOf(FiguresFile);
        if (newcomer)
            Console.WriteLine($"first launch began with: {Contents(device.DataFolder)} in its data folder");
        var started = Stopwatch.GetTimestamp();
        using var running = device.StartBare(game =>
        {
            var figures = BenchRoute.Measure(game, sceneChanges, seed, newcomer);
            File.WriteAllText(path, JsonConvert.SerializeObject(figures));
        });
        var signal = running.NextSignal();
        var reached = Stopwatch.GetElapsedTime(started);
        if (BenchRoute.HarnessWorkIn(signal) is not { } harnessWork)
            throw new ScenarioFailure("The measured launch did not reach home.");

        // The bare window's first frame has no such work in it, so the launch that is set against it has none either.
        var launch = (reached - harnessWork).TotalSeconds;
        var reachedWhat = newcomer ? "the loading card's end, where the story's welcome begins" : "a usable home";
        Console.WriteLine(
            $"launch: {reached.TotalSeconds:F2} s to {reachedWhat}, of which {harnessWork.TotalSeconds:F3} s the "
                + $"harness's own (unpacking its body, serving the chain level), left out: {launch:F2} s"
        );
        running.Finish();
        var measured =
            JsonConvert.DeserializeObject<BenchFigures>(File.ReadAllText(path))
            ?? throw new InvalidDataException("The measured run left no figures.");
        return (measured, launch);
    }

    /// <summary>What a folder holds, for the bench's output: its files, or that it has none.</summary>
    private static string Contents(string folder)
    {
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        return files.Length == 0
            ? "nothing"
            : $"{files.Length} files ({string.Join(", ", files.Select(file => Path.GetRelativePath(folder, file)).Order())})";
    }

    /// <summary>
    /// Plays the measured launch's way once on a copy of the profile, and gives the profile only what that launch noted
    /// of the methods it compiled: so the measured launch is that of a player who has played before, with nothing
    /// else of that play in it.
    /// </summary>
    private static void Rehearse(Device device, int seed)
    {
        using var rehearsal = new Device
        {
            Seed = device.Seed,
            TimeLimit = device.TimeLimit,
            Now = device.Now,
            UtcOffset = device.UtcOffset,
            Launches = device.Launches,
            RunsAsPublished = device.RunsAsPublished,
        };
        rehearsal.Settings.Clear();
        foreach (var (key, value) in device.Settings)
            rehearsal.Settings[key] = value;
        foreach (var file in Directory.GetFiles(device.DataFolder, "*", SearchOption.AllDirectories))
        {
            var copy = rehearsal.PathOf(Path.GetRelativePath(device.DataFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        rehearsal.Run(game => BenchRoute.Rehearse(game, seed));
        File.Copy(
            rehearsal.PathOf(DesktopHost.CompilingNote),
            device.PathOf(DesktopHost.CompilingNote),
            overwrite: true
        );

        // Play's note is opened a few seconds after home is up, which a rehearsal may not have waited for.
        if (File.Exists(rehearsal.PathOf(PlayCompilingNote.File)))
            File.Copy(rehearsal.PathOf(PlayCompilingNote.File), device.PathOf(PlayCompilingNote.File), overwrite: true);
    }

    /// <returns>The outcome, whether every moment was measured, and the p99 of the frames in play.</returns>
    private static (Outcome Outcome, bool Measured, double PlayP99) Judge(
        BareFigures bare,
        BenchFigures game,
        double launch,
        int seed,
        bool lists = true
    )
    {
        double[] Frames(IEnumerable<string> moments) =>
            [.. moments.SelectMany(moment => game.Frames.GetValueOrDefault(moment) ?? [])];

        // A frame's reference is the bare window's frames taken in turns with the game's, so under the same load.
        double[] BareFrames(IEnumerable<string> moments) => Frames(moments.Select(FrameMeter.BareMomentOf));
        var bareBusy = FrameStatistics.Median(BareFrames(BenchMoments.Busiest));
        var barePlay = FrameStatistics.Percentile(BareFrames(BenchMoments.InPlay), 0.99);
        var busy = FrameStatistics.Median(Frames(BenchMoments.Busiest));
        var play = FrameStatistics.Percentile(Frames(BenchMoments.InPlay), 0.99);
        var worst = Frames(BenchMoments.InPlay).DefaultIfEmpty().Max();
        var worstFrame = SlowestInPlay(game).FirstOrDefault();
        var peak = game.PeakBytes / (double)bare.PeakBytes;
        var growth = (game.SettledAfterBytes - game.SettledBytes) / (double)game.SettledBytes;
        string[] expected =
        [
            .. BenchMoments.InPlay,
            BenchMoments.SceneChange,
            .. BenchMoments.InPlay.Select(FrameMeter.BareMomentOf),
        ];
        var unmeasured = expected.Where(moment => Frames([moment]).Length == 0).ToList();

        // A way of drawing that the driver has kept costs its first draw a few milliseconds; one compiled afresh, tens.
        (string Name, string Measured, bool Passed) FirstDrawRow(string where, params string[] moments)
        {
            var (most, place) = game
                .FirstDraws.Concat(game.FirstDrawsAhead)
                .Where(place => moments.Any(moment => place.Key.StartsWith($"{moment}, ", StringComparison.Ordinal)))
                .Select(place => (place.Value.MostMilliseconds, place.Key))
                .DefaultIfEmpty((0, ""))
                .MaxBy(place => place.Item1);
            return (
                $"longest first draw with a program {where}, in a frame or the spare time after it",
                $"{most:F2} ms{(place.Length == 0 ? "" : $" at {place}")} (at most the bare window's p99 of "
                    + $"{barePlay:F2} ms)",
                most <= barePlay
            );
        }
        (string Name, string Measured, bool Passed)[] welcome = game.Frames.ContainsKey(BenchMoments.Welcome)
            ? [FirstDrawRow("in the welcome", BenchMoments.Welcome)]
            : [];
        (string Name, string Measured, bool Passed)[] rows =
        [
            (
                "every moment measured",
                unmeasured.Count == 0 ? "yes" : $"no frames of {string.Join(", ", unmeasured)}",
                unmeasured.Count == 0
            ),
            (
                "median frame of the busiest moments",
                $"{busy:F2} ms against {bareBusy:F2} ms, {busy / bareBusy:F2} x (at most {MostBusyRatio} x)",
                busy / bareBusy <= MostBusyRatio
            ),
            (
                "p99 frame in play",
                $"{play:F2} ms against the bare window's p99 of {barePlay:F2} ms, {play / barePlay:F2} x "
                    + $"(at most {MostPlayRatio} x)",
                play / barePlay <= MostPlayRatio
            ),
            (
                "worst frame in play",
                $"{worst:F2} ms{(worstFrame is null ? "" : $", frame {worstFrame.Frame} at {worstFrame.Place}")} "
                    + $"(at most {MostFrameMilliseconds} ms)",
                worst <= MostFrameMilliseconds
            ),
            FirstDrawRow("in play", BenchMoments.InPlay),
            .. welcome,
            (
                "launch to a usable home",
                $"{launch:F2} s, {launch / bare.FirstFrameSeconds:F2} x (at most {MostLaunchRatio} x)",
                launch / bare.FirstFrameSeconds <= MostLaunchRatio
            ),
            (
                "peak memory after every screen",
                $"{game.PeakBytes / Megabyte:F0} MB, {peak:F2} x (at most {MostPeakRatio} x)",
                peak <= MostPeakRatio
            ),
            (
                $"growth over {game.SceneChanges} scene changes",
                $"{game.SettledBytes / Megabyte:F0} to {game.SettledAfterBytes / Megabyte:F0} MB, {growth:P1} "
                    + $"(at most {MostGrowth:P0}); managed {game.HeapBytes / Megabyte:F0} to {game.HeapAfterBytes / Megabyte:F0} MB",
                growth <= MostGrowth
            ),
        ];

        if (lists)
        {
            PrintSlowest(game);
            PrintBeyondPercentile(game, play, $"at or over their p99 of {play:F2} ms");
            PrintBeyondPercentile(
                game,
                barePlay * MostPlayRatio,
                $"at or over the limit of {barePlay * MostPlayRatio:F2} ms"
            );
            PrintCollections(game);
            PrintDraws(game.FirstDraws, "first draws with a program");
            PrintDraws(game.FirstDrawsAhead, "first draws with a program in the spare time after frames");
            PrintDraws(game.WaitedDraws, "draws that waited for the rasteriser");
            PrintDraws(game.PreparedDraws, "draws that the driver prepared for, a way of drawing new to its program");
            PrintCompiledWays(game);
            PrintAllocated(game);
            PrintWork(game);
            Console.WriteLine(
                $"reference: p99 {barePlay:F2} ms a frame in turns with the game's ({bare.FrameMilliseconds:F2} ms alone), "
                    + $"{bare.FirstFrameSeconds:F2} s to its first frame, {bare.PeakBytes / Megabyte:F0} MB"
            );
            foreach (var (moment, frames) in game.Frames)
                Console.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"  {moment}: {frames.Length} frames, median {FrameStatistics.Median(frames):F2} ms, "
                            + $"p99 {FrameStatistics.Percentile(frames, 0.99):F2} ms, most {frames.DefaultIfEmpty().Max():F2} ms"
                    )
                );
            Console.WriteLine($"  screens: {string.Join(", ", game.Screens)}");
        }
        foreach (var (name, measured, passed) in rows)
            Console.WriteLine($"{(passed ? "ok  " : "OVER")} {name}: {measured}");

        var over = rows.Where(row => !row.Passed).Select(row => row.Name).ToList();
        var outcome = new Outcome(
            over.Count == 0,
            over.Count == 0
                ? $"bench game: all {rows.Length} rows within their limits (seed {seed})"
                : $"bench game: over on {string.Join(", ", over)} (seed {seed})"
        );
        return (outcome, unmeasured.Count == 0, play);
    }

    /// <summary>The slowest frames in play, each with what happened for the first time in it, so that a hitch has a name.</summary>
    private static void PrintSlowest(BenchFigures game)
    {
        PrintFrames(SlowestInPlay(game).Take(SlowestShown).ToList(), "in play");
        var welcome = game.Slowest.GetValueOrDefault(BenchMoments.Welcome) ?? [];
        if (welcome.Length > 0)
            PrintFrames(
                [.. welcome.OrderByDescending(frame => frame.Milliseconds).Take(SlowestShown / 2)],
                "in the welcome"
            );
    }

    private static void PrintFrames(List<SlowFrame> slowest, string where)
    {
        Console.WriteLine($"the {slowest.Count} slowest frames {where}:");
        foreach (var frame in slowest)
        {
            var notes = frame.Notes.Length == 0 ? "nothing named" : string.Join("; ", frame.Notes);
            var wait = frame.Milliseconds - frame.LogicMilliseconds - frame.PaintMilliseconds;
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"  {frame.Milliseconds, 6:F1} ms (logic {frame.LogicMilliseconds:F1}, draw "
                        + $"{frame.Milliseconds - frame.LogicMilliseconds:F1}: paint {frame.PaintMilliseconds:F1}, "
                        + $"wait {wait:F1}; {frame.AllocatedBytes / 1024.0:F0} KB allocated) frame {frame.Frame}, "
                        + $"{frame.Moment}, {frame.Place}: {notes}"
                )
            );
        }
    }

    /// <summary>
    /// Where the frames in play at or over a bound (their p99, or the row's limit) were made, by moment and place,
    /// beside each place's own figures: the slowest frames name a few, and this the whole share that the row judges.
    /// </summary>
    private static void PrintBeyondPercentile(BenchFigures game, double bound, string beyond)
    {
        var places = game
            .Places.Where(place =>
                BenchMoments.InPlay.Any(moment => place.Key.StartsWith($"{moment}, ", StringComparison.Ordinal))
            )
            .Select(place => (Name: place.Key, Frames: place.Value, Over: place.Value.Count(frame => frame >= bound)))
            .Where(place => place.Over > 0)
            .OrderByDescending(place => place.Over)
            .ToList();
        Console.WriteLine(
            $"the {places.Sum(place => place.Over)} frames in play {beyond}, by place, with the median logic, "
                + "paint and wait of those frames:"
        );
        foreach (var (name, frames, over) in places)
        {
            var logic = game.PlaceLogic.GetValueOrDefault(name) ?? [];
            var paint = game.PlacePaint.GetValueOrDefault(name) ?? [];
            var beyondBound = Enumerable
                .Range(0, frames.Length)
                .Where(i => frames[i] >= bound && i < logic.Length && i < paint.Length)
                .ToList();
            var parts =
                beyondBound.Count == 0
                    ? ""
                    : string.Create(
                        CultureInfo.InvariantCulture,
                        $"; logic {FrameStatistics.Median([.. beyondBound.Select(i => logic[i])]):F2}, "
                            + $"paint {FrameStatistics.Median([.. beyondBound.Select(i => paint[i])]):F2}, "
                            + $"wait {FrameStatistics.Median([.. beyondBound.Select(i => frames[i] - logic[i] - paint[i])]):F2}"
                    );
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"  {over, 4} of {frames.Length, 4} at {name}: median {FrameStatistics.Median(frames):F2} ms, "
                        + $"p99 {FrameStatistics.Percentile(frames, 0.99):F2} ms{parts}"
                )
            );
        }
    }

    /// <summary>
    /// The collections in play, those that ran in its frames and those that ran in the time the frames left spare,
    /// by the oldest generation each collected: how many, how long they halted the game in all and at most, and
    /// where the longest fell.
    /// </summary>
    private static void PrintCollections(BenchFigures game)
    {
        var inPlay = game
            .Collections.Where(collected =>
                BenchMoments.InPlay.Any(moment => collected.Place.StartsWith($"{moment}, ", StringComparison.Ordinal))
            )
            .ToArray();
        foreach (var spare in new[] { false, true })
        {
            var these = inPlay.Where(collected => collected.InSpareTime == spare).ToArray();
            var byGeneration = these
                .GroupBy(collected => collected.Generation)
                .OrderBy(generation => generation.Key)
                .Select(generation =>
                {
                    var longest = generation.MaxBy(collected => collected.PausedMilliseconds)!;
                    var pauses = generation.Select(collected => collected.PausedMilliseconds).ToArray();
                    return string.Create(
                        CultureInfo.InvariantCulture,
                        $"generation {generation.Key} {generation.Sum(collected => collected.Count)} times, paused "
                            + $"{pauses.Sum():F1} ms in all, median {FrameStatistics.Median(pauses):F1} ms, "
                            + $"most {longest.PausedMilliseconds:F1} ms at {longest.Place}"
                    );
                });
            var where = spare ? "in the spare time after frames of play" : "in frames of play";
            var late = these.Where(collected => collected.LateMilliseconds > 0).ToArray();
            string[] overran =
                late.Length == 0
                    ? []
                    :
                    [
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"{late.Length} ran past the frame's time, by at most {late.Max(collected => collected.LateMilliseconds):F1} ms"
                        ),
                    ];
            Console.WriteLine(
                string.Join(
                    "; ",
                    [$"collections {where}: {these.Sum(collected => collected.Count)}", .. byGeneration, .. overran]
                )
            );
        }
    }

    /// <summary>
    /// Draw calls of a kind by place, those in play and, apart, the launch's: how many and how long they took, the
    /// places where they took longest first.
    /// </summary>
    private static void PrintDraws(Dictionary<string, DrawsOfAKind> draws, string kind)
    {
        bool InPlay(string place) =>
            BenchMoments.InPlay.Any(moment => place.StartsWith($"{moment}, ", StringComparison.Ordinal));
        string Told(IEnumerable<KeyValuePair<string, DrawsOfAKind>> places) =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{places.Sum(place => place.Value.Count)} ({places.Sum(place => place.Value.Milliseconds):F1} ms)"
            );
        var inPlay = draws
            .Where(place => InPlay(place.Key))
            .OrderByDescending(place => place.Value.Milliseconds)
            .ToList();
        var atLaunch = draws.Where(place => place.Key.StartsWith($"{BenchMoments.Launch}, ", StringComparison.Ordinal));
        var places = inPlay.Select(place =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{place.Value.Count} ({place.Value.Milliseconds:F1} ms) at {place.Key}"
            )
        );
        var inWelcome = draws
            .Where(place => place.Key.StartsWith($"{BenchMoments.Welcome}, ", StringComparison.Ordinal))
            .ToList();
        var welcome = inWelcome.Count == 0 ? "" : $", in the welcome {Told(inWelcome)}";
        Console.WriteLine(
            string.Join("; ", [$"{kind} in play: {Told(inPlay)}, at launch {Told(atLaunch)}{welcome}", .. places])
        );
    }

    /// <summary>
    /// The ways of drawing that the driver compiled afresh on the main thread for a program it had drawn with, each by
    /// place, program and, under <c>--draw-costs</c>, the drawable it was drawn for.
    /// </summary>
    private static void PrintCompiledWays(BenchFigures game) =>
        PrintDraws(
            game.CompiledWays,
            $"ways of drawing compiled afresh ({FrameMeter.Compiling.TotalMilliseconds:F0} ms or more), by program"
        );

    /// <summary>
    /// What the main thread allocated in play: in the game's frames, and between them in the code that drives the
    /// game (finding buttons, reading the tree, waiting) with the meter's records, whose garbage the game's frames and
    /// spare time then collect though a player's would not, with the places where the driving code allocated most.
    /// </summary>
    private static void PrintAllocated(BenchFigures game)
    {
        const int PlacesShown = 3;
        var inPlay = game
            .Allocated.Where(place =>
                BenchMoments.InPlay.Any(moment => place.Key.StartsWith($"{moment}, ", StringComparison.Ordinal))
            )
            .ToList();
        var frames = Math.Max(1, inPlay.Sum(place => game.Places.GetValueOrDefault(place.Key)?.Length ?? 0));
        var driving = inPlay.Sum(place => place.Value.Driving);
        var most = inPlay
            .OrderByDescending(place => place.Value.Driving)
            .Take(PlacesShown)
            .Select(place =>
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{place.Value.Driving / Megabyte:F1} MB before {game.Places.GetValueOrDefault(place.Key)?.Length ?? 0} frames at {place.Key}"
                )
            );
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"allocated on the main thread in play: {inPlay.Sum(place => place.Value.InFrames) / Megabyte:F1} MB in "
                    + $"the frames; {driving / Megabyte:F1} MB between them by the driving code, "
                    + $"{driving / 1024.0 / frames:F1} KB a frame (most {string.Join(", ", most)}); "
                    + $"{inPlay.Sum(place => place.Value.BareTurns) / Megabyte:F1} MB in the bare window's turns"
            )
        );
    }

    /// <summary>
    /// The processor time that every thread took in a frame, the software rasteriser's included, by place in play and
    /// for the bare window: the work a frame costs, which the machine's load lengthens less than its wall time, so
    /// that runs on a busy machine can be compared.
    /// </summary>
    private static void PrintWork(BenchFigures game)
    {
        if (game.BareWork.Length == 0)
            return;
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"processor time a frame, every thread: bare window median {FrameStatistics.Median(game.BareWork):F2} ms, "
                    + $"p99 {FrameStatistics.Percentile(game.BareWork, 0.99):F2} ms; in play, by place:"
            )
        );
        var places = game
            .PlaceWork.Where(place =>
                BenchMoments.InPlay.Any(moment => place.Key.StartsWith($"{moment}, ", StringComparison.Ordinal))
            )
            .Where(place => place.Value.Length > 1)
            .OrderByDescending(place => place.Value.Length);
        foreach (var (name, work) in places)
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"  {name}: {work.Length} frames, median {FrameStatistics.Median(work):F2} ms, "
                        + $"p99 {FrameStatistics.Percentile(work, 0.99):F2} ms"
                )
            );
    }

    /// <summary>
    /// For each place in play, what its frames spent drawing, by what was drawn, costliest first: paint on the game's
    /// thread and the wait for OpenGL, each finished on its own.
    /// </summary>
    private static void PrintDrawCosts(BenchFigures game)
    {
        const int Shown = 8;
        Console.WriteLine(
            "what frames in play spent drawing, each drawable finished on its own, its wait less what the least "
                + "draw waits (ms a frame):"
        );
        foreach (var (place, costs) in game.DrawCosts.OrderByDescending(place => Total(place.Value)))
        {
            if (!BenchMoments.InPlay.Any(moment => place.StartsWith($"{moment}, ", StringComparison.Ordinal)))
                continue;
            var frames = Math.Max(1, costs.GetValueOrDefault(FrameMeter.FramesCounted).Count);
            var least = costs.GetValueOrDefault(DrawCosts.Least);
            var finishing = least.WaitMilliseconds / Math.Max(1, least.Count);
            var pieces = costs
                .Where(cost => cost.Key is not FrameMeter.FramesCounted and not DrawCosts.Least && !IsNamed(cost.Key))
                .Select(cost =>
                    (
                        What: cost.Key,
                        Paint: cost.Value.PaintMilliseconds / frames,
                        Wait: Math.Max(0, cost.Value.WaitMilliseconds - finishing * cost.Value.Count) / frames,
                        Count: (double)cost.Value.Count / frames
                    )
                )
                .OrderByDescending(cost => cost.Paint + cost.Wait)
                .ToList();
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"  {place}: {frames} frames, {pieces.Sum(cost => cost.Paint + cost.Wait):F2} ms a frame "
                        + $"({pieces.Sum(cost => cost.Count):F0} pieces, the least draw waits {finishing:F2} ms)"
                )
            );
            foreach (var (what, paint, wait, count) in pieces.Take(Shown))
                Console.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"    {paint + wait, 6:F2} (paint {paint:F2}, wait {wait:F2}) x {count:F1}: {what}"
                    )
                );
            foreach (var named in new[] { DrawCosts.EndsStill, DrawCosts.HeldBack })
            {
                var most = costs
                    .Where(cost => cost.Key.StartsWith(named, StringComparison.Ordinal))
                    .OrderByDescending(cost => cost.Value.Count)
                    .FirstOrDefault();
                if (most.Key is not null)
                    Console.WriteLine(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"    in {100.0 * most.Value.Count / frames:F0} % of its frames the {most.Key}"
                        )
                    );
            }
        }

        static bool IsNamed(string what) =>
            what.StartsWith(DrawCosts.EndsStill, StringComparison.Ordinal)
            || what.StartsWith(DrawCosts.HeldBack, StringComparison.Ordinal);

        static double Total(Dictionary<string, DrawCost> costs) =>
            costs.Values.Sum(cost => cost.PaintMilliseconds + cost.WaitMilliseconds);
    }

    private static IEnumerable<SlowFrame> SlowestInPlay(BenchFigures game) =>
        BenchMoments
            .InPlay.SelectMany(moment => game.Slowest.GetValueOrDefault(moment) ?? [])
            .OrderByDescending(frame => frame.Milliseconds);

    /// <summary>Whether the game's code here is already compiled to machine code, as in a published folder.</summary>
    private static bool IsCompiledAhead()
    {
        using var reader = new PEReader(File.OpenRead(typeof(GameApp).Assembly.Location));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    private static int? IntOption(string[] args, string name) =>
        Array.IndexOf(args, name) is >= 0 and var at && at + 1 < args.Length
            ? int.Parse(args[at + 1], CultureInfo.InvariantCulture)
            : null;
}
