/*
 * Plays one level for a number of rounds and works out the figures that are reported and judged.
 * Play builds the record: it derives the launch seed, leaves the rounds to LevelPlay, and turns an
 * exception into a result with no rounds and a Failure text. The figures are computed from Rounds
 * each time they are read, and Line joins them into one row of the report.
 */
using System.Globalization;
using Tarnewick.Harness.Simulation;

namespace Tarnewick.Tools.Journey;

/// <summary>The rounds of one level, or why it could not be played.</summary>
internal sealed record LevelResult(int Level, int Hard, int Seed, IReadOnlyList<LevelRound> Rounds, string Failure)
{
    /// <summary>The seed of a level's launch: one per level, so that a level plays the same whichever others run.</summary>
    public static int SeedOf(int level, int baseSeed) => baseSeed * 1000 + level;

    /// <summary>
    /// Catches what the launch throws, so that one broken level does not end a run over many. Level
    /// 27 with base seed 1 is launched with seed 1027. Hard comes from the first round, or is 0
    /// when there is none.
    /// </summary>
    public static LevelResult Play(int level, int rounds, int baseSeed, bool pointer = false)
    {
        var seed = SeedOf(level, baseSeed);
        try
        {
            var played = LevelPlay.Play(level, rounds, seed, pointer);
            return new LevelResult(level, played.FirstOrDefault()?.Hard ?? 0, seed, played, "");
        }
        catch (Exception failure)
        {
            return new LevelResult(level, 0, seed, [], failure.Message.Split('\n')[0]);
        }
    }

    public int Wins => Rounds.Count(round => round.Won);

    /// <summary>
    /// The cast avoids whole-number division: 13 wins in 20 rounds give 0.65, not 0.
    /// </summary>
    public float WinRate => Rounds.Count == 0 ? 0 : (float)Wins / Rounds.Count;

    /// <summary>The mean steps left of the won rounds.</summary>
    public float StepsLeft => Wins == 0 ? 0 : (float)Rounds.Where(round => round.Won).Average(round => round.StepsLeft);

    public IEnumerable<string> Stalls => Rounds.SelectMany(round => round.Stalls);

    public int SafetyFires => Rounds.Sum(round => round.SafetyFires);

    public int Stuck => Rounds.Count(round => round.Stuck);

    /// <summary>The drags that did not place their shape, with drops by the pointer.</summary>
    public IEnumerable<string> Refused => Rounds.SelectMany(round => round.Refused ?? []);

    /// <summary>
    /// False when there are no rounds. SeedFile relies on it to keep the run's own seed without
    /// playing again.
    /// </summary>
    public bool FirstRoundWon => Rounds is [{ Won: true }, ..];

    public static string HardName(int hard) =>
        hard switch
        {
            1 => "hard",
            2 => "super hard",
            _ => "normal",
        };

    public string Line()
    {
        // A failed level has no rounds, so it must leave before the average of placements, which
        // throws on an empty sequence.
        if (Failure != "")
            return $"! {Level, 3} could not be played: {Failure}";
        var rate = (WinRate * 100).ToString("0", CultureInfo.InvariantCulture);
        var steps = StepsLeft.ToString("0.0", CultureInfo.InvariantCulture);
        var line =
            $"  {Level, 3} {HardName(Hard), -10} won {Wins, 2}/{Rounds.Count, -2} {rate, 3}%  steps left {steps, 5}"
            + $"  placements {Rounds.Average(round => round.Places), 5:0.0}";
        if (SafetyFires > 0)
            line += $"  safety timer {SafetyFires}";
        if (Stuck > 0)
            line += $"  never ended {Stuck}: {Rounds.First(round => round.Stuck).Standing}";
        if (Stalls.Distinct().ToList() is { Count: > 0 } stalls)
            line += $"  still counted: {string.Join("; ", stalls)}";
        if (Refused.ToList() is { Count: > 0 } refused)
            line += $"  {refused.Count} drags refused, first: {refused[0]}";
        return line;
    }
}
