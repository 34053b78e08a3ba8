/*
 * Holds plain running counts that callers raise directly, with no checks and no locking. Add folds
 * one tally into another, so per-launch counts can build up into a total, and ToString turns the
 * result into a short report whose percentages are worked out from the summed frames at that
 * moment.
 */
namespace Tarnewick.Harness.Soak;

/// <summary>What the soak's hands did in a launch, or in all of them together.</summary>
public sealed class SoakTally
{
    public long Frames { get; set; }
    public int Launches { get; set; }
    public int Kills { get; set; }
    public int ClassicMoves { get; set; }
    public int LevelMoves { get; set; }
    public int Clicks { get; set; }
    public int Drags { get; set; }
    public int DoubleClicks { get; set; }
    public int FocusChanges { get; set; }
    public int ClockJumps { get; set; }
    public int Keys { get; set; }
    public int Ads { get; set; }
    public int ResumedRounds { get; set; }
    public int ResumedLevels { get; set; }
    public int LevelsStartedAfresh { get; set; }
    public long ClassicFrames { get; set; }
    public long LevelFrames { get; set; }
    public SortedSet<string> Screens { get; set; } = [];

    /// <summary>
    /// Changes this tally and leaves the other as it was; adding the same one twice counts it
    /// twice. A new counter needs its own line here, or totals will miss it.
    /// </summary>
    public void Add(SoakTally other)
    {
        Frames += other.Frames;
        Launches += other.Launches;
        Kills += other.Kills;
        ClassicMoves += other.ClassicMoves;
        LevelMoves += other.LevelMoves;
        Clicks += other.Clicks;
        Drags += other.Drags;
        DoubleClicks += other.DoubleClicks;
        FocusChanges += other.FocusChanges;
        ClockJumps += other.ClockJumps;
        Keys += other.Keys;
        Ads += other.Ads;
        ResumedRounds += other.ResumedRounds;
        ResumedLevels += other.ResumedLevels;
        LevelsStartedAfresh += other.LevelsStartedAfresh;
        ClassicFrames += other.ClassicFrames;
        LevelFrames += other.LevelFrames;
        // A union rather than a sum: a screen seen in two launches counts once.
        Screens.UnionWith(other.Screens);
    }

    public override string ToString() =>
        $"{Frames} frames, {Launches} launches, {Kills} kills; {ClassicMoves} classic and {LevelMoves} level moves, "
        + $"{Clicks} clicks, {Drags} drags, {DoubleClicks} double clicks, {FocusChanges} focus changes, "
        + $"{ClockJumps} clock jumps, {Ads} ads; {ResumedRounds} rounds and {ResumedLevels} levels resumed "
        + $"({LevelsStartedAfresh} levels began afresh); {Share(ClassicFrames)} of the frames in classic rounds and "
        + $"{Share(LevelFrames)} in levels; {Screens.Count} screens";

    /// <summary>
    /// Multiplying by 100.0 first avoids integer division: 1 of 3 frames gives 33%. Zero frames
    /// gives "none" instead of dividing by zero.
    /// </summary>
    private string Share(long frames) => Frames == 0 ? "none" : $"{100.0 * frames / Frames:0}%";
}
