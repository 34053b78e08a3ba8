using System.Diagnostics;
using System.Globalization;
using Tarnewick.Engine.App;
using Tarnewick.Harness.Bench;

namespace Tarnewick.Tools.Faults;

/// <summary>
/// Times the frames of the thread that made it, by their place in play, and tells apart the time a frame took of its
/// own from the time the machine kept that thread waiting for a core while other programs ran.
/// </summary>
/// <remarks>
/// A frame's own time is what its thread worked on a core in it, as the kernel counts: a machine busy with other work
/// makes frames long by keeping the thread waiting for a core, and by slowing the collector, whose pauses stop every
/// thread of the game for as long as its own threads wait for cores. The frames held up by a pause of the collector
/// and those held up otherwise, asleep on a lock or the disk, are counted apart. Where the kernel does not count, the
/// whole frame is its own. A frame's place is the turn of play it fell in and its number within that turn, the same in two launches
/// that play the same moves from the same profile; once the round is over, every turn's frames share their places.
/// </remarks>
internal sealed class FrameWatch : IDisposable
{
    /// <summary>How many of the longest frames of their own over the mark are kept with what happened in them.</summary>
    public const int Kept = 8;

    private const int LinesKept = 2;
    private const int LineLength = 90;

    private readonly double _mark;
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly ThreadSchedule _schedule = new();
    private readonly Lock _lines = new();
    private readonly List<string> _mainLines = [];
    private readonly List<string> _otherLines = [];
    private (long Clock, long Waited, long Worked, TimeSpan Paused) _start;
    private (string Turn, int Step) _place;

    /// <param name="mark">The frame time, in milliseconds, over which a frame counts as slow.</param>
    public FrameWatch(double mark)
    {
        _mark = mark;
        Log.Written += Heard;
        Turn(0, idle: false);
    }

    /// <summary>Frames over the mark on the clock.</summary>
    public int Slow { get; private set; }

    /// <summary>Frames that pauses of the collector made longer than the mark.</summary>
    public int Collected { get; private set; }

    /// <summary>Frames over the mark of their time less the waiting for a core and the collector's pauses, though not
    /// of their own.</summary>
    public int Blocked { get; private set; }

    public int Frames { get; private set; }

    public double Longest { get; private set; }

    public double LongestOfItsOwn { get; private set; }

    /// <summary>Whether the kernel told how long the thread waited for a core; when not, own time is clock time.</summary>
    public bool KnowsWaiting => _schedule.Knows;

    /// <summary>The places of the frames over the mark of their own time, in order.</summary>
    public List<string> OverTheMark { get; } = [];

    /// <summary>The places of the frames over a fifth of the mark of their own time, judged or not: the heavy ones.</summary>
    public List<string> Heavy { get; } = [];

    /// <summary>The longest frames of their own over the mark, longest first, by place with what happened in them.</summary>
    public Dictionary<string, string> Longests => _kept.ToDictionary(each => each.Place, each => each.Text);

    private readonly List<(double Own, string Place, string Text)> _kept = [];

    /// <summary>
    /// Begins a turn of play now, leaving out of any frame the time since the last frame ended: the turns are numbered
    /// by the caller, the frames of each from 1.
    /// </summary>
    public void Turn(int turn, bool idle)
    {
        _place = (idle ? "idle" : $"{turn}", 0);
        _start = Now();
        ClearLines();
    }

    /// <summary>Ends the frame that began at the last call, or at <see cref="Turn"/>; <paramref name="judged"/> says
    /// whether it counts, as frames of the warm-up do not.</summary>
    public void Frame(bool judged)
    {
        var now = Now();
        var took = Stopwatch.GetElapsedTime(_start.Clock, now.Clock).TotalMilliseconds;
        var unwaited = Math.Max(0, took - (now.Waited - _start.Waited) / 1e6);
        var paused = (now.Paused - _start.Paused).TotalMilliseconds;
        var own = KnowsWaiting ? Math.Min(unwaited, (now.Worked - _start.Worked) / 1e6) : took;
        _place.Step++;
        var place = $"{_place.Turn}.{_place.Step}";
        if (own > _mark / 5)
            Heavy.Add(place);
        if (judged)
        {
            Frames++;
            Longest = Math.Max(Longest, took);
            LongestOfItsOwn = Math.Max(LongestOfItsOwn, own);
            if (took > _mark)
                Slow++;
            if (paused > _mark)
                Collected++;
            else if (own <= _mark && unwaited - paused > _mark)
                Blocked++;
            if (own > _mark)
            {
                OverTheMark.Add(place);
                Keep(own, place, Describe(took, unwaited, own, now));
            }
        }
        _start = now;
        ClearLines();
    }

    public void Dispose()
    {
        Log.Written -= Heard;
        _schedule.Dispose();
    }

    private (long Clock, long Waited, long Worked, TimeSpan Paused) Now()
    {
        var (worked, waited) = _schedule.Read();
        return (Stopwatch.GetTimestamp(), waited, worked, GC.GetTotalPauseDuration());
    }

    private void Keep(double own, string place, string text)
    {
        _kept.Add((own, place, text));
        _kept.Sort((a, b) => b.Own.CompareTo(a.Own));
        if (_kept.Count > Kept)
            _kept.RemoveAt(Kept);
    }

    private string Describe(
        double took,
        double unwaited,
        double own,
        (long Clock, long Waited, long Worked, TimeSpan Paused) now
    )
    {
        lock (_lines)
        {
            var main = _mainLines.Count == 0 ? "" : $": {string.Join(" | ", _mainLines.Take(LinesKept))}";
            var others = _otherLines.Count == 0 ? "" : $": {string.Join(" | ", _otherLines.Take(LinesKept))}";
            return string.Create(
                CultureInfo.InvariantCulture,
                $"{took:0} ms, {unwaited:0} not waiting for a core, {own:0} of its own on a core, "
                    + $"{(now.Paused - _start.Paused).TotalMilliseconds:0} in collections; "
                    + $"{_mainLines.Count} log lines from its thread{main}, {_otherLines.Count} from others{others}"
            );
        }
    }

    private void ClearLines()
    {
        lock (_lines)
        {
            _mainLines.Clear();
            _otherLines.Clear();
        }
    }

    private void Heard(LogEntry entry)
    {
        var line = entry.Message.Split('\n')[0];
        if (line.Length > LineLength)
            line = line[..LineLength];
        lock (_lines)
            (Environment.CurrentManagedThreadId == _thread ? _mainLines : _otherLines).Add(line);
    }
}
