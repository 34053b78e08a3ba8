/*
 * Runs the soak command: launch after launch on one Device, whose data folder carries the save
 * from each to the next. A launch is played by SoakLaunch.Play, which gets the ledger of the
 * launch before and signals a new one, and that ledger is handed on in turn. Levels, kill frames,
 * launch seeds and calendar jumps come from one seeded Random, so the order and number of its
 * draws must stay the same for a seed to replay. With a plant the result turns round: the run
 * passes when the damage is caught.
 */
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
    /// <summary>
    /// Counts only when neither --minutes nor --launches is given.
    /// </summary>
    private const double UsualMinutes = 10;
    private const double ShareKilledAtStartUp = 0.15;
    /// <summary>
    /// Parts the two ranges of kill frames: early kills fall on frames 1 to 599 and the others on
    /// 600 to 8999, as Random.Next leaves out its upper bound.
    /// </summary>
    private const int StartUpFrames = 600;
    private const int LongestLaunchFrames = 9000;
    private const double ShareOfNewPlayers = 0.4;
    private const int LatestStartLevel = 40;
    /// <summary>
    /// Holds a kept launch's device time in round-trip form, written by Keep and read by Restore.
    /// </summary>
    private const string CalendarFile = "calendar.txt";
    private const double ShareKilledAnyMoment = 0.3;
    private const int LongestTrailMilliseconds = 400;

    [Verb(
        "soak",
        "[--minutes N] [--seed S] [--launches L] [--keep DIR] [--from N] [--plant NAME]: plays and kills the game over and "
            + "over, and checks every restart's save; --keep keeps the data folder and ledger from before each of the last two "
            + "launches in DIR, --from N plays on from launch N's kept folder; --plant damages the save once between two "
            + "launches (level, life, stale-record, doubled-grant, best-score or story-item), or has the next start lower the "
            + "journey level once it is over (level-at-start), lose or "
            + "pay twice a full bar's reward (lost-collectible, doubled-collectible), give a new profile's first gifts "
            + "again (doubled-first-gift, doubled-first-lives) or one coin over (wrong-first-gift), or pay a won level "
            + "one coin short or its story reward twice (short-win-pay, doubled-win-reward), and passes only when that "
            + "launch fails and names that loss"
    )]
    private static Outcome Run(string[] args)
    {
        var minutes = Option("--minutes") ?? UsualMinutes;
        var seed = (int)(Option("--seed") ?? 1);
        var launches = (int?)Option("--launches");
        var keep = Text("--keep");
        var from = (int?)Option("--from") ?? 1;
        if (from > 1 && keep is null)
            return new Outcome(false, "soak: --from needs --keep, the folder that holds the launch");
        var plant = Text("--plant") is { } plantName
            ? SoakPlant.All.FirstOrDefault(each => each.Name == plantName)
            : null;
        // A name that was given but not found stops here, before any launch is played.
        if (Text("--plant") is { } unknown && plant is null)
            return new Outcome(
                false,
                $"soak: no plant is called {unknown}; there are {string.Join(", ", SoakPlant.All.Select(each => each.Name))}"
            );
        // The launch before which the plant was done; 0 means not yet, as launches count from 1.
        var planted = 0;
        // Holds the level's record from the start of each launch while the plant is still to be
        // done, and is deleted when the method ends.
        using var records = new TemporaryFolder();
        var random = new Random(seed);
        var total = new SoakTally();
        // The first launch has none before it, so it starts from the empty ledger.
        var ledger = JsonConvert.SerializeObject(SoakLedger.None);
        var clock = Stopwatch.StartNew();
        using var device = new Device { Seed = seed };
        // Each seed's profile begins at its own level, so that seeds between them reach every unlocked feature.
        var startLevel = random.NextDouble() < ShareOfNewPlayers ? 1 : random.Next(2, LatestStartLevel + 1);
        // With --launches the clock is not looked at; otherwise it is read between launches, so
        // the last one may run past the limit. Skipped launches count too: --from 5 --launches 5
        // plays launch 5 alone.
        for (var launch = 1; launches is { } count ? launch <= count : clock.Elapsed.TotalMinutes < minutes; launch++)
        {
            // Either range costs two draws, so the choice does not shift the numbers that follow.
            var killFrame =
                random.NextDouble() < ShareKilledAtStartUp
                    ? random.Next(1, StartUpFrames)
                    : random.Next(StartUpFrames, LongestLaunchFrames);
            var (launchSeed, previous) = (random.Next(), ledger);
            // Now and then the kill lands at any moment after that frame, mid-frame or mid-write, which the seed
            // does not fix; the kept folder and ledger still replay the launch that follows it.
            var anyMoment = random.NextDouble() < ShareKilledAnyMoment;
            var trailMilliseconds = random.Next(LongestTrailMilliseconds);
            if (launch < from)
            {
                // A skipped launch has made its draws above and still moves the launch count and
                // the calendar, so that launch --from meets the same numbers as in a whole run.
                device.Launches++;
                // From 0 to 4319 minutes, just under three days.
                device.Now += TimeSpan.FromMinutes(random.Next(0, 3 * 24 * 60));
                continue;
            }
            if (keep is not null)
                previous = launch == from && from > 1 ? Restore(keep, launch, device) : Keep(keep, launch, previous);
            // Played on from a kept launch, the level's record as the launch before it began is in that launch's kept
            // folder, so that the stale record can be planted as it would be in the whole run.
            if (
                keep is not null
                && launch == from
                && from > 1
                && Path.Combine(keep, $"launch-{launch - 1}", "data") is var keptBefore
                && Directory.Exists(keptBefore)
            )
                KeepRecord(keptBefore, Path.Combine(records.Path, $"{launch - 1}"));
            if (plant is not null && planted == 0)
            {
                // Before launch 7 this is the record kept before launch 6. Launch 1 has no such
                // folder, so the plant gets null.
                var olderRecord = Path.Combine(records.Path, $"{launch - 1}");
                var before = JsonConvert.DeserializeObject<SoakLedger>(previous) ?? SoakLedger.None;
                // A plant that finds nothing to damage returns false and is tried again before the
                // next launch. The kept folder was written above, so it holds the data without the
                // damage.
                if (plant.Do(device.DataFolder, before, Directory.Exists(olderRecord) ? olderRecord : null))
                {
                    planted = launch;
                    Console.WriteLine(
                        $"Planted {plant.Name} before launch {launch}"
                            + (before.IsHardKill ? ", which follows a kill at any moment" : "")
                    );
                }
                KeepRecord(device.DataFolder, Path.Combine(records.Path, $"{launch}"));
            }
            try
            {
                // A plant that works inside the game is named to the planted launch alone; the
                // rest get null.
                var inGame = plant is { InGame: true } && planted == launch ? plant.Name : null;
                using var run = device.StartBare(game =>
                    SoakLaunch.Play(game, previous, launchSeed, killFrame, startLevel, anyMoment, inGame)
                );
                ledger = run.NextSignal();
                if (anyMoment)
                {
                    // The game runs on for 0 to 399 ms after signalling its ledger. What it tells
                    // in that time is added by WithTrail, or the next launch would be checked
                    // against a ledger older than the save.
                    Thread.Sleep(trailMilliseconds);
                    run.Kill();
                    ledger = WithTrail(ledger, run);
                }
                else
                    run.Finish();
            }
            catch (ScenarioFailure failure)
            {
                // With a plant a failure is what is hoped for, so Caught decides whether it is the
                // right one.
                if (plant is not null)
                    return Caught(plant, planted, launch, failure.Message);
                Console.Error.WriteLine(failure.Message);
                // Points at the launch before, whose folder is still there because Keep leaves the
                // last two.
                if (keep is not null && launch > 1)
                    Console.Error.WriteLine(
                        $"The launch before it, from its kept folder: soak --seed {seed} --launches {launch} --keep {keep} --from {launch - 1}"
                    );
                return new Outcome(
                    false,
                    $"soak: failed in launch {launch} of seed {seed} (again: soak --seed {seed} --launches {launch}) after {total}"
                );
            }
            var played = JsonConvert.DeserializeObject<SoakLedger>(ledger) ?? SoakLedger.None;
            played.Tally.Launches = 1;
            // A launch that ended before its kill frame does not count as a kill. This changes the
            // parsed copy, not the ledger text that the next launch gets.
            played.Tally.Kills = played.Frames >= killFrame ? 1 : 0;
            total.Add(played.Tally);
            if (launch % 10 == 0)
                Console.WriteLine($"{clock.Elapsed:hh\\:mm\\:ss} {total}");
            device.Now += TimeSpan.FromMinutes(random.Next(0, 3 * 24 * 60));
            // The plant has this one launch to be caught in; coming through it without a failure
            // fails the soak.
            if (plant is not null && planted == launch)
                return new Outcome(
                    false,
                    $"soak: the plant {plant.Name}, done before launch {launch} of seed {seed}, was not caught"
                );
        }
        // A planted launch returns from inside the loop, so getting here means that the plant was
        // never done.
        if (plant is not null)
            return new Outcome(
                false,
                $"soak: the plant {plant.Name} found nothing to take in seed {seed} after {total}"
            );
        Console.WriteLine($"Screens: {string.Join(", ", total.Screens)}");
        return new Outcome(true, $"soak: seed {seed} from level {startLevel}, {total}, no failure");

        // Null when the option is absent, so callers can fall back to a default. Text that is no
        // number throws, and the casts to int drop any fraction.
        double? Option(string name) => Text(name) is { } text ? double.Parse(text, CultureInfo.InvariantCulture) : null;

        // The value is whatever argument follows the name; a name in last place counts as absent.
        string? Text(string name) =>
            Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;

        string Keep(string folder, int launch, string previousLedger)
        {
            var kept = Path.Combine(folder, $"launch-{launch}");
            if (Directory.Exists(kept))
                Directory.Delete(kept, recursive: true);
            CopyFolder(device.DataFolder, Path.Combine(kept, "data"));
            File.WriteAllText(Path.Combine(kept, "ledger.json"), previousLedger);
            // The launches before it moved the calendar on as they played, which skipping them cannot repeat.
            File.WriteAllText(Path.Combine(kept, CalendarFile), device.Now.ToString("O", CultureInfo.InvariantCulture));
            // Launch 9 deletes launch-7 and leaves 8 and 9. For launches 1 and 2 the name is
            // launch--1 or launch-0, which the loop never writes.
            var stale = Path.Combine(folder, $"launch-{launch - 2}");
            if (Directory.Exists(stale))
                Directory.Delete(stale, recursive: true);
            return previousLedger;
        }
    }

    /// <summary>The ledger of a launch killed at any moment, with what it told of its writes and its level before it
    /// died.</summary>
    private static string WithTrail(string ledger, RunningScenario run)
    {
        var played = JsonConvert.DeserializeObject<SoakLedger>(ledger) ?? SoakLedger.None;
        var (trail, states) = (new List<Dictionary<string, string?>>(), new List<string>(played.LevelStates));
        RecordWindow? window = null;
        // Each signal is told by its prefix, and one with no known prefix is passed over.
        while (run.TryTakeSignal(out var signal))
        {
            if (signal.StartsWith(SoakLaunch.TrailSignal, StringComparison.Ordinal))
            {
                // The kill may cut the last signal short; it is told before its transaction goes to the writer, which
                // then never had it.
                if (Told<Dictionary<string, string?>>(signal[SoakLaunch.TrailSignal.Length..]) is not { } transaction)
                    break;
                trail.Add(transaction);
            }
            else if (signal.StartsWith(SoakLaunch.LevelSignal, StringComparison.Ordinal))
                states.Add(signal[SoakLaunch.LevelSignal.Length..]);
            // The record's window as the last frame that ended before the kill left it.
            else if (
                signal.StartsWith(SoakLaunch.RecordSignal, StringComparison.Ordinal)
                && Told<RecordWindow>(signal[SoakLaunch.RecordSignal.Length..]) is { } told
            )
                window = told;
        }
        // With no record signal the ledger's own window stands, except that RecordDealt goes to 0.
        return JsonConvert.SerializeObject(
            played with
            {
                Trail = trail,
                LevelStates = [.. states.Distinct()],
                RecentLevelStates = window?.States ?? played.RecentLevelStates,
                RecordDue = window?.Due ?? played.RecordDue,
                RecordDealt = window?.Dealt ?? 0,
            }
        );
    }

    /// <summary>
    /// Null stands for text that is not whole JSON, so callers can treat a signal cut by the kill
    /// as not told.
    /// </summary>
    private static T? Told<T>(string json)
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Passes when the launch after the plant is the one that failed, and for the loss that was planted.</summary>
    private static Outcome Caught(SoakPlant plant, int planted, int launch, string failure)
    {
        var named = failure.Contains(plant.Named, StringComparison.Ordinal);
        // Both must hold: a failure in another launch, or one that does not name the planted loss,
        // proves nothing about the plant.
        if (planted != launch || !named)
        {
            Console.Error.WriteLine(failure);
            return new Outcome(
                false,
                planted == 0
                    ? $"soak: launch {launch} failed before the plant {plant.Name} was done"
                    : $"soak: the plant {plant.Name}, done before launch {planted}, was not the fault found in launch {launch}"
            );
        }
        // The check above found the name in the text, so First finds its line as long as the name
        // itself has no line break.
        var line = failure.Split('\n').First(each => each.Contains(plant.Named, StringComparison.Ordinal)).Trim();
        const int LongestLine = 200;
        if (line.Length > LongestLine)
            line = line[..LongestLine] + "...";
        return new Outcome(true, $"soak: the plant {plant.Name}, done before launch {launch}, was caught: {line}");
    }

    /// <summary>Copies the level's record, as the data folder holds it between two launches.</summary>
    private static void KeepRecord(string dataFolder, string to)
    {
        Directory.CreateDirectory(to);
        // The pattern also takes files whose names go on after .db, so whatever is stored beside
        // the database goes with it.
        foreach (var file in Directory.EnumerateFiles(dataFolder, "JourneyGameRecordManager.db*"))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("soak-records-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }

    private static string Restore(string folder, int launch, Device device)
    {
        var kept = Path.Combine(folder, $"launch-{launch}");
        // Without a calendar file the time stays as the skipped launches left it.
        if (File.Exists(Path.Combine(kept, CalendarFile)))
            device.Now = DateTimeOffset.Parse(
                File.ReadAllText(Path.Combine(kept, CalendarFile)),
                CultureInfo.InvariantCulture,
                DateTimeStyles.RoundtripKind
            );
        var dataFolder = device.DataFolder;
        // Emptied first, or files newer than the kept launch would be mixed into its save.
        foreach (var entry in new DirectoryInfo(dataFolder).EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo directory)
                directory.Delete(recursive: true);
            else
                entry.Delete();
        }
        CopyFolder(Path.Combine(kept, "data"), dataFolder);
        return File.ReadAllText(Path.Combine(kept, "ledger.json"));
    }

    /// <summary>
    /// Merges into what is there and overwrites files of the same name, so both Keep and Restore
    /// clear the target beforehand.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        foreach (var directory in Directory.EnumerateDirectories(from))
            CopyFolder(directory, Path.Combine(to, Path.GetFileName(directory)));
    }
}
