using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;
using Tarnewick.Harness;
using Tarnewick.Harness.Soak;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Soak;

/// <summary>
/// Plays one profile for a long time, sensibly and carelessly by turns, killing the game at chosen frames and checking
/// after each restart that the save came through whole.
/// </summary>
internal static class SoakVerb
{
    private const double UsualMinutes = 10;
    private const double ShareKilledAtStartUp = 0.15;
    private const int StartUpFrames = 600;
    private const int LongestLaunchFrames = 9000;
    private const double ShareOfNewPlayers = 0.4;
    private const int LatestStartLevel = 40;

    [Verb(
        "soak",
        "[--minutes N] [--seed S] [--launches L]: plays and kills the game over and over, and checks every restart's save"
    )]
    private static Outcome Run(string[] args)
    {
        var minutes = Option("--minutes") ?? UsualMinutes;
        var seed = (int)(Option("--seed") ?? 1);
        var launches = (int?)Option("--launches");
        var random = new Random(seed);
        var total = new SoakTally();
        var ledger = JsonConvert.SerializeObject(SoakLedger.None);
        var clock = Stopwatch.StartNew();
        using var device = new Device { Seed = seed };
        // Each seed's profile begins at its own level, so that seeds between them reach every unlocked feature.
        var startLevel = random.NextDouble() < ShareOfNewPlayers ? 1 : random.Next(2, LatestStartLevel + 1);
        for (var launch = 1; launches is { } count ? launch <= count : clock.Elapsed.TotalMinutes < minutes; launch++)
        {
            var killFrame =
                random.NextDouble() < ShareKilledAtStartUp
                    ? random.Next(1, StartUpFrames)
                    : random.Next(StartUpFrames, LongestLaunchFrames);
            var (launchSeed, previous) = (random.Next(), ledger);
            try
            {
                using var run = device.StartBare(game =>
                    SoakLaunch.Play(game, previous, launchSeed, killFrame, startLevel)
                );
                ledger = run.NextSignal();
                run.Finish();
            }
            catch (ScenarioFailure failure)
            {
                Console.Error.WriteLine(failure.Message);
                return new Outcome(
                    false,
                    $"soak: failed in launch {launch} of seed {seed} (again: soak --seed {seed} --launches {launch}) after {total}"
                );
            }
            var played = JsonConvert.DeserializeObject<SoakLedger>(ledger) ?? SoakLedger.None;
            played.Tally.Launches = 1;
            played.Tally.Kills = played.Frames >= killFrame ? 1 : 0;
            total.Add(played.Tally);
            if (launch % 10 == 0)
                Console.WriteLine($"{clock.Elapsed:hh\\:mm\\:ss} {total}");
            device.Now += TimeSpan.FromMinutes(random.Next(0, 3 * 24 * 60));
        }
        Console.WriteLine($"Screens: {string.Join(", ", total.Screens)}");
        return new Outcome(true, $"soak: seed {seed} from level {startLevel}, {total}, no failure");

        double? Option(string name) =>
            Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length
                ? double.Parse(args[at + 1], CultureInfo.InvariantCulture)
                : null;
    }
}
