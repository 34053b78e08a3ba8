using System.Diagnostics;
using System.Globalization;

namespace Tarnewick.Engine.App;

/// <summary>
/// What the frame under way did that a frame seldom does: a picture decoded, a text laid out, a template built, a
/// refill searched. Only the thread that listens keeps notes, so that work done on other threads stays out of them.
/// </summary>
/// <remarks>
/// Nothing is kept while nobody listens; a caller that would build a note's text first asks <see cref="IsListening"/>,
/// so that a frame that nobody measures allocates nothing for it.
/// </remarks>
public static class FrameNotes
{
    [ThreadStatic]
    private static List<string>? t_notes;

    /// <summary>Whether the calling thread keeps notes.</summary>
    public static bool IsListening => t_notes is not null;

    /// <summary>Keeps the calling thread's notes from now on, until <see cref="Deafen"/>.</summary>
    public static void Listen() => t_notes ??= [];

    public static void Deafen() => t_notes = null;

    /// <summary>Notes what happened, if the calling thread listens.</summary>
    public static void Note(string what) => t_notes?.Add(what);

    /// <summary>Notes what happened with how long it took, if the calling thread listens.</summary>
    public static void Note(string what, TimeSpan took)
    {
        if (t_notes is not null)
            Note(string.Create(CultureInfo.InvariantCulture, $"{what} ({took.TotalMilliseconds:F1} ms)"));
    }

    // A note says what the machine spent, so it is timed on the machine's clock, never on a manual one.
#pragma warning disable RS0030
    /// <summary>A moment to time a piece of work from, on the real clock whatever the host's; zero while deaf.</summary>
    public static long Mark() => t_notes is null ? 0 : Stopwatch.GetTimestamp();

    /// <summary>The real time between two marks, or the length of a sum of such spans.</summary>
    public static TimeSpan Between(long from, long to) => Stopwatch.GetElapsedTime(from, to);

    /// <summary>Notes what happened with the real time since the mark.</summary>
    public static void NoteSince(string what, long mark)
    {
        if (t_notes is not null)
            Note(what, Stopwatch.GetElapsedTime(mark));
    }
#pragma warning restore RS0030

    /// <summary>The notes kept since the last take, which then start afresh.</summary>
    public static string[] Take()
    {
        if (t_notes is not { Count: > 0 } notes)
            return [];
        string[] taken = [.. notes];
        notes.Clear();
        return taken;
    }
}
