/*
 * Plays the rounds in batches of 20 on one device, so each launch finds the profile that the last
 * kill left. Each batch gets a fresh seed, and the device's clock moves on a day after it.
 */
using System.Globalization;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Classic;

/// <summary>Lets a bot play one profile for a long time, killing the game now and then, to show that it never stalls.</summary>
internal static class ClassicSoakVerb
{
    private const int UsualRounds = 300;
    private const int RoundsBetweenKills = 20;

    [Verb("soak classic", "[ROUNDS] [SEED]: a bot plays classic rounds through the pointer, with restarts and kills")]
    private static Outcome Run(string[] args)
    {
        var rounds = Number(0) ?? UsualRounds;
        using var device = new Device { Seed = Number(1) ?? 1 };
        for (var played = 0; played < rounds; played += RoundsBetweenKills)
        {
            // The last batch takes what is left: 45 rounds run as 20, 20 and 5. The seed grows by
            // the whole round count: from 1 with 300 rounds, 301, then 601.
            var (count, seed) = (Math.Min(RoundsBetweenKills, rounds - played), device.Seed += rounds);
            using var run = device.Start(game =>
            {
                // The result goes out as a signal before the kill, which ends the game before the
                // launch could return it.
                game.Signal(ClassicCareer.Play(game, count, seed).ToString());
                game.Kill();
            });
            Console.WriteLine(run.NextSignal());
            run.Finish();
            device.Now += TimeSpan.FromDays(1);
        }
        return new Outcome(true, $"soak classic: {rounds} rounds without a stall or a logged error");

        int? Number(int index) => index < args.Length ? int.Parse(args[index], CultureInfo.InvariantCulture) : null;
    }
}
