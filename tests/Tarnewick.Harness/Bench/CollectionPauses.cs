using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Tarnewick.Harness.Bench;

/// <summary>
/// Hears from the runtime how each of its pauses went, so that a slow frame's collection says what its pause spent
/// its time on: halting the threads, each kind of root it marked from, the rest of the collection and starting the
/// threads again, with what survived, what was pinned and how many handles and finalisable objects it met, and which
/// thread set it off.
/// </summary>
/// <remarks>
/// The runtime hands its events over later, on a thread of its own, so the pauses are put together only once the
/// frames are done (see <see cref="Within"/>). Only on Linux does it know which thread is the main one.
/// </remarks>
internal sealed class CollectionPauses : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int Start = 1;
    private const int End = 2;
    private const int RestartEnd = 3;
    private const int HeapStats = 4;
    private const int RestartBegin = 7;
    private const int SuspendEnd = 8;
    private const int SuspendBegin = 9;
    private const int MarkWithType = 202;
    private const int GlobalHeapHistory = 205;
    private const double Megabyte = 1 << 20;

    /// <summary>The runtime's kinds of root, by their number in its mark event.</summary>
    private static readonly string[] Roots =
    [
        "stacks",
        "finalisation queue",
        "handles",
        "older generations",
        "sized references",
        "overflow",
        "dependent handles",
        "new finalisation queue",
        "steal",
        "background roots",
    ];

    /// <summary>The runtime's reasons for a collection, by their number in its start event.</summary>
    private static readonly string[] Reasons =
    [
        "small allocations",
        "induced",
        "memory low",
        "empty",
        "large allocations",
        "out of space, small",
        "out of space, large",
        "induced, not forced",
        "stress",
        "induced, low memory",
        "induced, compacting",
        "low memory from the host",
        "pinned allocations",
    ];

    private readonly long _thread;
    private readonly ConcurrentQueue<Heard> _heard = new();
    private readonly DateTime _syncedAt;
    private readonly long _syncedTimestamp;
    private int _enabled;

    public CollectionPauses()
    {
        _thread = OperatingSystem.IsLinux() ? CurrentThreadId() : -1;
        (_syncedAt, _syncedTimestamp) = (DateTime.UtcNow, Stopwatch.GetTimestamp());
        Interlocked.Exchange(ref _enabled, 1);
    }

    /// <summary>
    /// Each pause that began between two <see cref="Stopwatch"/> timestamps, described: what set it off and where its
    /// time went.
    /// </summary>
    public IEnumerable<string> Within(long from, long to)
    {
        var heard = _heard.OrderBy(one => one.At).ToList();
        for (var index = 0; index < heard.Count; index++)
        {
            if (heard[index].Id != SuspendBegin || heard[index].At < from || heard[index].At >= to)
                continue;
            var end = heard.FindIndex(index + 1, one => one.Id == RestartEnd);
            if (end < 0)
                yield break;

            // The runtime tells the history of the heap once the threads are on their way again.
            var next = heard.FindIndex(end + 1, one => one.Id == SuspendBegin);
            var after = heard
                .GetRange(end + 1, (next < 0 ? heard.Count : next) - end - 1)
                .Where(one => one.Id == GlobalHeapHistory);
            yield return Describe([.. heard.GetRange(index, end - index + 1), .. after]);
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource)
            EnableEvents(eventSource, EventLevel.Informational, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (
            Volatile.Read(ref _enabled) == 0
            || eventData.EventId
                is not (
                    Start
                    or End
                    or RestartEnd
                    or HeapStats
                    or RestartBegin
                    or SuspendEnd
                    or SuspendBegin
                    or MarkWithType
                    or GlobalHeapHistory
                )
        )
            return;
        var fields = new Dictionary<string, long>();
        if (eventData.PayloadNames is { } names && eventData.Payload is { } payload)
            for (var at = 0; at < names.Count && at < payload.Count; at++)
                if (payload[at] is IConvertible number and not string)
                    fields[names[at]] = Convert.ToInt64(number, CultureInfo.InvariantCulture);
        var stamp = _syncedTimestamp + (long)((eventData.TimeStamp - _syncedAt).TotalSeconds * Stopwatch.Frequency);
        _heard.Enqueue(new Heard(stamp, eventData.EventId, eventData.OSThreadId == _thread, fields));
    }

    /// <summary>One pause, from the threads' halting to their start again.</summary>
    private static string Describe(List<Heard> pause)
    {
        double Between(long from, long to) => (double)(to - from) * 1000 / Stopwatch.Frequency;
        var text = new StringBuilder();
        var first = pause[0];
        var last = pause.FindLast(one => one.Id == RestartEnd) ?? pause[^1];
        var start = pause.Find(one => one.Id == Start);
        text.Append(CultureInfo.InvariantCulture, $"pause of {Between(first.At, last.At):F1} ms");
        if (start is not null)
        {
            var reason = (int)start.Field("Reason");
            text.Append(
                CultureInfo.InvariantCulture,
                $" for generation {start.Field("Depth")} ({(reason >= 0 && reason < Reasons.Length ? Reasons[reason] : $"reason {reason}")}), set off on {(start.OnMain ? "the main thread" : "another thread")}"
            );
        }
        var suspended = pause.Find(one => one.Id == SuspendEnd);
        if (suspended is not null)
            text.Append(CultureInfo.InvariantCulture, $": halting the threads {Between(first.At, suspended.At):F1} ms");
        var marks = pause.Where(one => one.Id == MarkWithType).ToList();
        var since = start?.At ?? suspended?.At ?? first.At;
        var marked = new List<string>();
        foreach (var mark in marks)
        {
            var root = (int)mark.Field("Type");
            var name = root >= 0 && root < Roots.Length ? Roots[root] : $"root {root}";
            marked.Add(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{name} {Between(since, mark.At):F1} ms ({mark.Field("Bytes") / Megabyte:F2} MB)"
                )
            );
            since = mark.At;
        }
        if (marked.Count > 0)
            text.Append(CultureInfo.InvariantCulture, $", marking from {string.Join(", ", marked)}");
        var ended = pause.Find(one => one.Id == End);
        if (ended is not null)
            text.Append(CultureInfo.InvariantCulture, $", the rest of the collection {Between(since, ended.At):F1} ms");
        var restarting = pause.FindLast(one => one.Id == RestartBegin);
        if (restarting is not null)
            text.Append(CultureInfo.InvariantCulture, $", waking the threads {Between(restarting.At, last.At):F1} ms");
        if (pause.Find(one => one.Id == HeapStats) is { } stats)
            text.Append(
                CultureInfo.InvariantCulture,
                $"; promoted {stats.Field("TotalPromotedSize0") / Megabyte:F2} MB from generation 0 and "
                    + $"{stats.Field("TotalPromotedSize1") / Megabyte:F2} MB from 1, generations "
                    + $"{stats.Field("GenerationSize0") / Megabyte:F1}, {stats.Field("GenerationSize1") / Megabyte:F1}, "
                    + $"{stats.Field("GenerationSize2") / Megabyte:F1} MB and {stats.Field("GenerationSize3") / Megabyte:F1} MB large after it, "
                    + $"{stats.Field("GCHandleCount")} handles, {stats.Field("PinnedObjectCount")} pinned, "
                    + $"{stats.Field("FinalizationPromotedCount")} awaiting finalisers"
            );
        if (pause.Find(one => one.Id == GlobalHeapHistory) is { } history)
            text.Append(
                CultureInfo.InvariantCulture,
                $"; the youngest generation's budget {history.Field("FinalYoungestDesired") / Megabyte:F1} MB"
            );
        return text.ToString();
    }

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int CurrentThreadId();

    private sealed record Heard(long At, int Id, bool OnMain, Dictionary<string, long> Fields)
    {
        public long Field(string name) => Fields.GetValueOrDefault(name, -1);
    }
}
