/*
 * Damages, replaces or blocks the saved files of one played profile and checks that the game still
 * starts, plays and keeps what it should. PlayedProfile plays once, and its data folder is the
 * source copied to a new device for each trial. The tests of damaged and foreign files launch
 * those copies in batches and gather faults in a list, so one bad file does not hide the next. The
 * tests of a read-only or full folder lay a mount over the data folder first, then copy the files
 * in, and only then block it.
 */
using Newtonsoft.Json;
using Tarnewick.Desktop;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Disks;
using Tarnewick.Harness.Soak;
using Tarnewick.Tests.Scenarios.Startup;

namespace Tarnewick.Tests.Scenarios.Soak;

/// <summary>What a player would notice of a profile: its coins, its level and its classic rounds.</summary>
public sealed record Standing(int Coins, int Level, int Rounds);

/// <summary>A profile that has played a classic round and left a level unfinished, with every kind of saved file.</summary>
public sealed class PlayedProfile : IDisposable
{
    public PlayedProfile()
    {
        Standing = Device.Run(game =>
        {
            var player = game.EnterClassic();
            player.PlayGuide();
            game.Click("SettingButton");
            game.Click("home");
            game.ReachHome();
            // The extra coins lift the count, so a bag that falls back to its start shows in the
            // standing.
            BagManager.Instance.AddItem(ItemId.Coin, 77, true, ItemSource.Undefined);
            JourneyUtil.TryEnterJourneyLevelGame();
            game.WaitUntil(() =>
                JourneyGame.Instance is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
            );
            game.Wait(8);
            game.LeaveFor(TimeSpan.FromSeconds(1));
            // The level's record is written in the background; ending the run before that is done
            // could leave it missing or unfinished.
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            return Now();
        });
        // The checkpoint comes before the listing, so that Files names what the copies will really
        // find.
        SavedFiles.Checkpoint(Device.DataFolder);
        Files = SavedFiles.In(Device.DataFolder);
    }

    /// <summary>
    /// The initializer runs before the constructor's body, which already needs the device.
    /// </summary>
    public Device Device { get; } = new();

    public Standing Standing { get; }

    /// <summary>
    /// Names relative to the data folder, so that PathOf can find the same file on any copy.
    /// </summary>
    public List<string> Files { get; }

    /// <summary>
    /// Reads the live managers, so it must be called inside a running game, and before any play
    /// that could change the numbers.
    /// </summary>
    public static Standing Now() =>
        new(
            BagManager.Instance.GetItemCount(ItemId.Coin),
            JourneyLevelManager.Instance.CurLevel,
            UserData.LT_Puzzle_StartLevelCount
        );

    public void Dispose() => Device.Dispose();
}

/// <summary>
/// The class fixture gives all the tests here the same profile, so it is played once and must be
/// treated as read-only.
/// </summary>
public sealed class DamagedSaveTests(PlayedProfile profile) : IClassFixture<PlayedProfile>
{
    /// <summary>
    /// How many games run side by side: 14 files would go in batches of 6, 6 and 2.
    /// </summary>
    private const int AtOnce = 6;

