using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Tarnewick.Harness.Bench;

/// <summary>
/// Hears from the runtime which methods it compiles on the thread that made it, and when, so that a slow frame can
/// name the methods that it waited for rather than only count them; and when its background compiler recompiles hot
/// methods, which holds locks that a thread compiling or calling a method for the first time may sleep on; and when it
/// sets up the counting of calls for the methods first called since it last did, in one batch that holds the lock a
/// method called often enough takes to be queued for recompiling.
/// </summary>
/// <remarks>
/// The runtime hands its events over later, on a thread of its own, so the names are looked up only once the frames
/// are done (see <see cref="Within"/>). Only on Linux does it know which thread is which; elsewhere it names nothing.
/// </remarks>
internal sealed partial class CompiledMethods : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const EventKeywords TieringKeyword = (EventKeywords)0x1000000000;
    private const int MethodLoadVerbose = 143;
    private const int CountingResumed = 282;
    private const int BackgroundStart = 283;
    private const int BackgroundStop = 284;
    private const int DynamicFlag = 0x1;
    private const int JittedFlag = 0x8;
    private const int PrecompiledRejectedFlag = 0x40;
    private const int TierShift = 7;
    private const int TierMask = 0x7;

    /// <summary>The runtime's first tiers, by their number in the event; a later one is told by its number.</summary>
    private static readonly string[] Tiers = ["", "minimal opts", "optimised", "quick", "tier 1"];

    private readonly long _thread;
    private readonly ConcurrentQueue<(long At, string Name)> _heard = new();
    private readonly ConcurrentQueue<(long From, long To, int Methods)> _background = new();
    private long _backgroundFrom = -1;
    private readonly ConcurrentQueue<(long From, long To, int Methods)> _counting = new();
    private (long From, int Methods, long Thread)? _countingFrom;
    private readonly DateTime _syncedAt;
    private readonly long _syncedTimestamp;
    private int _enabled;

    public CompiledMethods()
    {
        _thread = OperatingSystem.IsLinux() ? CurrentThreadId() : -1;
        (_syncedAt, _syncedTimestamp) = (DateTime.UtcNow, Stopwatch.GetTimestamp());
        Interlocked.Exchange(ref _enabled, 1);
    }

    /// <summary>
    /// The methods compiled on this listener's thread between two <see cref="Stopwatch"/> timestamps, in order, each
    /// as its type and name, its tier and whether the runtime set aside code compiled ahead for it.
    /// </summary>
    public IEnumerable<string> Within(long from, long to) =>
        _heard.Where(method => method.At >= from && method.At < to).Select(method => method.Name);

    /// <summary>
    /// What the runtime's background compiler did between two <see cref="Stopwatch"/> timestamps: how long of that
    /// time it was at work and how many methods it compiled in the rounds that overlap it; nothing for less than
    /// <paramref name="least"/>.
    /// </summary>
    public string? BackgroundWithin(long from, long to, TimeSpan least)
    {
        var (overlap, methods) = (0L, 0);
        foreach (var round in _background)
        {
            var common = Math.Min(round.To, to) - Math.Max(round.From, from);
            if (common <= 0)
                continue;
            overlap += common;
            methods += round.Methods;
        }
        var took = TimeSpan.FromSeconds((double)overlap / Stopwatch.Frequency);
        return overlap == 0 || took < least
            ? null
            : FormattableString.Invariant(
                $"the runtime's background compiler at work {took.TotalMilliseconds:F1} ms of it, {methods} methods"
            );
    }

    /// <summary>
    /// The batches in which the runtime set up call counting that fall in a frame, between two
    /// <see cref="Stopwatch"/> timestamps, or in the spare time after it, until <paramref name="spareTo"/>; each with
    /// how many methods it counted, how long of the frame and of the spare time it ran and how long in all. Nothing
    /// for a batch that ran less than <paramref name="least"/> of them.
    /// </summary>
    public IEnumerable<string> CountingWithin(long from, long to, long spareTo, TimeSpan least) =>
        CountingWithin(_counting, from, to, spareTo, least);

    /// <inheritdoc cref="CountingWithin(long, long, long, TimeSpan)"/>
    public static IEnumerable<string> CountingWithin(
        IEnumerable<(long From, long To, int Methods)> batches,
        long from,
        long to,
        long spareTo,
        TimeSpan least
    )
    {
        static long Overlap((long From, long To, int Methods) batch, long from, long to) =>
            Math.Max(0, Math.Min(batch.To, to) - Math.Max(batch.From, from));

        // Less than this of the frame or of its spare time would read as nothing, unless it is the larger share.
        const double LeastPart = 0.05;

        foreach (var batch in batches)
        {
            var (inFrame, inSpare) = (Overlap(batch, from, to), Overlap(batch, to, spareTo));
            if (inFrame + inSpare == 0 || Milliseconds(inFrame + inSpare) < least.TotalMilliseconds)
                continue;
            var parts = new List<string>();
            if (Milliseconds(inFrame) >= LeastPart || inFrame >= inSpare)
                parts.Add(FormattableString.Invariant($"{Milliseconds(inFrame):F1} ms of it"));
            if (Milliseconds(inSpare) >= LeastPart || inSpare > inFrame)
                parts.Add(FormattableString.Invariant($"{Milliseconds(inSpare):F1} ms of the spare time after it"));
            yield return FormattableString.Invariant(
                $"the runtime setting up call counting for {batch.Methods} methods newly called, {string.Join(" and ", parts)} ({Milliseconds(batch.To - batch.From):F1} ms in all): a method called often enough waits for it"
            );
        }
    }

    /// <summary>
    /// How long of the time between two <see cref="Stopwatch"/> timestamps the runtime was writing the launch's note
    /// of what it compiled, as it does once when play's note is opened (<paramref name="switched"/>, its end 0 while
    /// still being written): the first call of any method not yet compiled waits for the write. Nothing for less than
    /// <paramref name="least"/>.
    /// </summary>
    public static string? NoteWrittenWithin(long from, long to, (long Began, long Ended)? switched, TimeSpan least)
    {
        if (switched is not var (began, ended))
            return null;
        var end = ended == 0 ? to : ended;
        var overlap = Math.Min(end, to) - Math.Max(began, from);
        var took = TimeSpan.FromSeconds((double)overlap / Stopwatch.Frequency);
        if (overlap <= 0 || took < least)
            return null;
        var whole = ended == 0 ? "still being written" : $"{Milliseconds(ended - began):F1} ms in all";
        return FormattableString.Invariant(
            $"the runtime's note of what the launch compiled being written, {took.TotalMilliseconds:F1} ms of it ({whole}): a first call waits for it"
        );
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Lets the runtime hand over what it still holds, and stops listening.</summary>
    public void Flush()
    {
        // The runtime's events reach the listener from buffers that it empties now and then; a short wait lets the
        // last frames' be heard before the session ends.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        Dispose();
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource)
            EnableEvents(eventSource, EventLevel.Verbose, JitKeyword | TieringKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (Volatile.Read(ref _enabled) == 0)
            return;
        if (eventData.EventId is CountingResumed or BackgroundStart or BackgroundStop)
        {
            HeardCounting(eventData);
            if (eventData.EventId != CountingResumed)
                HeardBackground(eventData);
            return;
        }
        if (
            eventData.EventId != MethodLoadVerbose
            || eventData.OSThreadId != _thread
            || eventData.PayloadNames is not { } names
            || eventData.Payload is not { } payload
        )
            return;
        object? Field(string name) => names.IndexOf(name) is >= 0 and var at ? payload[at] : null;
        var flags = Convert.ToInt32(Field("MethodFlags"), CultureInfo.InvariantCulture);
        if ((flags & JittedFlag) == 0)
            return;
        _heard.Enqueue((At(eventData), Describe($"{Field("MethodNamespace")}", $"{Field("MethodName")}", flags)));
    }

    /// <summary>
    /// Notes a batch of call counting: the runtime's background worker tells that it resumes counting, with the
    /// number of methods first called meanwhile, sets the counting up for all of them at once, and then tells that
    /// its background compiling starts; its next word on that thread ends the batch.
    /// </summary>
    private void HeardCounting(EventWrittenEventArgs eventData)
    {
        var at = At(eventData);
        if (_countingFrom is var (from, methods, thread) && thread == eventData.OSThreadId)
        {
            _counting.Enqueue((from, at, methods));
            _countingFrom = null;
        }
        if (eventData.EventId != CountingResumed)
            return;
        var count =
            eventData.PayloadNames?.IndexOf("NewMethodCount") is >= 0 and var index && eventData.Payload is { } payload
                ? Convert.ToInt32(payload[index], CultureInfo.InvariantCulture)
                : 0;
        _countingFrom = (at, count, eventData.OSThreadId);
    }

    /// <summary>Notes a round of the background compiler, which the runtime begins and ends on one thread of its own.</summary>
    private void HeardBackground(EventWrittenEventArgs eventData)
    {
        var at = At(eventData);
        if (eventData.EventId == BackgroundStart)
        {
            _backgroundFrom = at;
            return;
        }
        if (_backgroundFrom < 0)
            return;
        var methods =
            eventData.PayloadNames?.IndexOf("JittedMethodCount") is >= 0 and var index
            && eventData.Payload is { } payload
                ? Convert.ToInt32(payload[index], CultureInfo.InvariantCulture)
                : 0;
        _background.Enqueue((_backgroundFrom, at, methods));
        _backgroundFrom = -1;
    }

    /// <summary>When an event was written, on the <see cref="Stopwatch"/>'s clock.</summary>
    private long At(EventWrittenEventArgs eventData) =>
        _syncedTimestamp + (long)((eventData.TimeStamp - _syncedAt).TotalSeconds * Stopwatch.Frequency);

    /// <summary>The method's type without namespaces, its name, and what the runtime says of its compiling.</summary>
    private static string Describe(string type, string name, int flags)
    {
        var marks = new List<string>();
        if ((flags & DynamicFlag) != 0)
            marks.Add("stub");
        var tier = (flags >> TierShift) & TierMask;
        if (tier > 0)
            marks.Add(tier < Tiers.Length ? Tiers[tier] : $"tier {tier}");
        if ((flags & PrecompiledRejectedFlag) != 0)
            marks.Add("compiled ahead, set aside");
        var method = $"{Namespaces().Replace(type, "")}.{name}";
        return marks.Count == 0 ? method : $"{method} ({string.Join(", ", marks)})";
    }

    [GeneratedRegex(@"\b(?:[A-Za-z_][A-Za-z0-9_]*\.)+(?=[A-Za-z_<])")]
    private static partial Regex Namespaces();

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int CurrentThreadId();
}
