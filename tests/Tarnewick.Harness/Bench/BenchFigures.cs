using Tarnewick.Engine.Rendering;

namespace Tarnewick.Harness.Bench;

/// <summary>What one run of the game through its moments measured, carried back from its process.</summary>
/// <param name="Frames">The frame times in milliseconds, by moment (see <see cref="BenchMoments"/>).</param>
/// <param name="PeakBytes">The most memory the process held, read once every screen had been visited.</param>
/// <param name="SettledBytes">The memory the process held after a full collection, before the further scene changes.</param>
/// <param name="SettledAfterBytes">The same after the further scene changes.</param>
/// <param name="HeapBytes">The managed heap after a full collection, before the further scene changes.</param>
/// <param name="HeapAfterBytes">The same after them.</param>
/// <param name="SceneChanges">How many further scene changes were made.</param>
/// <param name="Screens">The screens visited, in order.</param>
/// <param name="Slowest">The slowest frames of each moment, with what happened for the first time in them.</param>
/// <param name="Places">The frame times again by moment and place (see <see cref="FrameMeter.PlaceOf"/>).</param>
public sealed record BenchFigures(
    Dictionary<string, double[]> Frames,
    long PeakBytes,
    long SettledBytes,
    long SettledAfterBytes,
    long HeapBytes,
    long HeapAfterBytes,
    int SceneChanges,
    string[] Screens,
    Dictionary<string, SlowFrame[]> Slowest,
    Dictionary<string, double[]> Places
)
{
    /// <summary>What drawing cost by place and by what was drawn, in a run that timed it (see <see cref="FrameMeter.DrawCosts"/>).</summary>
    public Dictionary<string, Dictionary<string, DrawCost>> DrawCosts { get; init; } = [];

    /// <summary>The logic of each frame in <see cref="Places"/>, in the same order, in milliseconds.</summary>
    public Dictionary<string, double[]> PlaceLogic { get; init; } = [];

    /// <summary>The painting of each frame in <see cref="Places"/>, in the same order: what is left is the wait for OpenGL.</summary>
    public Dictionary<string, double[]> PlacePaint { get; init; } = [];

    /// <summary>The processor time of every thread in each frame in <see cref="Places"/>, in the same order.</summary>
    public Dictionary<string, double[]> PlaceWork { get; init; } = [];

    /// <summary>The same for the bare window's frames taken in turns with the game's.</summary>
    public double[] BareWork { get; init; } = [];

    /// <summary>Each frame in which the collector ran, or after which it ran in the spare time, in order.</summary>
    public Collected[] Collections { get; init; } = [];

    /// <summary>The first draw calls with a program by place (see <see cref="FrameMeter.FirstDraws"/>).</summary>
    public Dictionary<string, DrawsOfAKind> FirstDraws { get; init; } = [];

    /// <summary>
    /// The first draw calls with a program in the spare time after frames, by place (see
    /// <see cref="FrameMeter.FirstDrawsAhead"/>).
    /// </summary>
    public Dictionary<string, DrawsOfAKind> FirstDrawsAhead { get; init; } = [];

    /// <summary>The draw calls that waited for the rasteriser by place (see <see cref="FrameMeter.WaitedDraws"/>).</summary>
    public Dictionary<string, DrawsOfAKind> WaitedDraws { get; init; } = [];

    /// <summary>
    /// The draw calls that the driver prepared for on the main thread by place (see <see cref="FrameMeter.PreparedDraws"/>).
    /// </summary>
    public Dictionary<string, DrawsOfAKind> PreparedDraws { get; init; } = [];

    /// <summary>
    /// Of those, the ones the driver compiled afresh, by place, program and what they were drawn for (see
    /// <see cref="FrameMeter.CompiledWays"/>).
    /// </summary>
    public Dictionary<string, DrawsOfAKind> CompiledWays { get; init; } = [];

    /// <summary>What the main thread allocated by place, in the frames and between them (see <see cref="FrameMeter.AllocatedByPlace"/>).</summary>
    public Dictionary<string, Allocated> Allocated { get; init; } = [];
}

/// <summary>A frame in which the collector ran.</summary>
/// <param name="Place">The frame's moment and place (see <see cref="FrameMeter.PlaceOf"/>).</param>
/// <param name="Generation">The oldest generation collected.</param>
/// <param name="Count">How many collections ran in it.</param>
/// <param name="PausedMilliseconds">How long they halted the game.</param>
public sealed record Collected(string Place, int Generation, int Count, double PausedMilliseconds)
{
    /// <summary>Whether they ran in the time the frame left before the next was due, rather than in the frame.</summary>
    public bool InSpareTime { get; init; }

    /// <summary>How far they ran past the spare time, holding up the next picture, in milliseconds.</summary>
    public double LateMilliseconds { get; init; }
}

/// <summary>The names under which the bench records frames.</summary>
public static class BenchMoments
{
    public const string Launch = "launch";

    /// <summary>A newcomer's first launch from its loading card's end: the story's welcome and the guided round.</summary>
    public const string Welcome = "welcome";
    public const string Play = "play";
    public const string MultiLineClear = "multi-line clear";
    public const string JourneyChain = "journey chain";
    public const string ChestOnHome = "chest on home";
    public const string SceneChange = "scene change";

    /// <summary>The busiest moments, whose frames the median is taken over.</summary>
    public static readonly string[] Busiest = [MultiLineClear, JourneyChain, ChestOnHome];

    /// <summary>The frames of play, among which the busiest moments are.</summary>
    public static readonly string[] InPlay = [Play, .. Busiest];
}

/// <summary>Order statistics of frame times.</summary>
public static class FrameStatistics
{
    /// <summary>The value below which that share of the times lie, by the nearest rank; zero for none.</summary>
    public static double Percentile(IEnumerable<double> times, double share)
    {
        var sorted = times.Order().ToArray();
        if (sorted.Length == 0)
            return 0;
        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Median(IEnumerable<double> times) => Percentile(times, 0.5);
}