    // Files that hold only what the game can make again: the level's copy of its asset, the event queues, the
    // runtime's note of what the last launch compiled, and the copy of the preferences that each whole start takes.
    private static readonly string[] Caches =
    [
        "1.ld",
        DesktopHost.CompilingNote,
        "preferences.db.good",
        "rozurizoduroza/NowThingTable.json",
        "rozurizoduroza/PosterCellTable.json",
        "rozurizoduroza/PosterHistoryCellTable.json",
        "rozurizoduroza/PosterPushDataTable.json",
        "rozurizoduroza/PosterThingTable.json",
        "rozurizoduroza/SoftProgHistoryCellTable.json",
    ];

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Emptied)]
    [InlineData(Damage.Garbage)]
    public void EachSavedFileDamagedInTurnCostsAtMostWhatItHeldAndAnUnreadableOneIsKeptAside(Damage damage)
    {
        // These guard the test itself: a profile that lacked the files would pass without trying
        // them.
        Assert.Contains("preferences.db", profile.Files);
        Assert.Contains("JourneyGameRecordManager.db", profile.Files);
        Assert.Contains(DesktopHost.CompilingNote, profile.Files);
        var faults = new List<string>();
        foreach (var batch in profile.Files.Chunk(AtOnce))
        {
            var launches = batch.Select(file => (File: file, Device: Damaged(file, damage))).ToList();
            // ToList starts the whole batch now; a lazy query would start each game only when its
            // turn to be checked came.
            var running = launches.Select(each => each.Device.StartBare(Play)).ToList();
            foreach (var ((file, device), run) in launches.Zip(running))
            {
                try
                {
                    var standing = JsonConvert.DeserializeObject<Standing>(run.NextSignal());
                    // The run must finish before Check looks at the folder, and the device must
                    // outlive Check.
                    run.Finish();
                    Check(file, damage, device, standing, faults);
                }
                catch (ScenarioFailure failure)
                {
                    faults.Add($"{file} {damage}: {failure.Message}");
                }
                run.Dispose();
                device.Dispose();
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    /// <summary>Goes as far as every saved file is read: home, the remote configuration's start, and the level.</summary>
    private static void Play(GameDriver game)
    {
        game.AllowError("");
        // Listening starts before the launch, or the event could pass unheard.
        var sdkStarts = Heard.OnBus(SkarvelInitEvent.Success);
        game.Launch();
        game.ReachHome();
        game.WaitForBackground(() => sdkStarts.Count > 0);
        // Taken before the level is entered, so it tells what the save gave back. It is sent only
        // at the end, so a signal also means that the level could be played.
        var standing = PlayedProfile.Now();
        JourneyUtil.TryEnterJourneyLevelGame();
        game.WaitUntil(() =>
            JourneyGame.Instance is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
        );
        game.Wait(1);
        game.Signal(JsonConvert.SerializeObject(standing));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReadOnlyOrFullDataFolderStillStartsAndPlaysWithNothingLost(bool full)
    {
        using var device = new Device();
        using var mount = Mounted(device, full ? DiskTrials.FullSize : 0);
        // The copy goes in after the mount, which would hide files already there, and before the
        // folder is filled or locked, when it could not be written.
        SavedFiles.Copy(profile.Device.DataFolder, device.DataFolder);
        if (full)
            mount.Fill();
        else
            mount.MakeReadOnly();

        var standing = device.RunBare(game =>
        {
            game.AllowError("");
            game.Launch();
            var player = game.EnterClassic();
            // Read once the classic round is open, so a round counted anew on entering would show
            // as a difference from the profile.
            var before = PlayedProfile.Now();
            player.PlayMove(new TrayBot(new Random(1)));
            game.Click("SettingButton");
            game.Click("home");
            game.ReachHome();
            return before;
        });
        Assert.Equal(profile.Standing, standing);
    }

    public enum Folder
    {
        Writable,
        ReadOnly,
        Full,

        // The folder takes writing, but the level record cannot be opened: its name leads to a folder that is not there.
        LevelRecordRefused,
    }

    /// <summary>A folder that takes no writing is told once in the launch, through the classic round and back home.</summary>
    [Theory]
    [InlineData(Folder.Writable)]
    [InlineData(Folder.ReadOnly)]
    [InlineData(Folder.Full)]
    [InlineData(Folder.LevelRecordRefused)]
    public void AFolderThatTakesNoWritingIsToldOnceALaunchThatProgressIsNotSaved(Folder folder)
    {
        using var device = new Device();
        // Two of the cases need no mount; a using on null does nothing.
        using var mount = folder is Folder.Writable or Folder.LevelRecordRefused
            ? null
            : Mounted(device, folder == Folder.Full ? DiskTrials.FullSize : 0);
        SavedFiles.Copy(profile.Device.DataFolder, device.DataFolder);
        if (folder == Folder.Full)
            mount!.Fill();
        else if (folder == Folder.ReadOnly)
            mount!.MakeReadOnly();
        else if (folder == Folder.LevelRecordRefused)
        {
            var record = device.PathOf(JourneyGameRecordManager.ModuleKey + ".db");
            // The pattern also takes the database's side files, such as its -wal. The link then
            // stands in the record's place and points into a missing folder, so opening it fails
            // while the rest of the folder still takes writing.
            foreach (var file in Directory.GetFiles(device.DataFolder, JourneyGameRecordManager.ModuleKey + ".db*"))
                File.Delete(file);
            File.CreateSymbolicLink(record, Path.Combine(device.DataFolder, "gone", "record.db"));
        }

        var told = device.RunBare(game =>
        {
            game.AllowError("");
            var toasts = new List<string>();
            var showing = false;
            game.Stepped += () =>
            {
                var toast = UIManager.Instance.Get<ToastUI>();
                var now = toast is { IsClosing: false } && UIManager.Instance.IsShow<ToastUI>();
                // Counts a toast only on the step where it appears: hidden, shown, shown, hidden,
                // shown makes two.
                if (now && !showing)
                    toasts.Add(toast!.Node.GetBelow<Label>()?.Text ?? "");
                showing = now;
            };
            game.Launch();
            var player = game.EnterClassic();
            player.PlayMove(new TrayBot(new Random(1)));
            game.Wait(3);
            player.PlayMove(new TrayBot(new Random(2)));
            game.Click("SettingButton");
            game.Click("home");
            game.ReachHome();
            game.Wait(3);
            // A toast told again before it has gone stays up.
            return (toasts, showing);
        });
        List<string> due = folder == Folder.Writable ? [] : ["Your progress isn't being saved right now"];
        Assert.Equal(due, told.toasts);
        // A repeat told while the toast is still up adds nothing to the list, so the toast must
        // also have gone by the end.
        Assert.False(told.showing);
    }

    [Fact]
    public void ALaunchThatStartsOnAFullFolderKeepsWhatIsPlayedOnceThereIsRoom()
    {
        using var device = new Device();
        using var mount = DiskTrials.FullFolder(device, profile.Device.DataFolder);
        Assert.SkipWhen(mount is null, "This machine, or this user, may not mount a file system.");

        // The mount's Free is handed over as the way to make room partway through the play.
        DiskTrials.PlayThrough(device, mount.Free, 6, "after the room came back");

        var coins = device.RunBare(game =>
        {
            game.Launch();
            game.ReachHome();
            return BagManager.Instance.GetItemCount(ItemId.Coin);
        });
        // A separate launch reads the count from the disk, and it must hold the coins from before
        // the room came back as well as those from after.
        Assert.Equal(profile.Standing.Coins + DiskTrials.CoinsBefore + DiskTrials.CoinsAfter, coins);
        // The launch that counted the coins has its own log, so the played one's is now the
        // previous.
        var log = File.ReadAllText(device.PathOf("game.previous.log"));
        Assert.Contains("The log stopped at", log);
        Assert.Contains("after the room came back", log);
    }

    /// <summary>Each database of the profile in turn made again with a table of its name that no row of the game fits.</summary>
    [Fact]
    public void ADatabaseOfOtherTablesIsSetAsideLikeADamagedOne()
    {
        var databases = profile
            .Files.Where(file => !Caches.Contains(file) && DiskTrials.IsDatabase(profile.Device.PathOf(file)))
            .ToList();
        Assert.Contains("quevrin.db", databases.Select(Path.GetFileName));
        var faults = new List<string>();
        foreach (var batch in databases.Chunk(AtOnce))
        {
            var launches = batch.Select(file => (File: file, Device: OtherTables(file))).ToList();
            var running = launches.Select(each => each.Device.StartBare(Play)).ToList();
            foreach (var ((file, device), run) in launches.Zip(running))
            {
                try
                {
                    // The standing in the signal is not compared here; the game has only to get
                    // this far and set the file aside.
                    run.NextSignal();
                    run.Finish();
                    if (!File.Exists(device.PathOf($"{file}.damaged")))
                        faults.Add($"{file}: not set aside");
                }
                catch (ScenarioFailure failure)
                {
                    faults.Add($"{file}: {failure.Message}");
                }
                run.Dispose();
                device.Dispose();
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    /// <summary>
    /// Skips the test where no mount can be had, so callers get one that is not null.
    /// </summary>
    private static FolderMount Mounted(Device device, long size)
    {
        var mount = FolderMount.TryOver(device.DataFolder, size);
        Assert.SkipWhen(mount is null, "This machine, or this user, may not mount a file system.");
        return mount;
    }

    private Device OtherTables(string file)
    {
        var device = new Device();
        SavedFiles.Copy(profile.Device.DataFolder, device.DataFolder);
        DiskTrials.MakeForeign(device.PathOf(file));
        return device;
    }

    /// <summary>
    /// Adds a fault for each rule broken. Damage to a file other than the preferences must leave
    /// the coins, level and rounds as they were, and a missing standing counts as a change. A
    /// truncated or garbage file must also be kept beside its place as .damaged, unless it is a
    /// cache or a -wal file. So garbage in preferences.db may cost the standing but must leave
    /// preferences.db.damaged, while an emptied one need leave nothing.
    /// </summary>
    private void Check(string file, Damage damage, Device device, Standing? standing, List<string> faults)
    {
        var heldPreferences = file.StartsWith("preferences.db", StringComparison.Ordinal);
        if (!heldPreferences && standing != profile.Standing)
            faults.Add($"{file} {damage}: the profile went from {profile.Standing} to {standing}.");
        var keptAside = File.Exists(device.PathOf($"{file}.damaged"));
        var unreadable = damage != Damage.Emptied && !file.EndsWith("-wal", StringComparison.Ordinal);
        if (unreadable && !Caches.Contains(file) && !keptAside)
            faults.Add($"{file} {damage}: nothing was kept aside.");
    }

    private Device Damaged(string file, Damage damage)
    {
        var device = new Device();
        SavedFiles.Copy(profile.Device.DataFolder, device.DataFolder);
        SavedFiles.Do(damage, device.PathOf(file));
        return device;
    }
}
