/*
 * Checks what a lost or damaged level record does to the player's count of lives. The scenarios
 * share one pattern: a first run on a device enters a level or stops short of it and is killed,
 * and a second run on the same device reads what survived on disk. Between the runs, or in one
 * scenario during play, the record file is spoiled or deleted. Lives are compared before and after
 * entering the level, and IsRecoverLevel tells a resumed level from one begun afresh.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Harness;
using Tarnewick.Harness.Disks;
using Tarnewick.Harness.Journey;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.Scenarios.Journey.Resuming;

/// <summary>A level left unfinished whose record is lost with a damaged file costs the one life it took as it began.</summary>
public sealed class DamagedRecordScenarios
{
    /// <summary>
    /// Seconds to wait so that a periodic save of the level falls due; it has to stay longer than
    /// the shipped interval between two saves.
    /// </summary>
    private const float OneSaveInterval = 6;
    /// <summary>
    /// The name follows the manager's own key, so the scenarios spoil and look for the same file
    /// that the game writes.
    /// </summary>
    private const string RecordFile = JourneyGameRecordManager.ModuleKey + ".db";

    /// <summary>
    /// The same rule for four kinds of loss: the first entry pays a life, the entry after the loss
    /// pays none though the level starts over, and the entry after quitting pays again. With 5
    /// lives at first, the counts run 4 at the kill, 4 at home, 4 on entering afresh and 3 on the
    /// next attempt.
    /// </summary>
    [Theory]
    [InlineData(RecordLoss.GarbageWithItsJournal)]
    [InlineData(RecordLoss.GarbageAlone)]
    [InlineData(RecordLoss.FolderWithTheJournal)]
    [InlineData(RecordLoss.FolderAlone)]
    public void ALevelWhoseRecordIsLostBeginsAgainOnTheLifeItTookAndTheNextAttemptPaysItsOwn(RecordLoss loss)
    {
        using var device = new Device();
        // The first run ends in a kill and returns nothing, so the count of lives reaches the test
        // through a file on the device.
        var livesFile = device.PathOf("lives-at-the-kill.txt");
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            JourneyLevelManager.Instance.GMSetLevel(2);
            var before = BagManager.Instance.GetItemCount(ItemId.Life);
            JourneyFixtureLevels.EnterLevel(game);
            Assert.Equal(before - 1, BagManager.Instance.GetItemCount(ItemId.Life));
            // The order matters: the interval has to pass first so that a save has begun, since
            // Written may already be completed from an earlier one.
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            File.WriteAllText(livesFile, $"{BagManager.Instance.GetItemCount(ItemId.Life)}");
            game.Kill();
        });
        // Guards the setup: without a record on disk there would be nothing to lose, and the rest
        // would prove nothing.
        Assert.True(File.Exists(device.PathOf(RecordFile)));
        DiskTrials.LoseLevelRecord(device.DataFolder, loss);
        var atTheKill = int.Parse(File.ReadAllText(livesFile), System.Globalization.CultureInfo.InvariantCulture);

        var (atHome, afresh, again) = device.RunBare(game =>
        {
            // The second run logs the damage as an error, and an error that is not allowed for
            // fails the scenario.
            game.AllowError("is damaged and was set aside");
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            var atHome = BagManager.Instance.GetItemCount(ItemId.Life);
            var level = JourneyFixtureLevels.EnterLevel(game);
            // Read straight after entering: an unchanged count together with false means the level
            // began anew on the life already paid.
            var afresh = (
                BagManager.Instance.GetItemCount(ItemId.Life),
                JourneyGameRecordManager.Instance.IsRecoverLevel()
            );

            // Left by the settings, the attempt is over: the next one is paid for.
            game.WaitUntil(() => level.state == JourneyGame.State.Playing);
            // Each form is waited for before its button is clicked, from the settings through the
            // two dialogs to the home panel, where a level can be entered again.
            game.Click("SettingButton");
            game.Click("ExitButton");
            game.WaitForForm<JourneyRetainUI>();
            game.Click("QuitButton");
            game.WaitForForm<JourneyOverCUI>();
            game.Click("JourneyOverCUI/Close");
            game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            JourneyFixtureLevels.EnterLevel(game);
            return (atHome, afresh, BagManager.Instance.GetItemCount(ItemId.Life));
        });

        // What was set aside may be a file or a folder, depending on the kind of loss, so either
        // one under this name will do.
        Assert.True(
            Directory.Exists(device.PathOf(RecordFile + ".damaged"))
                || File.Exists(device.PathOf(RecordFile + ".damaged"))
        );
        Assert.Equal(atTheKill, atHome);
        Assert.Equal((atTheKill, false), afresh);
        Assert.Equal(atTheKill - 1, again);
    }

    /// <summary>
    /// The counterpart of the scenario above: no level is entered before the kill, so no life is
    /// already paid, and the first entry after the loss costs one.
    /// </summary>
    [Fact]
    public void ADamagedRecordWithNoLevelInPlayTakesALifeForTheNextLevel()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            JourneyLevelManager.Instance.GMSetLevel(2);
            game.Wait(1);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });
        DiskTrials.LoseLevelRecord(device.DataFolder, RecordLoss.GarbageWithItsJournal);

        var (before, after) = device.RunBare(game =>
        {
            game.AllowError("is damaged and was set aside");
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            var before = BagManager.Instance.GetItemCount(ItemId.Life);
            JourneyFixtureLevels.EnterLevel(game);
            return (before, BagManager.Instance.GetItemCount(ItemId.Life));
        });
        Assert.Equal(before - 1, after);
    }

    /// <summary>
    /// A level paid for and left while the service kept recording off is over: when recording is on again and the
    /// record is lost, taking it up again costs a life.
    /// </summary>
    [Fact]
    public void ALevelLeftWhileRecordingWasOffCostsALifeWhenTheRecordIsLostLater()
    {
        const string EntryFlow = "poster-95fvyrub9";
        using var server = new AbServer().Assign(EntryFlow, "off", ("lv_recover", false));
        using var device = server.NewDevice();
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            // The setting arrives from the server in the background; a level entered before it
            // took effect would still be played with recording on.
            game.WaitForBackground(() => !TovakConfMgr.Current.LevelRecordSwitch);
            JourneyLevelManager.Instance.GMSetLevel(2);
            var level = JourneyFixtureLevels.EnterLevel(game);
            game.WaitUntil(() => level.state == JourneyGame.State.Playing);
            game.Click("SettingButton");
            game.Click("ExitButton");
            game.WaitForForm<JourneyRetainUI>();
            game.Click("QuitButton");
            game.WaitForForm<JourneyOverCUI>();
            game.Click("JourneyOverCUI/Close");
            game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            game.Wait(1);
            game.Kill();
        });
        DiskTrials.LoseLevelRecord(device.DataFolder, RecordLoss.GarbageAlone);
        // Back on the shipped topics, which record levels: the service and what it sent are gone.
        device.Settings.Remove("ab_host");
        // Directory.Delete throws when the folder is missing, so this also relies on the first run
        // having created it.
        Directory.Delete(device.PathOf("rozurizoduroza"), recursive: true);

        var (before, after) = device.RunBare(game =>
        {
            game.AllowError("is damaged and was set aside");
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            // Confirms that recording is back on, so the life taken below can't be put down to the
            // switch still being off.
            Assert.True(TovakConfMgr.Current.LevelRecordSwitch);
            var before = BagManager.Instance.GetItemCount(ItemId.Life);
            JourneyFixtureLevels.EnterLevel(game);
            return (before, BagManager.Instance.GetItemCount(ItemId.Life));
        });
        Assert.True(File.Exists(device.PathOf(RecordFile + ".damaged")));
        Assert.Equal(before - 1, after);
    }

    /// <summary>
    /// A record whose file is removed while its level is played is made again whole at its next save: after a kill
    /// the level goes on, with no second life taken.
    /// </summary>
    [Fact]
    public void ARecordRemovedInPlayIsWrittenAgainWholeAndTheLevelGoesOn()
    {
        using var device = new Device();
        var livesFile = device.PathOf("lives-at-the-kill.txt");
        var recordFile = device.PathOf(RecordFile);
        device.RunBare(game =>
        {
            game.AllowError("was gone from the data folder");
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            JourneyLevelManager.Instance.GMSetLevel(2);
            var level = JourneyFixtureLevels.EnterLevel(game);
            game.WaitUntil(() => level.state == JourneyGame.State.Playing);
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            // SQLite keeps recent writes in the companion files, so they go with the database;
            // File.Delete passes over one that doesn't exist.
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                File.Delete(recordFile + suffix);
            // Play goes on after the deletion, and the second interval gives a save time to write
            // the file anew before the kill.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 3);
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            File.WriteAllText(livesFile, $"{BagManager.Instance.GetItemCount(ItemId.Life)}");
            game.Kill();
        });
        var atTheKill = int.Parse(File.ReadAllText(livesFile), System.Globalization.CultureInfo.InvariantCulture);

        var resumed = device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            JourneyFixtureLevels.EnterLevel(game);
            return (BagManager.Instance.GetItemCount(ItemId.Life), JourneyGameRecordManager.Instance.IsRecoverLevel());
        });
        // True shows that the level was resumed from the rewritten record, and the equal count
        // that resuming took no life.
        Assert.Equal((atTheKill, true), resumed);
    }
}
