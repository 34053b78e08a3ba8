using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Disks;
using Tarnewick.Harness.Servers;
using Tarnewick.Harness.Soak;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Faults;

/// <summary>
/// Plays the game against what a hostile network and a failing disk do to it, one trial to a row: every host answering
/// badly, each saved file damaged, a folder full at launch and then freed, databases of other tables, a crafted content
/// pack, a value of the remote configuration that would stop play and a configuration server whose clock lies.
/// </summary>
internal static partial class FaultsVerb
{
    private const double UsualSeconds = 10;
    private const double SlowFrameMilliseconds = 50;
    private const long MemoryMarginBytes = 50 << 20;
    private const int AtOnce = 5;

    // Each hostile launch runs beside a launch with no host, started with it: three pairs at a time.
    private const int PairsAtOnce = 3;
    private const int ProfileCoins = 77;

    // A trusted time this far on leaves the activities no room to count forward, and is a site's lie taken as true.
    private const int LyingYear = 9000;

    // The first second of play compiles and loads what classic rounds need, with no host as with any.
    private const double WarmUpSeconds = 1;

    [Verb(
        "faults",
        "[--seconds S]: plays S seconds against each hostile kind of server on every host, and launches on damaged, "
            + "full and foreign saves, a crafted content pack, a remote value that would stop play and a lying A/B clock; a row each"
    )]
    private static Outcome Run(string[] args)
    {
        var at = Array.IndexOf(args, "--seconds");
        var seconds =
            at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], CultureInfo.InvariantCulture) : UsualSeconds;
        var clock = Stopwatch.StartNew();
        using var profile = Profile();
        var standing = StandingIn(profile);
        var rows = new List<Row>();

        rows.AddRange(HostTrials(profile, seconds));
        rows.Add(DamagedFiles(profile, standing));
        rows.Add(FullThenFreed(profile, standing));
        rows.Add(FolderRemoved(profile, standing));
        rows.Add(ForeignDatabases(profile));
        rows.Add(CraftedPack());
        rows.Add(NegativeLives());
        rows.Add(LyingAbClock());
        rows.Add(DamagedRecordInPlay());
        rows.Add(ReadOnlyFolder(profile, standing));
        rows.AddRange(TopicTrials(seconds));

        Console.WriteLine($"{"trial", -40} {"held", -5} {"frames over 50 ms (own)", -58} {"peak memory", -16} lost");
        foreach (var row in rows)
            Console.WriteLine(
                $"{row.Trial, -40} {(row.Held ? "yes" : "NO"), -5} {row.SlowFrames, -58} {row.Memory, -16} {row.Lost}"
            );
        var failed = rows.Where(row => !row.Held).Select(row => row.Trial).ToList();
        return new Outcome(
            failed.Count == 0,
            failed.Count == 0
                ? $"faults: all {rows.Count} trials held in {clock.Elapsed.TotalSeconds:0} s"
                : $"faults: {failed.Count} of {rows.Count} trials did not hold: {string.Join("; ", failed)}"
        );
    }

    private sealed record Row(string Trial, bool Held, string SlowFrames, string Memory, string Lost);

    /// <summary>What one launch measured after the warm-up: its frames, and its peak memory.</summary>
    private sealed record Measure(
        int Slow,
        int Collected,
        int Blocked,
        int Frames,
        int Turns,
        double Longest,
        double LongestOfItsOwn,
        bool KnowsWaiting,
        List<string> OverTheMark,
        List<string> Heavy,
        Dictionary<string, string> Longests,
        long Peak,
        int Moves,
        string Failure,
        int? TrustedYear
    )
    {
        /// <summary>
        /// The places of this launch's frames over the mark of their own time whose place, or a frame next to it, was
        /// heavy in no launch without a host: frames that what the hosts sent made long.
        /// </summary>
        public List<string> NotTheGames(HashSet<string> heavy) =>
            [
                .. OverTheMark.Where(place =>
                {
                    var dot = place.IndexOf('.');
                    var (turn, step) = (place[..dot], int.Parse(place[(dot + 1)..], CultureInfo.InvariantCulture));
                    return !Enumerable.Range(step - 1, 3).Any(near => heavy.Contains($"{turn}.{near}"));
                }),
            ];
    }

    private static string Megabytes(long bytes) => $"{bytes / (1 << 20)} MB";

    /// <summary>
    /// Plays each hostile kind of server beside a launch with no host, started at the same moment on a copy of the
    /// same profile, so that both meet the machine as busy as the other. A trial holds when play went on, the trusted
    /// time took no lie, its peak memory is within the margin of its twin's, and each of its frames over the mark of
    /// its own time falls where the game is heavy without any host too.
    /// </summary>
    /// <remarks>
    /// Every launch plays the same moves from the same profile, so the game's own heavy frames, a clear of lines or
    /// the start of a round, come at the same places in each; what a host's answer costs on the main thread comes
    /// whenever the answer does. The places heavy in any launch with no host, at half the mark, are the game's.
    /// </remarks>
    private static List<Row> HostTrials(Device profile, double seconds)
    {
        var measures = new Dictionary<(Hostility Kind, bool Twin), Measure?>();
        var failures = new Dictionary<Hostility, string>();
        var asked = new Dictionary<Hostility, string>();
        foreach (var batch in Enum.GetValues<Hostility>().Chunk(PairsAtOnce))
        {
            var launches = batch
                .SelectMany(kind => (bool[])[false, true], (kind, twin) => (Kind: kind, Twin: twin))
                .Select(each =>
                {
                    var server = each.Twin ? null : new HostileServer(each.Kind);
                    var device = CopyOf(profile);
                    server?.Point(device);
                    return (
                        each.Kind,
                        each.Twin,
                        server,
                        device,
                        Run: device.StartBare(game =>
                        {
                            Play(game, seconds);
                        })
                    );
                })
                .ToList();
            foreach (var (kind, twin, server, device, run) in launches)
            {
                try
                {
                    measures[(kind, twin)] = JsonConvert.DeserializeObject<Measure>(run.NextSignal())!;
                    run.Finish();
                }
                catch (ScenarioFailure failure)
                {
                    measures[(kind, twin)] = null;
                    failures.TryAdd(
                        kind,
                        $"{(twin ? "the launch with no host" : "the launch")}: {FirstLine(failure.Message)}"
                    );
                }
                run.Dispose();
                if (server is not null)
                    asked[kind] = string.Join(", ", server.RequestsByPath.Select(each => $"{each.Path} {each.Count}"));
                server?.Dispose();
                device.Dispose();
            }
        }
        var heavy = measures
            .Where(each => each.Key.Twin && each.Value is not null)
            .SelectMany(each => each.Value!.Heavy)
            .ToHashSet();

        // A busy machine may keep every launch with no host behind a trial: one more plays on to where the trials got.
        var furthest = measures.Values.Max(each => each?.Turns ?? 0);
        if (measures.Any(each => each.Key.Twin && each.Value is { } twin && twin.Turns < furthest))
        {
            using var device = CopyOf(profile);
            heavy.UnionWith(
                JsonConvert.DeserializeObject<Measure>(device.RunBare(game => Play(game, seconds, furthest)))!.Heavy
            );
        }
        var rows = new List<Row>();
        var longests = new List<string>();
        foreach (var hostility in Enum.GetValues<Hostility>())
        {
            var (trial, twin) = (measures[(hostility, false)], measures[(hostility, true)]);
            var name = $"every host: {Describe(hostility)}";
            if (trial is null || twin is null)
            {
                rows.Add(new Row(name, false, "-", "-", failures[hostility]));
                continue;
            }
            var notTheGames = trial.NotTheGames(heavy);
            var held =
                trial.Failure.Length == 0
                && trial.Moves > 0
                && trial.TrustedYear is null or < LyingYear
                && notTheGames.Count == 0
                && trial.Peak <= twin.Peak + MemoryMarginBytes;
            rows.Add(
                new Row(
                    name,
                    held,
                    $"{Frames(trial)}, {notTheGames.Count} not the game's; no host {Frames(twin)}",
                    $"{Megabytes(trial.Peak)} ({(trial.Peak - twin.Peak) / (1 << 20):+0;-0} MB)",
                    trial.Failure.Length > 0 ? trial.Failure
                        : trial.TrustedYear >= LyingYear ? $"the trusted time reads year {trial.TrustedYear}"
                        : $"nothing; {trial.Moves} moves played"
                )
            );
            longests.AddRange(
                trial
                    .Longests.Where(frame => notTheGames.Contains(frame.Key))
                    .Select(frame => $"  {Describe(hostility)}, frame {frame.Key}: {frame.Value}")
            );
            if (notTheGames.Count > 0)
                longests.Add($"  {Describe(hostility)}, requests: {asked[hostility]}");
            if (!trial.KnowsWaiting)
                longests.Add("  this machine does not tell how long a thread waits for a core: own time is clock time");
        }
        Console.WriteLine(
            $"The game's own heavy frames, over {SlowFrameMilliseconds / 5:0} ms of their own with no host: "
                + string.Join(" ", heavy.Order(StringComparer.Ordinal))
        );
        if (longests.Count > 0)
        {
            Console.WriteLine($"Frames over {SlowFrameMilliseconds:0} ms of their own that are not the game's:");
            foreach (var line in longests.Distinct())
                Console.WriteLine(line);
        }
        return rows;
    }

    /// <summary>Frames over the mark after the warm-up: on the clock, of their own, held up otherwise; the longest.</summary>
    private static string Frames(Measure measure) =>
        $"{measure.Slow} ({measure.OverTheMark.Count} own, {measure.Collected} collecting, {measure.Blocked} blocked), "
        + $"longest {measure.Longest:0}/{measure.LongestOfItsOwn:0} ms of {measure.Frames}";

    private static string Describe(Hostility hostility) =>
        hostility switch
        {
            Hostility.Slow => $"slow ({HostileServer.Slowness.TotalSeconds:0} s)",
            Hostility.Errors => "errors (500, 503)",
            Hostility.Garbage => "garbage",
            Hostility.HugeJunk => $"{HostileServer.HugeLength >> 20} MB of junk",
            Hostility.HugeJson => $"{HostileServer.HugeLength >> 20} MB of valid JSON",
            Hostility.Nested => "deeply nested",
            Hostility.WrongTypes => "wrong types",
            Hostility.ExtremeNumbers => "extreme numbers",
            _ => "a clock at year 9999",
        };

    /// <summary>
    /// Plays a classic round for so many seconds of real time, or up to that turn, timing each frame after the warm-up;
    /// signals the measure, or answers it when played up to a turn.
    /// </summary>
    private static string Play(GameDriver game, double seconds, int? untilTurn = null)
    {
        game.AllowError("");
        game.Launch();
        game.ReachHome();
        var playing = Stopwatch.StartNew();
        using var watch = new FrameWatch(SlowFrameMilliseconds);
        game.Stepped += () => watch.Frame(judged: playing.Elapsed.TotalSeconds >= WarmUpSeconds);
        var (failure, moves, turns, over, played) = ("", 0, 0, false, 0);
        try
        {
            var player = game.EnterClassic();
            var bot = new TrayBot(new Random(1));
            while (untilTurn is { } last ? turns < last : playing.Elapsed.TotalSeconds < WarmUpSeconds + seconds)
            {
                // The bot's thinking between moves is no frame's.
                watch.Turn(++turns, idle: over);
                if (player.PlayMove(bot))
                    moves++;
                else
                {
                    // The turns after the first without a move are alike: one of them is enough to play again.
                    if (!over)
                        (over, played) = (true, turns + 1);
                    game.Wait(0.5f);
                }
            }
        }
        catch (ScenarioFailure stopped)
        {
            failure = $"play stopped: {FirstLine(stopped.Message)}";
        }
        using var process = Process.GetCurrentProcess();
        var measure = JsonConvert.SerializeObject(
            new Measure(
                watch.Slow,
                watch.Collected,
                watch.Blocked,
                watch.Frames,
                over ? played : turns,
                watch.Longest,
                watch.LongestOfItsOwn,
                watch.KnowsWaiting,
                watch.OverTheMark,
                watch.Heavy,
                watch.Longests,
                process.PeakWorkingSet64,
                moves,
                failure,
                WebTime.Now?.Year
            )
        );
        if (untilTurn is null)
            game.Signal(measure);
        return measure;
    }

    /// <summary>A profile with coins, a played classic round and a second, whole start behind it.</summary>
    private static Device Profile()
    {
        var device = new Device();
        device.RunBare(game =>
        {
            game.AllowError("");
            game.Launch();
            var player = game.EnterClassic();
            player.PlayGuide();
            game.Click("SettingButton");
            game.Click("home");
            game.ReachHome();
            BagManager.Instance.AddItem(ItemId.Coin, ProfileCoins, true, ItemSource.Undefined);
            game.Wait(1);
        });
        device.RunBare(game =>
        {
            game.AllowError("");
            game.Launch();
            game.ReachHome();
            game.Wait(1);
        });
        SavedFiles.Checkpoint(device.DataFolder);
        return device;
    }

    private static string StandingIn(Device device) => device.RunBare(Standing);

    private static string Standing(GameDriver game)
    {
        game.AllowError("");
        game.Launch();
        game.ReachHome();
        return $"{BagManager.Instance.GetItemCount(ItemId.Coin)} coins, level {JourneyLevelManager.Instance.CurLevel}, "
            + $"{UserData.LT_Puzzle_StartLevelCount} rounds";
    }

    private static Device CopyOf(Device profile)
    {
        var device = new Device();
        SavedFiles.Copy(profile.DataFolder, device.DataFolder);
        return device;
    }

    private static Row DamagedFiles(Device profile, string standing)
    {
        var files = SavedFiles.In(profile.DataFolder);
        var (started, lost) = (0, new List<string>());
        foreach (var batch in files.Chunk(AtOnce))
        {
            var launches = batch
                .Select(file =>
                {
                    var device = CopyOf(profile);
                    SavedFiles.Do(Damage.Garbage, device.PathOf(file));
                    return (File: file, Device: device, Run: device.StartBare(game => game.Signal(Standing(game))));
                })
                .ToList();
            foreach (var (file, device, run) in launches)
            {
                try
                {
                    var now = run.NextSignal();
                    run.Finish();
                    started++;
                    if (now != standing)
                        lost.Add($"{file}: {now}");
                }
                catch (ScenarioFailure failure)
                {
                    lost.Add($"{file}: did not start, {FirstLine(failure.Message)}");
                }
                run.Dispose();
                device.Dispose();
            }
        }
        return new Row(
            $"damaged files: {started} of {files.Count} started",
            started == files.Count && lost.Count == 0,
            "-",
            "-",
            lost.Count == 0 ? "nothing" : string.Join("; ", lost)
        );
    }

    private static Row FullThenFreed(Device profile, string standing)
    {
        const string Trial = "a folder full at launch, then freed";
        using var device = new Device();
        using var mount = DiskTrials.FullFolder(device, profile.DataFolder);
        if (mount is null)
            return new Row(Trial, true, "-", "-", "not tried: this user may not mount a file system");
        DiskTrials.PlayThrough(device, mount.Free, 6, "The folder has had room again for six seconds");
        return AfterTheFolderChanged(device, standing, Trial, "The log stopped at", "the log says when it stopped");
    }

    private static Row FolderRemoved(Device profile, string standing)
    {
        const string Trial = "the data folder removed mid-launch";
        using var device = CopyOf(profile);
        var folder = device.DataFolder;
        DiskTrials.PlayThrough(device, () => DiskTrials.Remove(folder), 2, "The folder was removed");
        return AfterTheFolderChanged(
            device,
            standing,
            Trial,
            "was gone from the data folder",
            "the log says the preferences were made again"
        );
    }

    /// <summary>Whether the next launch has all the coins given, and the log the line that says what happened.</summary>
    private static Row AfterTheFolderChanged(Device device, string standing, string trial, string line, string told)
    {
        var coins = int.Parse(StandingIn(device).Split(' ')[0], CultureInfo.InvariantCulture);
        var due =
            int.Parse(standing.Split(' ')[0], CultureInfo.InvariantCulture)
            + DiskTrials.CoinsBefore
            + DiskTrials.CoinsAfter;
        var logged = TextOf(device.PathOf("game.previous.log")).Contains(line, StringComparison.Ordinal);
        return new Row(
            trial,
            coins == due && logged,
            "-",
            "-",
            coins == due
                ? logged
                    ? $"nothing; {told}"
                    : "nothing, but the log does not say what happened"
                : $"{coins} coins where play left {due}"
        );
    }

    private static Row ForeignDatabases(Device profile)
    {
        var databases = SavedFiles
            .In(profile.DataFolder)
            .Where(file =>
                !file.EndsWith(".good", StringComparison.Ordinal) && DiskTrials.IsDatabase(profile.PathOf(file))
            )
            .ToList();
        var notAside = new List<string>();
        foreach (var batch in databases.Chunk(AtOnce))
        {
            var launches = batch
                .Select(file =>
                {
                    var device = CopyOf(profile);
                    DiskTrials.MakeForeign(device.PathOf(file));
                    return (File: file, Device: device, Run: device.StartBare(game => game.Signal(Standing(game))));
                })
                .ToList();
            foreach (var (file, device, run) in launches)
            {
                try
                {
                    run.NextSignal();
                    run.Finish();
                    if (!File.Exists(device.PathOf($"{file}.damaged")))
                        notAside.Add($"{file} not set aside");
                }
                catch (ScenarioFailure failure)
                {
                    notAside.Add($"{file}: did not start, {FirstLine(failure.Message)}");
                }
                run.Dispose();
                device.Dispose();
            }
        }
        return new Row(
            $"databases of other tables: {databases.Count}",
            notAside.Count == 0,
            "-",
            "-",
            notAside.Count == 0 ? "what each held, set aside" : string.Join("; ", notAside)
        );
    }

    private static Row CraftedPack()
    {
        const string Trial = "a crafted content pack";
        using var server = new LoopbackServer();
        var pack = CraftedPackBytes();
        RemotePack[] packs =
        [
            new(
                "levels.pack",
                pack.Length,
                Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(pack)),
                [ResUpdate.LevelDataLabel]
            ),
        ];
        server.On(ResUpdate.CatalogPath, Reply.Text(JsonConvert.SerializeObject(new { packs })));
        server.On("/mirelo/Android/puzzle_data/levels.pack", Reply.Bytes(pack));
        using var device = new Device { Settings = { ["content_host"] = server.Address } };
        var loaded = new List<bool>();
        for (var launch = 0; launch < 2; launch++)
        {
            try
            {
                loaded.Add(
                    device.RunBare(game =>
                    {
                        game.AllowError("");
                        var catalogues = 0;
                        EventCenter.AddListener(RemoteResEvent.AddtionalCatalogLoaded, _ => catalogues++);
                        game.Launch();
                        game.ReachHome();
                        game.WaitForBackground(() => catalogues > 0);
                        game.Wait(3);
                        return true;
                    })
                );
            }
            catch (ScenarioFailure)
            {
                loaded.Add(false);
            }
        }
        var cache = device.PathOf("content-cache");
        var kept = Directory.Exists(cache) ? Directory.GetFiles(cache, "*.pack").Length : 0;
        var fetched = server.RequestsTo("/mirelo/Android/puzzle_data/levels.pack").Count;
        return new Row(
            Trial,
            loaded.All(each => each) && kept == 0 && fetched > 0,
            "-",
            "-",
            kept == 0
                ? $"the pack, fetched {fetched} time(s), deleted each time; the catalogue loads at every launch"
                : $"{kept} pack(s) kept in the cache"
        );
    }

    /// <summary>A pack whose one entry says it has 2^31-1 labels in a file of a few dozen bytes.</summary>
    private static byte[] CraftedPackBytes()
    {
        using var crafted = new MemoryStream();
        var writer = new BinaryWriter(crafted);
        writer.Write("Tarnewick content 1");
        writer.Write("hash");
        writer.Write(1);
        writer.Write("Levels/1");
        writer.Write((byte)ContentKind.Text);
        writer.Write(int.MaxValue);
        writer.Write("levels");
        return crafted.ToArray();
    }

    private static Row NegativeLives()
    {
        const string Trial = "a maximum of -3 lives from the A/B host";
        using var server = new AbServer();
        server.Assign("poster-8ys3mx31h", "case-1", ("live_init", """{"max_live": -3}"""));
        using var device = server.NewDevice();
        try
        {
            var lives = device.RunBare(game =>
            {
                game.AllowError("");
                game.Launch();
                game.ReachHome();
                game.WaitForBackground(() => TovakConfMgr.Current.LifeTovakGotRemote);
                game.Wait(2);
                return (TovakConfMgr.Current.MaxLifeCount, BagManager.Instance.GetItemCount(ItemId.Life));
            });
            return new Row(
                Trial,
                lives.MaxLifeCount > 0 && lives.Item2 > 0,
                "-",
                "-",
                $"nothing: at most {lives.MaxLifeCount} lives, {lives.Item2} in the bag"
            );
        }
        catch (ScenarioFailure failure)
        {
            return new Row(Trial, false, "-", "-", FirstLine(failure.Message));
        }
    }

    // A valid answer whose time is a minute short of the calendar's end: the events sent after it must keep the
    // device's clock, and none may fail to be made, as those stamped past that end would.
    private static Row LyingAbClock()
    {
        const string Trial = "a clock at year 9999 from the A/B host";
        using var server = new AbServer { Clock = new DateTimeOffset(9999, 12, 31, 23, 59, 0, TimeSpan.Zero) };
        server.Assign("poster-8ys3mx31h", "case-1", ("live_init", """{"max_live": 5}"""));
        using var device = server.NewDevice();
        try
        {
            device.RunBare(game =>
            {
                game.Launch();
                game.ReachHome();
                game.WaitForBackground(() => TovakConfMgr.Current.LifeTovakGotRemote);
                game.Wait(10);
            });
            server.WaitUntil(() => server.Uploads.Count > 0);
            var stamps = server.Uploads.SelectMany(upload => upload.All("histories[*].dormitory.cs")).ToList();
            if (stamps.Count == 0)
                return new Row(Trial, false, "-", "-", "no event reached the A/B host");
            var latest = DateTimeOffset.FromUnixTimeMilliseconds(stamps.Max(stamp => (long)stamp));
            return new Row(
                Trial,
                latest.Year < LyingYear,
                "-",
                "-",
                latest.Year < LyingYear
                    ? $"nothing: {stamps.Count} events sent, stamped up to {latest:yyyy-MM-dd}"
                    : $"events sent stamped as late as year {latest.Year}"
            );
        }
        catch (ScenarioFailure failure)
        {
            return new Row(Trial, false, "-", "-", FirstLine(failure.Message));
        }
    }

    /// <summary>
    /// A level left unfinished whose record is then lost in each way in turn: it must begin again on the life that it
    /// took when it began, neither resumed from nothing nor paid for twice.
    /// </summary>
    private static Row DamagedRecordInPlay()
    {
        const string Trial = "a damaged level record, a level in play";
        using var played = new Device();
        int atTheKill;
        try
        {
            var lives = played.PathOf("lives-at-the-kill.txt");
            played.RunBare(game =>
            {
                game.AllowError("");
                game.Launch();
                game.ReachHome();
                JourneyLevelManager.Instance.GMSetLevel(2);
                JourneyUtil.TryEnterJourneyLevelGame();
                game.WaitUntil(() =>
                    JourneyGame.Instance is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
                );
                game.Wait(6);
                game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
                File.WriteAllText(lives, $"{BagManager.Instance.GetItemCount(ItemId.Life)}");
                game.Kill();
            });
            atTheKill = int.Parse(File.ReadAllText(lives), CultureInfo.InvariantCulture);
        }
        catch (ScenarioFailure failure)
        {
            return new Row(Trial, false, "-", "-", $"the level did not start: {FirstLine(failure.Message)}");
        }
        var wrong = new List<string>();
        foreach (var loss in Enum.GetValues<RecordLoss>())
        {
            using var device = new Device();
            SavedFiles.Copy(played.DataFolder, device.DataFolder);
            DiskTrials.LoseLevelRecord(device.DataFolder, loss);
            try
            {
                var after = device.RunBare(game =>
                {
                    game.AllowError("");
                    game.Launch();
                    game.ReachHome();
                    JourneyUtil.TryEnterJourneyLevelGame();
                    game.WaitUntil(() =>
                        JourneyGame.Instance is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
                    );
                    return BagManager.Instance.GetItemCount(ItemId.Life);
                });
                if (after != atTheKill)
                    wrong.Add($"{loss}: {atTheKill} lives at the kill, {after} once the level began again");
            }
            catch (ScenarioFailure failure)
            {
                wrong.Add($"{loss}: the level did not begin again, {FirstLine(failure.Message)}");
            }
        }
        return new Row(
            Trial,
            wrong.Count == 0,
            "-",
            "-",
            wrong.Count == 0
                ? $"nothing: {atTheKill} lives at the kill and after, in each of {Enum.GetValues<RecordLoss>().Length} losses"
                : string.Join("; ", wrong)
        );
    }

    /// <summary>
    /// A launch on a read-only folder plays a classic move and goes home: it must start on the profile, say once
    /// that progress is not being saved, and leave the profile whole.
    /// </summary>
    private static Row ReadOnlyFolder(Device profile, string standing)
    {
        const string Trial = "a read-only data folder";
        using var device = new Device();
        using var mount = FolderMount.TryOver(device.DataFolder);
        if (mount is null)
            return new Row(Trial, true, "-", "-", "not tried: this user may not mount a file system");
        SavedFiles.Copy(profile.DataFolder, device.DataFolder);
        mount.MakeReadOnly();
        try
        {
            var (now, shown, told) = device.RunBare(game =>
            {
                game.AllowError("");
                // Counted where the game tells it as well as on the screen: told again while it is still up, a toast
                // only stays up longer.
                var told = 0;
                void Count(LogEntry entry)
                {
                    if (entry.Message == UnsavedProgressNotice.ToldLine)
                        Interlocked.Increment(ref told);
                }
                Log.Written += Count;
                var shown = 0;
                var showing = false;
                game.Stepped += () =>
                {
                    var up =
                        UIManager.Instance.Get<ToastUI>() is { IsClosing: false }
                        && UIManager.Instance.IsShow<ToastUI>();
                    shown += up && !showing ? 1 : 0;
                    showing = up;
                };
                game.Launch();
                game.ReachHome();
                var now =
                    $"{BagManager.Instance.GetItemCount(ItemId.Coin)} coins, level {JourneyLevelManager.Instance.CurLevel}, "
                    + $"{UserData.LT_Puzzle_StartLevelCount} rounds";
                var player = game.EnterClassic();
                player.PlayMove(new TrayBot(new Random(1)));
                game.Click("SettingButton");
                game.Click("home");
                game.ReachHome();
                game.Wait(3);
                Log.Written -= Count;
                return (now, shown, told);
            });
            var after = StandingIn(device);
            var held = now == standing && after == standing && shown == 1 && told == 1;
            return new Row(
                Trial,
                held,
                "-",
                "-",
                now != standing ? $"started at {now}, not {standing}"
                    : told != 1 || shown != 1
                        ? $"the player was told {told} time(s) that progress is not being saved, in {shown} toast(s)"
                    : after != standing ? $"the next launch stands at {after}"
                    : "nothing; the player was told once that progress is not being saved"
            );
        }
        catch (ScenarioFailure failure)
        {
            return new Row(Trial, false, "-", "-", FirstLine(failure.Message));
        }
    }

    private static string TextOf(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    private static string FirstLine(string text) => text.Split('\n')[0].Trim();
}
