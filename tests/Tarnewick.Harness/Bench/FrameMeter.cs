using System.Diagnostics;
using System.Runtime;
using SkiaSharp;
using Tarnewick.Desktop.Window;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Boot;

namespace Tarnewick.Harness.Bench;

/// <summary>
/// Draws every frame of a driven game in an OpenGL window as well, and times each frame whole: its logic, its picture
/// and the wait until the picture is done.
/// </summary>
/// <remarks>A bench sets it on <see cref="GameDriver.Meter"/>; frames go to the moment being recorded, if any.</remarks>
public sealed class FrameMeter : IDisposable
{
    /// <summary>The most steps that a paced frame takes, as the window gives up time lost to a longer stall.</summary>
    private const int MostStepsAtOnce = 6;
    private const int FramesPerBareFrame = 3;

    /// <summary>Less time past a frame's due than this is the clock's and the meter's own.</summary>
    private const double LeastLate = 0.05;

    /// <summary>How many of the slowest frames of each moment are kept with what happened in them.</summary>
    public const int SlowestKept = 20;

    /// <summary>How long the runtime's background compiler must have been at work in a slow frame to be named in it.</summary>
    private static readonly TimeSpan BackgroundNamed = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// How long the runtime must have been setting up call counting in a slow frame, or in the spare time after it,
    /// to be named in it.
    /// </summary>
    private static readonly TimeSpan CountingNamed = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// How long the runtime must have been writing the launch's note of what it compiled in a slow frame to be named
    /// in it.
    /// </summary>
    private static readonly TimeSpan NoteWrittenNamed = TimeSpan.FromMilliseconds(1);

    /// <summary>The moment under which the logic of the game's frames is recorded, the step without the picture.</summary>
    public static string LogicMomentOf(string moment) => $"logic in {moment}";

