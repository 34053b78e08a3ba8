/*
 * Runs the levels in bulk and reports their win rates, or replays each level once from a recorded
 * seed. Run parses its options, plays the chosen levels in parallel through LevelResult, prints a
 * line for each, and lets WinRateMarks decide whether the run passes. On request it also writes
 * the round records and a file of winning seeds. Replay reads such a file back and passes only
 * when it is not empty and each level in it is won.
 */
using System.Globalization;
using Tarnewick.Harness.Simulation;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Journey;

/// <summary>
/// Plays every level of the release index through the real game with the automated player's one-move bot, and
/// judges the win rates by the marks each level's difficulty asks for.
/// </summary>
internal static class LevelsPlayVerb
{
    private const int DefaultRounds = 20;

    [Verb(
        "levels play",
        "[--rounds N] [--levels A-B] [--jobs N] [--seed N] [--pointer] [--record SEEDFILE] [--records FILE]: win rates"
    )]
    private static Outcome Run(string[] args)
    {
        var options = PlayOptions.Parse(args);
        var count = LevelPlay.LevelCount();
        var levels = options.Levels(count);
        Console.WriteLine(
            $"Playing {levels.Count} levels {options.Rounds} times each, one launch a level, {options.Jobs} at once"
                + (options.Pointer ? ", every drop dragged by the pointer." : ".")
        );

        // Each pass writes only the slot of its own index, so the threads need no lock and the
        // report keeps the order of the levels whichever finishes first.
        var results = new LevelResult?[levels.Count];
        Parallel.For(
            0,
            levels.Count,
            new ParallelOptions { MaxDegreeOfParallelism = options.Jobs },
            k => results[k] = LevelResult.Play(levels[k], options.Rounds, options.Seed, options.Pointer)
        );
        // Takes the nullable type off the slots; each of them is filled once the parallel loop has
        // returned.
        var played = results.OfType<LevelResult>().ToList();
        foreach (var result in played)
            Console.WriteLine(result.Line());

        var verdict = WinRateMarks.Judge(played);
        foreach (var line in verdict.Lines)
            Console.WriteLine(line);

        if (options.Records is { } records)
            File.WriteAllLines(records, played.SelectMany(result => result.Rounds).Select(round => round.Record));

        // Finding seeds plays further rounds, one level after another, for levels whose first
        // round was lost but which won a later one. With base seed 1, level 27 tries 2027, then
        // 3027, and so on up to 31027.
        if (options.Record is { } file)
        {
            var seeds = SeedFile.Find(played, options.Seed);
            SeedFile.Write(file, seeds);
            Console.WriteLine(
                $"Recorded the winning seeds of {seeds.Count(each => each.Seed is not null)} levels in {file}."
            );
        }

        return new Outcome(
            verdict.Passed,
            $"levels play: {played.Count} levels, {played.Sum(result => result.Rounds.Count)} rounds, "
                + $"{verdict.Misses} marks missed"
        );
    }

    /// <summary>
    /// Takes the file from the first argument, or SeedFile.DefaultPath without one, and ignores
    /// further arguments.
    /// </summary>
    [Verb("levels replay", "[FILE]: wins each level once from its recorded seed")]
    private static Outcome Replay(string[] args)
    {
        var file = args is [var given, ..] ? given : SeedFile.DefaultPath;
        var seeds = SeedFile.Read(file);
        var lost = 0;
        foreach (var (level, known) in seeds)
        {
            // A level recorded without a seed counts as lost, so a file that was written with gaps
            // cannot pass.
            if (known is not { } seed)
            {
                lost++;
                Console.WriteLine($"! {level, 3} has no winning seed");
                continue;
            }
            var round = LevelPlay.Play(level, 1, seed).FirstOrDefault();
            var won = round is { Won: true };
            lost += won ? 0 : 1;
            Console.WriteLine($"{(won ? " " : "!")} {level, 3} seed {seed, 5}: {(won ? "won" : "lost")}");
        }
        return new Outcome(lost == 0 && seeds.Count > 0, $"levels replay: {seeds.Count} levels, {lost} lost");
    }

    private sealed record PlayOptions(
        int Rounds,
        int? From,
        int? To,
        int Jobs,
        int Seed,
        string? Record,
        string? Records,
        bool Pointer
    )
    {
        public static PlayOptions Parse(string[] args)
        {
            var options = new PlayOptions(
                DefaultRounds,
                null,
                null,
                Math.Max(1, Environment.ProcessorCount / 2),
                1,
                null,
                null,
                false
            );
            // Options are read as pairs of name and value, hence the step of two. A later option
            // overrides an earlier one of the same name.
            for (var k = 0; k < args.Length; k += 2)
            {
                if (args[k] == "--pointer")
                {
                    options = options with { Pointer = true };
                    // The pointer flag has no value, so one step is taken back. With the flag at
                    // index 0, k goes to -1 and then to 1, where the next name stands.
                    k--;
                    continue;
                }
                // The value is fetched before the name is checked, so an unknown option at the
                // very end is reported as lacking a value.
                var value =
                    k + 1 < args.Length ? args[k + 1] : throw new ArgumentException($"'{args[k]}' needs a value.");
                options = args[k] switch
                {
                    "--rounds" => options with { Rounds = int.Parse(value, CultureInfo.InvariantCulture) },
                    "--jobs" => options with { Jobs = int.Parse(value, CultureInfo.InvariantCulture) },
                    "--seed" => options with { Seed = int.Parse(value, CultureInfo.InvariantCulture) },
                    "--record" => options with { Record = value },
                    "--records" => options with { Records = value },
                    "--levels" => WithLevels(options, value),
                    _ => throw new ArgumentException($"'{args[k]}' is not an option of levels play."),
                };
            }
            return options;
        }

        /// <summary>
        /// Accepts a range or a single number: "5-12" gives 5 to 12, and "7" gives 7 to 7. A part
        /// that is not a number makes int.Parse throw.
        /// </summary>
        private static PlayOptions WithLevels(PlayOptions options, string value)
        {
            var parts = value.Split('-');
            var from = int.Parse(parts[0], CultureInfo.InvariantCulture);
            var to = parts.Length > 1 ? int.Parse(parts[1], CultureInfo.InvariantCulture) : from;
            return options with { From = from, To = to };
        }

        /// <summary>
        /// Clamps the asked range to the levels that exist: with 100 levels, 95 to 120 gives the
        /// six from 95 to 100. A reversed range such as 12 to 5 gives an empty list, with which the
        /// run plays nothing and fails in WinRateMarks.Judge.
        /// </summary>
        public List<int> Levels(int count)
        {
            var from = Math.Max(1, From ?? 1);
            var to = Math.Min(count, To ?? count);
            return [.. Enumerable.Range(from, Math.Max(0, to - from + 1))];
        }
    }
}
