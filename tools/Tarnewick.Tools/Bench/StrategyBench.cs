/*
 * Runs strategies over a corpus of boards, then plays classic rounds in a launched game to time
 * their refills. For each strategy, Run has Time warm it up and measure it at each board size, and
 * prints a row of the results. TimeRefills supplies the refill times, and Percentile reduces both
 * kinds of sample. The verdict joins the two: too many time-outs or too slow a refill p99 fails
 * it.
 */
using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Bench;

/// <summary>Times every strategy class against its budget, and the classic refill against a frame.</summary>
internal static class StrategyBench
{
    private const int WarmUpRuns = 40;

    /// <summary>
    /// The runtime recompiles code that has run for a while in the background, so a warm-up by count alone leaves a
    /// fast strategy timed on code that is still being optimised.
    /// </summary>
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(0.5);
    private const int Rounds = 60;
    private const int BestScore = 4000;
    private const double MostTimeoutShare = 0.01;
    private const double Frame = 16;

    [Verb(
        "bench strategies",
        "[NAME]: median, p99 and time-outs of the strategies whose name contains NAME, and of a refill"
    )]
    private static Outcome Run(string[] args)
    {
        Console.WriteLine(
            $"{"", -36}"
                + string.Concat(BoardCorpus.Sizes.Select(size => $"{$"{size}x{size} median", 14}     p99 time-outs"))
        );
        List<string> overBudget = [];
        foreach (var weapon in StrategyClasses.CreateAll())
        {
            var isClassic = StrategyClasses.IsClassic(weapon);
            var name = isClassic ? $"{weapon.Id} (classic)" : weapon.Id;
            // The filter is case-sensitive and sees the suffix too, so "classic" selects the
            // classic strategies. It does not skip the refills.
            if (args is [var filter, ..] && !name.Contains(filter, StringComparison.Ordinal))
                continue;

            List<Timing> timings =
            [
                .. (isClassic ? [MBit.Side] : BoardCorpus.Sizes).Select(size => Time(weapon, size)),
            ];
            Console.WriteLine(
                $"{name, -36}"
                    + string.Concat(
                        timings.Select(each => $"{each.Median, 11:F3} ms{each.P99, 8:F2}{each.TimeoutShare, 10:P1}")
                    )
            );
            // Only the first size timed counts towards the verdict; time-outs at later sizes are
            // printed and fail nothing. A share of exactly 1% still passes.
            if (timings[0].TimeoutShare > MostTimeoutShare)
                overBudget.Add(name);
        }

        var refills = TimeRefills();
        var refillP99 = Percentile(refills, 99);
        return new Outcome(
            overBudget.Count == 0 && refillP99 <= Frame,
            $"bench strategies: out of time in over {MostTimeoutShare:P0} of runs on 8x8: {string.Join(", ", overBudget.DefaultIfEmpty("none"))}; "
                + $"{refills.Length} refills from launch: median {Percentile(refills, 50):F2} ms, p99 {refillP99:F2} ms (at most {Frame}), longest {refills.Max():F1} ms"
        );
    }

    /// <summary>With all shapes in the pool, on boards of classic rounds and of levels in turn.</summary>
    private static Timing Time(WeaponBase weapon, int size)
    {
        var rig = new StrategyRig { Stopwatch = new SystemStopwatch(), Shuffles = true };
        ReferenceBoard[] boards =
        [
            .. BoardCorpus
                .Classic(size)
                .Zip(BoardCorpus.Journey(size))
                .SelectMany(pair => new[] { pair.First, pair.Second }),
        ];
        // Both conditions must be met: a fast strategy runs on past 40 until the half second is
        // over, a slow one past the half second until it has 40 runs. The index wraps round the
        // boards.
        var (warming, warmUps) = (new SystemStopwatch(), 0);
        while (warmUps < WarmUpRuns || warming.Elapsed < WarmUpTime)
        {
            rig.Seed++;
            rig.Run(weapon, boards[warmUps++ % boards.Length]);
        }

        List<StrategyRun> runs = [];
        foreach (var board in boards.Take(BoardCorpus.Count))
        {
            // The seed goes on from the warm-up, so no measured run repeats a warm-up's seed.
            rig.Seed++;
            runs.Add(rig.Run(weapon, board));
        }

        double[] times = [.. runs.Select(run => run.Elapsed.TotalMilliseconds)];
        // A run counts once however many of the three signs it shows: a timed-out result, a
        // recorded time-out, or a total time that reached the default budget.
        var timeouts = runs.Count(run =>
            run.Result.IsTimeOut || run.Timeouts.Count > 0 || run.Elapsed.TotalMilliseconds >= WeaponBase.DefaultTimeout
        );
        return new(Percentile(times, 50), Percentile(times, 99), (double)timeouts / runs.Count);
    }

    /// <summary>From the first refill after a launch; the stopwatch stands still, so no budget cuts a run short.</summary>
    private static double[] TimeRefills()
    {
        using var device = new Device { Settings = { ["no_warm_up"] = "false" } };
        return device.Run(game =>
        {
            game.ReachHome();
            var table = new ClassicTable();
            var bot = new TrayBot(new Random(1), looksAhead: true);
            var refills = Enumerable.Range(0, Rounds).SelectMany(_ => table.Play(bot, BestScore).Refills);
            // The rounds are played only as this array is filled, so it must be filled here, while
            // the game is still running.
            return refills.Select(refill => refill.Milliseconds).ToArray();
        });
    }

    /// <summary>
    /// The index rounds down, with no interpolation: of 100 times, p99 is index 99 * 99 / 100 = 98,
    /// the second longest. An empty array throws.
    /// </summary>
    private static double Percentile(double[] times, int percent) =>
        times.Order().ElementAt((times.Length - 1) * percent / 100);

    private sealed record Timing(double Median, double P99, double TimeoutShare);
}