    /// <summary>The moment under which the bare window's frames are recorded, taken in turns with the game's.</summary>
    public static string BareMomentOf(string moment) => $"bare window in {moment}";

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1.0 / GameTime.StepsPerSecond);

    private readonly VideoSystem _video;
    private readonly GlSurface _surface;
    private readonly Dictionary<string, List<double>> _moments = [];
    private readonly Dictionary<string, List<(SlowFrame Frame, long From, long To, long SpareTo)>> _slowest = [];
    private readonly Dictionary<string, List<double>> _places = [];
    private readonly Dictionary<string, List<double>> _placeLogic = [];
    private readonly Dictionary<string, List<double>> _placePaint = [];
    private readonly Dictionary<string, List<double>> _placeWork = [];
    private readonly List<double> _bareWork = [];
    private readonly Dictionary<string, Allocated> _allocated = [];
    private readonly List<Collected> _collections = [];
    private readonly Dictionary<string, DrawsOfAKind> _firstDraws = [];
    private readonly Dictionary<string, DrawsOfAKind> _firstDrawsAhead = [];
    private readonly Dictionary<string, DrawsOfAKind> _waitedDraws = [];
    private readonly Dictionary<string, DrawsOfAKind> _preparedDraws = [];
    private readonly Dictionary<string, DrawsOfAKind> _compiledWays = [];
    private readonly Dictionary<string, Dictionary<string, DrawCost>> _drawCosts = [];
    private readonly CompiledMethods _compiled = new();
    private readonly CollectionPauses _pauses = new();
    private readonly SpareTimeCollector _collector = new();
    private readonly ThreadSchedule _schedule = new();
    private List<double>? _recording;
    private string? _recordingName;
    private long _due;
    private BareWindow? _bare;
    private Func<bool>? _drawingAhead;
    private int _sinceBareFrame;

    // The main thread's allocation at the end of the last frame, and what the bare window's turn allocated since:
    // the rest, until the next frame, is the driving code's and the meter's records.
    private long? _allocatedAtLastFrame;
    private long _allocatedByBareTurn;

    /// <param name="viewport">The size of the pictures, in pixels.</param>
    /// <param name="aheadAtOnce">
    /// Whether the process of its window's own that draws the sample of play's ways of drawing starts as the window
    /// opens, as the game's window has it for a newcomer's first launch, rather than once the frames would draw it.
    /// </param>
    /// <exception cref="WindowException">There is no display, or no OpenGL on it.</exception>
    public FrameMeter(Viewport viewport, bool aheadAtOnce = false)
    {
        Viewport = viewport;
        Engine.Rendering.DrawCosts.IsOn = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DrawCostsVariable));
        _video = new VideoSystem();
        try
        {
            _surface = new GlSurface(
                "Tarnewick bench",
                viewport.Width,
                viewport.Height,
                watched: true,
                drawsAhead: true,
                aheadAtOnce: aheadAtOnce
            );
        }
        catch
        {
            _video.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Set, it has each picture finished after every drawable and timed (see <see cref="Engine.Rendering.DrawCosts"/>), which
    /// names what a frame's time goes to but makes every frame slower.
    /// </summary>
    public const string DrawCostsVariable = "TARNEWICK_DRAW_COSTS";

    /// <summary>
    /// What drawing cost by place and by what was drawn, in all the frames of that place, when
    /// <see cref="DrawCostsVariable"/> is set; the frames themselves are counted under <c>frames</c>.
    /// </summary>
    public IReadOnlyDictionary<string, Dictionary<string, DrawCost>> DrawCosts => _drawCosts;

    /// <summary>The name under which <see cref="DrawCosts"/> counts a place's frames.</summary>
    public const string FramesCounted = "frames";

    /// <summary>The size of the pictures, in pixels.</summary>
    public Viewport Viewport { get; }

    /// <summary>
    /// Whether frames keep to real time, as in the window, so that what waits for the game's time takes as long as
    /// it would for a player: a frame that starts late takes the steps of game time that passed since the last one,
    /// all but the last without a picture, and one that is early waits for its time. Otherwise each frame is one step
    /// and frames follow each other as fast as they are made.
    /// </summary>
    public bool Paced
    {
        get;
        set
        {
            field = value;
            _due = 0;
        }
    }

    /// <summary>The frame times, in milliseconds, recorded under each moment's name.</summary>
    public IReadOnlyDictionary<string, List<double>> Moments => _moments;

    /// <summary>
    /// The slowest frames of each moment, slowest first, with what happened for the first time in them and the
    /// methods that each compiled; once they are taken, no more methods are named.
    /// </summary>
    public Dictionary<string, SlowFrame[]> TakeSlowest()
    {
        // The wait that lets the compiler's last events be heard lets the collector's be heard too.
        _compiled.Flush();
        _pauses.Dispose();
        var switched = PlayCompilingNote.Switch;
        return _slowest.ToDictionary(
            moment => moment.Key,
            moment =>
                moment
                    .Value.Select(kept =>
                        kept.Frame with
                        {
                            Notes =
                            [
                                .. kept.Frame.Notes,
                                .. _pauses.Within(kept.From, kept.To),
                                .. _compiled.Within(kept.From, kept.To).ToList() is { Count: > 0 } names
                                    ? [$"compiled {string.Join(", ", names)}"]
                                    : Array.Empty<string>(),
                                .. _compiled.BackgroundWithin(kept.From, kept.To, BackgroundNamed) is { } background
                                    ? [background]
                                    : Array.Empty<string>(),
                                .. _compiled.CountingWithin(kept.From, kept.To, kept.SpareTo, CountingNamed),
                                .. CompiledMethods.NoteWrittenWithin(kept.From, kept.To, switched, NoteWrittenNamed)
                                    is { } written
                                    ? [written]
                                    : Array.Empty<string>(),
                            ],
                        }
                    )
                    .ToArray()
        );
    }

    /// <summary>The frame times of each moment again, by the place where they were made (see <see cref="PlaceOf"/>).</summary>
    public IReadOnlyDictionary<string, List<double>> Places => _places;

    /// <summary>The logic of each frame in <see cref="Places"/>, in the same order.</summary>
    public IReadOnlyDictionary<string, List<double>> PlaceLogic => _placeLogic;

    /// <summary>The painting of each frame in <see cref="Places"/>, in the same order.</summary>
    public IReadOnlyDictionary<string, List<double>> PlacePaint => _placePaint;

    /// <summary>
    /// The processor time that every thread took during each frame in <see cref="Places"/>, in the same order: the
    /// frame's work, which the machine's load does not lengthen as it does the frame's wall time.
    /// </summary>
    public IReadOnlyDictionary<string, List<double>> PlaceWork => _placeWork;

    /// <summary>The same for each frame of the bare window taken in turns with the game's.</summary>
    public IReadOnlyList<double> BareWork => _bareWork;

    /// <summary>Each recorded frame in which the collector ran, or after which it ran in the spare time.</summary>
    public IReadOnlyList<Collected> Collections => _collections;

    /// <summary>
    /// The draw calls by the places of <see cref="Places"/> that were the first with a program, which the software
    /// driver prepares for on the main thread at that draw (see <see cref="DrawCallWatch"/>).
    /// </summary>
    public IReadOnlyDictionary<string, DrawsOfAKind> FirstDraws => _firstDraws;

    /// <summary>
    /// The same for the draw calls made in the spare time after the frames, where the game draws ahead (see
    /// <see cref="GameLoop.UseSpareTime"/>): they hold up no frame unless that runs past the spare time.
    /// </summary>
    public IReadOnlyDictionary<string, DrawsOfAKind> FirstDrawsAhead => _firstDrawsAhead;

    /// <summary>The same for the slow draw calls that waited most of their time for the rasteriser.</summary>
    public IReadOnlyDictionary<string, DrawsOfAKind> WaitedDraws => _waitedDraws;

    /// <summary>
    /// The same for the slow draw calls in which the main thread worked most of the time, with a program drawn with
    /// before: the driver preparing for a state that the program had not yet been drawn in.
    /// </summary>
    public IReadOnlyDictionary<string, DrawsOfAKind> PreparedDraws => _preparedDraws;

    /// <summary>
    /// Of those, the draws that took <see cref="Compiling"/> or longer, for which the driver compiled a way afresh
    /// rather than finding it in its cache, by place, program and what they were drawn for where the drawing said so
    /// (the drawable, under <see cref="DrawCostsVariable"/>): <c>place: program N for what</c>.
    /// </summary>
    public IReadOnlyDictionary<string, DrawsOfAKind> CompiledWays => _compiledWays;

    /// <summary>A draw with a program drawn with before that took this long compiled a way of drawing for it.</summary>
    public static readonly TimeSpan Compiling = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// What the main thread allocated by the places of <see cref="Places"/>: in their frames, in the driving code
    /// before each of them (finding nodes, reading the tree, waiting, and the meter's own records), and in the bare
    /// window's turns after them.
    /// </summary>
    public IReadOnlyDictionary<string, Allocated> AllocatedByPlace => _allocated;

    /// <summary>The name under which a frame is kept by its place as well as by its moment.</summary>
    public static string PlaceOf(string moment, string place) => $"{moment}, {place}";

    /// <summary>Where the game is within the moment, as the slow frames tell it; a screen's name, say.</summary>
    public string Place { get; set; } = "";

    /// <summary>Records the following frames under the moment's name, until <see cref="Stop"/>.</summary>
    public void Record(string moment)
    {
        if (_recordingName == BenchMoments.Launch && moment != BenchMoments.Launch)
            DrawBareFirstFrame();
        _recording = ListOf(moment);
        _recordingName = moment;
    }

    public void Stop() => (_recording, _recordingName) = (null, null);

    /// <summary>Runs the action with its frames recorded under the moment's name, and then what was recorded before.</summary>
    public void During(string moment, Action action)
    {
        var before = (_recording, _recordingName);
        Record(moment);
        try
        {
            action();
        }
        finally
        {
            (_recording, _recordingName) = before;
        }
    }

    /// <summary>One whole frame: the game's steps, its picture, and the wait until OpenGL has drawn it.</summary>
    /// <param name="stepping">Moves the device's clocks on by a step, for each step that the frame takes beyond its own.</param>
    public void Frame(GameLoop loop, InputFrame input, Action? stepping = null)
    {
        // What the route did between frames is in no frame's time.
        FrameNotes.Listen();
        FrameNotes.Take();
        DrawCallWatch.Take();
        var before = Counts.Now();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var driving = allocated - (_allocatedAtLastFrame ?? allocated) - _allocatedByBareTurn;
        var work = ProcessorTime.Milliseconds();
        var scheduled = _schedule.Read();
        var started = Stopwatch.GetTimestamp();
        loop.Stage.HoldWarmingWhile(_drawingAhead ??= _surface.HoldsWarming);
        var behind = Paced ? StepsBehind() : 0;
        for (var step = 0; step < behind; step++)
        {
            // The frame's input changes the pointer at its first step, as the window's queue hands it on; what
            // happens once, a key or the wheel, comes with the step that is drawn.
            loop.Stage.Time.IsShown = false;
            stepping?.Invoke();
            loop.Step(input with { Wheel = 0, Keys = [], Text = "" });
        }
        loop.Stage.Time.IsShown = true;
        loop.Step(input);
        var logic = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        loop.Draw(_surface.Begin(Viewport), Viewport);
        var painted = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var inPaint = DrawCallWatch.Spent;
        _surface.Finish();
        var finished = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var inFinish = DrawCallWatch.Spent - inPaint;
        _surface.Present();
        var whole = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        work = ProcessorTime.Milliseconds() - work;
        var (worked, waited) = _schedule.Read();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        (_allocatedAtLastFrame, _allocatedByBareTurn) = (GC.GetAllocatedBytesForCurrentThread(), 0);
        var draws = DrawCallWatch.Take();
        var notes = FrameNotes.Take();

        // What the frame's drawables cost is taken before the drawing sample uses the spare time, whose own pieces
        // are no drawables of the place and are let go of after it.
        var costs = Engine.Rendering.DrawCosts.IsOn ? Engine.Rendering.DrawCosts.Take() : null;
        var (inFrame, ended) = (Counts.Now(), Stopwatch.GetTimestamp());
        var ahead = DrawAheadInSpareTime(loop, Interval.TotalMilliseconds - whole);
        if (Engine.Rendering.DrawCosts.IsOn)
            Engine.Rendering.DrawCosts.Take();
        notes = [.. notes, .. ahead.Notes];
        var spare = CollectInSpareTime(Interval.TotalMilliseconds - whole - ahead.Spent);
        var spareEnded = Stopwatch.GetTimestamp();
        if (ahead.Late > 0)
        {
            whole += ahead.Late;
            notes = [.. notes, $"drew ahead in the spare time, {ahead.Late:F1} ms past it"];
        }
        if (spare.Late > 0)
        {
            // Past the frame's time, the collection holds up the next picture as a slow frame would.
            whole += spare.Late;
            notes = [.. notes, $"collected in the spare time, {spare.Late:F1} ms past it"];
        }
        if (_recording is not null)
        {
            if (costs is not null)
                AddCosts(PlaceOf(_recordingName ?? "", Place), costs);
            _recording.Add(whole);
            ListOf(LogicMomentOf(_recordingName ?? "")).Add(logic);
            var place = PlaceOf(_recordingName ?? "", Place);
            ListOf(_places, place).Add(whole);
            ListOf(_placeLogic, place).Add(logic);
            ListOf(_placePaint, place).Add(painted - logic);
            ListOf(_placeWork, place).Add(work);
            AddDraws(_firstDraws, place, draws.Where(draw => draw.First));
            AddDraws(_firstDrawsAhead, place, ahead.Draws.Where(draw => draw.First));
            AddDraws(_waitedDraws, place, draws.Where(draw => draw.Waited));
            AddDraws(_preparedDraws, place, draws.Where(draw => draw.Prepared));
            foreach (var draw in draws.Where(draw => draw.Prepared && draw.Took >= Compiling))
                AddDraws(_compiledWays, $"{place}: program {ProgramOf(draw)}", [draw]);
            if (inFrame.Collected(before, place) is { } collected)
                _collections.Add(collected);
            if (spare.After.Collected(inFrame, place) is { } collectedAhead)
                _collections.Add(collectedAhead with { InSpareTime = true, LateMilliseconds = spare.Late });
            KeepIfSlow(
                new SlowFrame(_recordingName ?? "", Place, loop.Stage.Time.Frame, whole, logic, [])
                {
                    PaintMilliseconds = painted - logic,
                    AllocatedBytes = allocated,
                },
                notes,
                draws,
                new WaitSpent(inPaint, inFinish, finished - painted, whole - finished),
                (before, inFrame),
                (started, ended, spareEnded),
                (worked - scheduled.Worked, waited - scheduled.Waited)
            );
            _allocatedByBareTurn = TakeBareTurn();
            _allocated[place] =
                _allocated.GetValueOrDefault(place) + new Allocated(allocated, driving, _allocatedByBareTurn);
        }
        if (Paced)
            WaitForDue();
    }

    /// <summary>
    /// Lets the game use what the frame left of its time at sixty frames a second before the collector does, as the
    /// window does.
    /// </summary>
    /// <returns>
    /// What it took and how far it ran past the spare time, in milliseconds, with its notes and draw calls, which
    /// the frame's own do not count.
    /// </returns>
    private static (double Spent, double Late, string[] Notes, DrawCall[] Draws) DrawAheadInSpareTime(
        GameLoop loop,
        double spareMilliseconds
    )
    {
        var started = Stopwatch.GetTimestamp();
        if (!loop.UseSpareTime(TimeSpan.FromMilliseconds(Math.Max(0, spareMilliseconds))))
            return (0, 0, [], []);
        var spent = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var draws = DrawCallWatch.Take();
        var late = spent - Math.Max(0, spareMilliseconds);
        string[] notes =
        [
            .. Named(draws).Concat(FrameNotes.Take()).Select(note => $"in the spare time after it, {note}"),
        ];
        return (spent, late >= LeastLate ? late : 0, notes, draws);
    }

    /// <summary>
    /// Lets the collector use what the frame left of its time at sixty frames a second, as the window does; frames
    /// here follow each other at once, so the spare time is what the frame left of its interval.
    /// </summary>
    /// <returns>The counts after it, and how far it ran past the spare time, in milliseconds.</returns>
    private (Counts After, double Late) CollectInSpareTime(double spareMilliseconds)
    {
        var started = Stopwatch.GetTimestamp();
        _collector.Use(TimeSpan.FromMilliseconds(Math.Max(0, spareMilliseconds)));
        var spent = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        var late = spent - Math.Max(0, spareMilliseconds);
        return (Counts.Now(), late >= LeastLate ? late : 0);
    }

    /// <summary>Draws a picture and shows it once it is done.</summary>
    public void DrawAndShow(Action<SKCanvas> draw)
    {
        draw(_surface.Begin(Viewport));
        Show();
    }

    private void Show()
    {
        _surface.Finish();
        _surface.Present();
    }

    public void Dispose()
    {
        _bare?.Dispose();
        _compiled.Dispose();
        _pauses.Dispose();
        _schedule.Dispose();
        _surface.Dispose();
        _video.Dispose();
    }

    /// <summary>
    /// Now and then, the bare window draws a frame of its own in the same window, so that whatever else loads the
    /// machine weighs on both alike; the game's next frame draws over it. It passes over its turns during the launch,
    /// whose time is the game's own and is set against the bare window's own process: a turn there would be the
    /// harness's work in the launch row, and the bare window's first, on a driver that has compiled nothing, costs tens
    /// of milliseconds. The turns still fall after the same frames of play as if it had taken them.
    /// </summary>
    /// <returns>What the turn allocated on the main thread, in bytes.</returns>
    private long TakeBareTurn()
    {
        if (++_sinceBareFrame < FramesPerBareFrame)
            return 0;
        _sinceBareFrame = 0;
        if (_recordingName == BenchMoments.Launch)
            return 0;
        _bare ??= new BareWindow(this);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var work = ProcessorTime.Milliseconds();
        var milliseconds = _bare.Frame();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        ListOf(BareMomentOf(_recordingName ?? "")).Add(milliseconds);
        _bareWork.Add(ProcessorTime.Milliseconds() - work);
        return allocated;
    }

    /// <summary>
    /// The bare window's first frame, once the launch is over, in no moment: what it makes and compiles once stays out of
    /// its turns, as it did when its first turn fell within the launch.
    /// </summary>
    private void DrawBareFirstFrame()
    {
        if (_bare is not null)
            return;
        _bare = new BareWindow(this);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _bare.Frame();
        _allocatedByBareTurn += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    private void KeepIfSlow(
        SlowFrame frame,
        string[] notes,
        DrawCall[] draws,
        WaitSpent wait,
        (Counts Before, Counts After) counts,
        (long Started, long Ended, long SpareEnded) time,
        (long Worked, long Waited) scheduled
    )
    {
        if (!_slowest.TryGetValue(frame.Moment, out var kept))
            _slowest[frame.Moment] = kept = [];
        if (kept.Count == SlowestKept && kept[^1].Frame.Milliseconds >= frame.Milliseconds)
            return;
        var at = kept.FindIndex(slow => slow.Frame.Milliseconds < frame.Milliseconds);
        kept.Insert(
            at < 0 ? kept.Count : at,
            (
                frame with
                {
                    Notes =
                    [
                        .. Scheduled(frame.Milliseconds, scheduled),
                        .. counts.After.Since(counts.Before),
                        .. Named(draws),
                        .. wait.Notes(),
                        .. Grouped(notes),
                    ],
                },
                time.Started,
                time.Ended,
                time.SpareEnded
            )
        );
        if (kept.Count > SlowestKept)
            kept.RemoveAt(SlowestKept);
    }

    /// <summary>
    /// Where the main thread's time went, as the kernel counts it: a frame that worked for little of its time either
    /// waited for a core while other programs ran or slept, on a lock, the disk or the card.
    /// </summary>
    private IEnumerable<string> Scheduled(double milliseconds, (long Worked, long Waited) scheduled)
    {
        if (!_schedule.Knows)
            yield break;
        var (worked, waited) = (scheduled.Worked / 1e6, scheduled.Waited / 1e6);
        yield return $"the main thread on a core {worked:F1} ms, waiting for one {waited:F1} ms, "
            + $"asleep {Math.Max(0, milliseconds - worked - waited):F1} ms";
    }

    /// <summary>
    /// The frame's draw calls that were the first with their program, each with its time, and those that waited for
    /// the rasteriser, together.
    /// </summary>
    private static IEnumerable<string> Named(DrawCall[] draws)
    {
        foreach (var draw in draws.Where(draw => draw.First))
            yield return $"first draw with program {draw.Program}{(draw.For is { } what ? $" for {what}" : "")} "
                + $"({draw.Took.TotalMilliseconds:F1} ms)";
        var prepared = draws.Where(draw => draw.Prepared).ToList();
        if (prepared.Count > 0)
            yield return $"{(prepared.Count == 1 ? "a draw" : $"{prepared.Count} draws")} that the driver prepared "
                + $"for on the main thread, a way of drawing new to its program "
                + $"({prepared.Sum(draw => draw.Took.TotalMilliseconds):F1} ms, the main thread working "
                + $"{prepared.Sum(draw => draw.Worked.TotalMilliseconds):F1} ms of it; programs "
                + $"{string.Join(", ", prepared.Select(ProgramOf).Distinct())})";
        var waited = draws.Where(draw => draw.Waited).ToList();
        if (waited.Count > 0)
            yield return $"{(waited.Count == 1 ? "a draw" : $"{waited.Count} draws")} waited for the rasteriser "
                + $"({waited.Sum(draw => draw.Took.TotalMilliseconds):F1} ms, "
                + $"the main thread working {waited.Sum(draw => draw.Worked.TotalMilliseconds):F1} ms of it)";
    }

    /// <summary>A draw's program, with what it was drawn for where the drawing said so.</summary>
    private static string ProgramOf(DrawCall draw) =>
        draw.For is { } what ? $"{draw.Program} for {what}" : $"{draw.Program}";

    private static void AddDraws(Dictionary<string, DrawsOfAKind> kinds, string place, IEnumerable<DrawCall> draws)
    {
        foreach (var draw in draws)
            kinds[place] =
                kinds.GetValueOrDefault(place)
                + new DrawsOfAKind(1, draw.Took.TotalMilliseconds, draw.Took.TotalMilliseconds);
    }

    /// <summary>Notes that repeat within a frame, such as texts laid out, are told once with their number.</summary>
    private static IEnumerable<string> Grouped(string[] notes) =>
        notes.GroupBy(note => note).Select(group => group.Count() == 1 ? group.Key : $"{group.Key} x {group.Count()}");

    private void AddCosts(string place, Dictionary<string, DrawCost> costs)
    {
        if (!_drawCosts.TryGetValue(place, out var kept))
            _drawCosts[place] = kept = [];
        costs[FramesCounted] = new DrawCost(1, 0, 0);
        foreach (var (what, cost) in costs)
            kept[what] = kept.GetValueOrDefault(what) + cost;
    }

    private List<double> ListOf(string moment) => ListOf(_moments, moment);

    private static List<double> ListOf(Dictionary<string, List<double>> lists, string name)
    {
        if (!lists.TryGetValue(name, out var frames))
            lists[name] = frames = [];
        return frames;
    }

    /// <summary>
    /// The steps of game time due since the last frame beyond the frame's own, as the window takes them: a frame that
    /// follows a slow one catches up, at most <see cref="MostStepsAtOnce"/> steps in all.
    /// </summary>
    private int StepsBehind()
    {
        var interval = (long)(Interval.TotalSeconds * Stopwatch.Frequency);
        var now = Stopwatch.GetTimestamp();
        // The first frame is on time, as the window starts counting once the launch has set the game up.
        if (_due == 0)
            _due = now;
        var due = now < _due ? 1 : (now - _due) / interval + 1;
        _due += due * interval;
        return (int)Math.Min(due, MostStepsAtOnce) - 1;
    }

    /// <summary>As the window does: a frame that is early waits for its time.</summary>
    private void WaitForDue()
    {
        var now = Stopwatch.GetTimestamp();
        if (_due > now)
            Thread.Sleep(TimeSpan.FromSeconds((double)(_due - now) / Stopwatch.Frequency));
    }

    /// <summary>What the runtime itself did on this thread: methods compiled, and collections of the heap.</summary>
    private readonly record struct Counts(
        long Compiled,
        TimeSpan Compiling,
        int Gen0,
        int Gen1,
        int Gen2,
        TimeSpan Paused
    )
    {
        public static Counts Now() =>
            new(
                JitInfo.GetCompiledMethodCount(currentThread: true),
                JitInfo.GetCompilationTime(currentThread: true),
                GC.CollectionCount(0),
                GC.CollectionCount(1),
                GC.CollectionCount(2),
                GC.GetTotalPauseDuration()
            );

        /// <summary>The collections since then, if any ran, as a frame of the place made them.</summary>
        public Collected? Collected(Counts before, string place) =>
            Generation(before) is var generation and >= 0
                ? new Collected(place, generation, Gen0 - before.Gen0, (Paused - before.Paused).TotalMilliseconds)
                : null;

        private int Generation(Counts before) =>
            Gen2 > before.Gen2 ? 2
            : Gen1 > before.Gen1 ? 1
            : Gen0 > before.Gen0 ? 0
            : -1;

        public IEnumerable<string> Since(Counts before)
        {
            if (Compiled > before.Compiled)
                yield return $"{Compiled - before.Compiled} methods compiled ({(Compiling - before.Compiling).TotalMilliseconds:F1} ms)";
            var generation = Generation(before);
            if (generation >= 0)
                yield return $"collection of generation {generation}, {Gen0 - before.Gen0} in all (paused {(Paused - before.Paused).TotalMilliseconds:F1} ms){KindOfLast(generation)}";
        }

        /// <summary>
        /// How the last collection of the oldest generation went: beside the game or halting it, compacted or not,
        /// and how full the machine's memory was, which makes the collector halt and compact when it runs short.
        /// </summary>
        private static string KindOfLast(int generation)
        {
            if (generation < 2)
                return "";
            // A younger collection may have followed it within the frame, so the latest of the two old kinds is it.
            var (background, blocking) = (
                GC.GetGCMemoryInfo(GCKind.Background),
                GC.GetGCMemoryInfo(GCKind.FullBlocking)
            );
            var last = background.Index > blocking.Index ? background : blocking;
            var pauses = last.PauseDurations.ToArray().Select(pause => $"{pause.TotalMilliseconds:F1}");
            return $": {(last.Concurrent ? "in the background" : "blocking")}"
                + $"{(last.Compacted ? ", compacted" : "")}, pauses {string.Join(" + ", pauses)} ms, "
                + $"{last.HeapSizeBytes / 1048576} MB heap after it, {last.PromotedBytes / 1048576} MB promoted, "
                + $"memory {100 * last.MemoryLoadBytes / Math.Max(1, last.TotalAvailableMemoryBytes)} % full "
                + $"(halts from {100 * last.HighMemoryLoadThresholdBytes / Math.Max(1, last.TotalAvailableMemoryBytes)} %), "
                + $"the collector in its {GCSettings.LatencyMode} mode";
        }
    }
}

/// <summary>
/// Where a frame's drawing went in OpenGL: the calls made while it was painted (a surface drawn apart and flushed),
/// and those of the finish, in which the 2D library hands the card what it gathered and waits until it is drawn.
/// </summary>
/// <param name="InPaint">The calls made while painting.</param>
/// <param name="InFinish">The calls made in the finish.</param>
/// <param name="FinishMilliseconds">The finish, whole.</param>
/// <param name="PresentMilliseconds">Showing the finished picture.</param>
internal readonly record struct WaitSpent(
    GlWork InPaint,
    GlWork InFinish,
    double FinishMilliseconds,
    double PresentMilliseconds
)
{
    /// <summary>Less time than this in a kind of call is not named.</summary>
    private const double LeastNamed = 0.3;

    /// <summary>The time of the paint's calls, and a breakdown of the finish and the present, wherever either is told.</summary>
    public IEnumerable<string> Notes()
    {
        if (InPaint.Took.TotalMilliseconds >= LeastNamed)
            yield return $"OpenGL while painting {InPaint.Took.TotalMilliseconds:F1} ms: {string.Join(", ", Kinds(InPaint))}";
        var own = FinishMilliseconds - InFinish.Took.TotalMilliseconds;
        yield return $"the finish {FinishMilliseconds:F1} ms: "
            + string.Join(", ", [.. Kinds(InFinish), $"the 2D library's own {Math.Max(0, own):F1} ms"])
            + $"; presenting {PresentMilliseconds:F1} ms";
    }

    private static IEnumerable<string> Kinds(GlWork work)
    {
        if (work.Draws.Count > 0)
            yield return $"{work.Draws.Count} draws {Timed(work.Draws)}";
        if (work.Uploads.Count > 0)
            yield return $"{work.Uploads.Count} uploads {Timed(work.Uploads)}";
        if (work.Mipmaps.Count > 0)
            yield return $"{work.Mipmaps.Count} mipmaps made {Timed(work.Mipmaps)}";
        if (work.Switches.Count > 0)
            yield return $"{work.Switches.Count} framebuffer switches {Timed(work.Switches)}";
        if (work.Waits.Count > 0)
            yield return $"waiting for the rasteriser {Timed(work.Waits)}";
    }

    private static string Timed(GlCalls calls) =>
        $"{calls.Took.TotalMilliseconds:F1} ms (the main thread working {calls.Worked.TotalMilliseconds:F1})";
}

/// <summary>What the main thread allocated about a place's frames, in bytes.</summary>
/// <param name="InFrames">In the frames themselves: the game's step and picture.</param>
/// <param name="Driving">Between them, before each: what drove the game there, and the meter's records of the frame before.</param>
/// <param name="BareTurns">In the bare window's turns taken after them.</param>
public readonly record struct Allocated(long InFrames, long Driving, long BareTurns)
{
    public static Allocated operator +(Allocated left, Allocated right) =>
        new(left.InFrames + right.InFrames, left.Driving + right.Driving, left.BareTurns + right.BareTurns);
}

/// <summary>How many draw calls of a kind a place's frames made, how long they took in all, and the longest.</summary>
public readonly record struct DrawsOfAKind(int Count, double Milliseconds, double MostMilliseconds = 0)
{
    public static DrawsOfAKind operator +(DrawsOfAKind left, DrawsOfAKind right) =>
        new(
            left.Count + right.Count,
            left.Milliseconds + right.Milliseconds,
            Math.Max(left.MostMilliseconds, right.MostMilliseconds)
        );
}

/// <summary>One of the slowest frames of a moment, and what happened for the first time in it.</summary>
/// <param name="Moment">The moment it was recorded under.</param>
/// <param name="Place">Where the game was within the moment.</param>
/// <param name="Frame">The stage's frame number.</param>
/// <param name="Milliseconds">The whole frame.</param>
/// <param name="LogicMilliseconds">The step alone; the rest drew the picture and waited for it.</param>
/// <param name="Notes">What the frame did that frames seldom do.</param>
public sealed record SlowFrame(
    string Moment,
    string Place,
    long Frame,
    double Milliseconds,
    double LogicMilliseconds,
    string[] Notes
)
{
    /// <summary>The picture's drawing calls alone; the rest of the drawing is the wait for OpenGL to finish them.</summary>
    public double PaintMilliseconds { get; init; }

    /// <summary>What the frame allocated on the main thread, in bytes.</summary>
    public long AllocatedBytes { get; init; }
}
