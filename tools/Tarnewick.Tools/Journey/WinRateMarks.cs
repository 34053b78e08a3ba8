/*
 * Decides whether a run of levels passes. Judge goes over the results twice: first level by level,
 * for failures and for the rate of the teaching levels, then by difficulty, comparing mean win
 * rates with Bands. Each miss adds to one count and puts a line marked "!" in the verdict, and a
 * single miss fails the run.
 */
using System.Globalization;

namespace Tarnewick.Tools.Journey;

/// <summary>The win rates the levels are designed for, and a judgement of a run against them.</summary>
internal static class WinRateMarks
{
    /// <summary>The first levels teach; nearly everyone wins them.</summary>
    public const int TeachingLevels = 10;

    public const float TeachingRate = 0.9f;

    /// <summary>The band of the mean win rate of the levels of each difficulty: normal, hard, super hard.</summary>
    public static readonly (int Hard, float Low, float High)[] Bands =
    [
        (0, 0.6f, 0.9f),
        (1, 0.35f, 0.6f),
        (2, 0.15f, 0.4f),
    ];

    public sealed record Verdict(bool Passed, int Misses, IReadOnlyList<string> Lines);

    /// <summary>
    /// The checks of a level add up: a teaching level that could not be played has a win rate of 0
    /// and so counts two misses. An empty run has no misses but still does not pass.
    /// </summary>
    public static Verdict Judge(IReadOnlyList<LevelResult> results)
    {
        var lines = new List<string>();
        var misses = 0;

        void Miss(string what)
        {
            misses++;
            lines.Add("! " + what);
        }

        foreach (var result in results)
        {
            if (result.Failure != "")
                Miss($"level {result.Level} could not be played");
            else if (result.Wins == 0)
                Miss($"level {result.Level} was never won");
            // The mark itself is enough: 18 wins in 20 rounds pass, 17 do not.
            if (result.Level <= TeachingLevels && result.WinRate < TeachingRate)
                Miss($"level {result.Level} is won {Percent(result.WinRate)}, below {Percent(TeachingRate)}");
            if (result.Stalls.Any())
                Miss($"level {result.Level}: the safety timer fired with movements still counted");
            if (result.Stuck > 0)
                Miss($"level {result.Level}: {result.Stuck} rounds never ended");
            if (result.Refused.Any())
                Miss($"level {result.Level} had drags that did not place the shape");
        }

        foreach (var (hard, low, high) in Bands)
        {
            // Levels that could not be played are left out, as their rate of 0 would pull the mean
            // down.
            var band = results.Where(result => result.Failure == "" && result.Hard == hard).ToList();
            // A difficulty with no levels is reported without a miss, so a run over a few levels
            // can pass. Leaving here also keeps Average from an empty list, on which it throws.
            if (band.Count == 0)
            {
                lines.Add($"  {LevelResult.HardName(hard)}: no levels");
                continue;
            }
            // Each level weighs the same, however many rounds it had. Both ends of the band are
            // within the marks.
            var mean = band.Average(result => result.WinRate);
            var text =
                $"{LevelResult.HardName(hard)}: {band.Count} levels, mean win rate {Percent(mean)}"
                + $" (marks {Percent(low)} to {Percent(high)})";
            if (mean < low || mean > high)
                Miss(text);
            else
                lines.Add("  " + text);
        }

        return new Verdict(misses == 0 && results.Count > 0, misses, lines);
    }

    private static string Percent(float rate) => (rate * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
}
