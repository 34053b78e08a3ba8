using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Tarnewick.Desktop.Services.Store;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Meta.Home.Shop.Store;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Soak;

namespace Tarnewick.Tests.Scenarios.Soak;

public sealed class SoakCheckTests
{
    private const int KillFrame = 900;
    private const string NoAdsSku = "tarnewick.noads";
    private const string OwnedPurchasesKey = "StandIn_Store_Owned";
    private const string PendingPurchasesKey = "StandIn_Store_Pending";

    // A purchase as the store keeps it in its own file: the product and the id that goes into the save with its grant.
    private const string StorePurchase = $"{CoinsSku} 5b0e6f1d2c3a49e8";

    [Theory]
    [InlineData("whole", null)]
    [InlineData("a grant lost", "when the game was killed, and")]
    [InlineData("a level's record torn", "never showed together")]
    [InlineData("a level's record collecting ahead of its board", "never showed together")]
    [InlineData("the end of ads lost", "The end of ads, bought before the kill")]
    [InlineData("a saved value lost", "The journey level fell from \"2\" to \"1\".")]
    [InlineData("the level lowered once the start is over", "In this launch the journey level fell from 1 to 0")]
    [InlineData("whole transactions after a kill at any moment", null)]
    [InlineData("a torn transaction after a kill at any moment", "any whole number of the 1 transactions")]
    [InlineData("a won level's pay owed", null)]
    [InlineData(
        "a won level's coins paid short",
        "The start paid 36 of item 10 for a won level (36), and the save owed 37 at the kill: a grant paid with the wrong amount"
    )]
    [InlineData(
        "a won level's story reward paid twice",
        "The start paid 2 of item 6 for a won level (1, 1), and the save owed 1 at the kill: a grant paid twice"
    )]
    [InlineData("a purchase charged and not yet delivered", null)]
    [InlineData("a purchase charged in the store after the ledger's frame", null)]
    [InlineData(
        "a purchase handed over before the kill, its grant's mark lost",
        "the store pays it again, a grant paid twice"
    )]
    [InlineData("a purchase owed at the start before, killed before the store handed it over", null)]
    [InlineData("a full bar owed", null)]
    [InlineData("a full bar's reward lost", "less than the 60 that they owed at the kill: a grant lost")]
    [InlineData("a full bar's reward paid twice", "more than the 60 that they owed at the kill: a grant paid twice")]
    [InlineData("a stale record after a kill at any moment", "The level's record is stale")]
    [InlineData("a missing record after a kill at any moment", "The level's record is missing")]
    [InlineData("an older record after a kill at any moment", "which no frame showed, with 1 shapes dealt")]
    [InlineData(
        "the record that the level began afresh over, after a kill at any moment",
        "the record that level 1 began afresh over before the kill"
    )]
    public void ARestartFindsTheSaveAsTheLedgerOfTheKillHasItAndFailsOnWhatIsMissing(string save, string? failure)
    {
        using var device = new Device();
        var ledger = Launch(device, JsonConvert.SerializeObject(SoakLedger.None), seed: 41);
        var kept = JsonConvert.DeserializeObject<SoakLedger>(ledger)!;
        Assert.True(kept.Items[ItemId.Coin] > 0, "the bag was seen");
        Assert.True(kept.NoAds, "the first launch bought the end of ads");

        var told = save switch
        {
            "a grant lost" => kept with { Items = new(kept.Items) { [ItemId.Coin] = kept.Items[ItemId.Coin] + 5 } },
            "a level's record torn" => kept with { Level = 1, LevelStates = ["a board that was never on screen"] },
            "a level's record collecting ahead of its board" => kept with { Level = 1 },
            // What the start finds in the store is the check's own, not the save's.
            "the end of ads lost" => kept with
            {
                PendingPurchases = [],
                Saved = Without(
                    kept.Saved!,
                    StorageUtil.Key(ShopManager.ModuleKey, ShopManager.RemoveAdPurchasedKey),
                    IAPProxy.PurchasedKey(NoAdsSku),
                    OwnedPurchasesKey,
                    PendingPurchasesKey
                ),
            },
            "a saved value lost" => kept with { Saved = With(kept.Saved!, CurLevelKey, "s:2") },
            // The disk holds the level that the one transaction after the ledger's frame wrote.
            "whole transactions after a kill at any moment" => kept with
            {
                Saved = With(kept.Saved!, CurLevelKey, "s:7"),
                Trail = [new() { [CurLevelKey] = kept.Saved![CurLevelKey] }],
            },
            "a torn transaction after a kill at any moment" => kept with
            {
                Saved = With(kept.Saved!, CurLevelKey, "s:7"),
                Trail = [new() { [CurLevelKey] = kept.Saved![CurLevelKey], ["SoakCheck_Written"] = "s:with it" }],
            },
            // The kill fell between the win and its finale, which would have paid the coins.
            _ when save.StartsWith("a won level's", StringComparison.Ordinal) => kept with
            {
                OwedWin = true,
                Saved = With(kept.Saved!, OwedPassRewardKey, $"i:{OwedPassCoins}"),
            },
            "a purchase charged and not yet delivered" => kept with
            {
                PendingPurchases = [CoinsSku],
                Saved = With(kept.Saved!, PendingPurchasesKey, $"s:{CoinsSku}"),
            },
            // One bar of the collectible full, whose first reward pays 60 coins without an ad.
            _ when save.StartsWith("a full bar", StringComparison.Ordinal) => kept with
            {
                OwedCollectibleReward = true,
                CollectibleOwed = new() { [ItemId.Coin] = FirstBarCoins },
                Saved = With(kept.Saved!, CollectedKey, $"s:{BarLength}"),
            },
            // The purchase came after the frame whose saves the ledger holds.
            "a purchase charged in the store after the ledger's frame" => kept with { Trail = [] },
            "a purchase owed at the start before, killed before the store handed it over" => kept with
            {
                StoreOwed = [StorePurchase],
            },
            "a missing record after a kill at any moment" => kept with
            {
                Level = 1,
                LevelStates = ["a state shown a moment ago"],
                RecordDue = true,
                Trail = [],
            },
            _ => kept,
        };
        // A kill at any moment may fall after the store charged a purchase and before the frame's grant reached the
        // disk: the store's own file holds it, and the store hands it over as the game starts. After a kill once the
        // writes were done, a purchase that the store still holds was granted in a frame whose saves are on the disk,
        // with its mark, so one with no mark is a grant that the store would pay again.
        if (
            save.StartsWith("a purchase ", StringComparison.Ordinal)
            && save != "a purchase charged and not yet delivered"
        )
            File.AppendAllText(device.PathOf(DesktopStore.PendingFile), $"{StorePurchase}\n");
        var recordPath = device.PathOf($"{JourneyGameRecordManager.ModuleKey}.db");
        if (save.StartsWith("a level's record", StringComparison.Ordinal))
            WriteRecord(recordPath);
        if (save == "a level's record collecting ahead of its board")
        {
            // The level showed the record's board and tray, but with nothing collected yet.
            told = told with
            {
                LevelStates = [LevelRecordFile.Read(device.DataFolder)!.State],
            };
            WriteRecord(recordPath, """{"100":{"id":100,"count":3}}""");
        }

        if (save == "a stale record after a kill at any moment")
        {
            // The record holds what the level showed well before the last frame that the kill let end.
            WriteRecord(recordPath);
            told = told with
            {
                Level = 1,
                LevelStates = [LevelRecordFile.Read(device.DataFolder)!.State, "a state shown a moment ago"],
                RecentLevelStates = ["a state shown a moment ago"],
                Trail = [],
            };
        }

        if (save == "an older record after a kill at any moment")
        {
            // A record that no frame showed, which has dealt fewer shapes than the level had at its last frame.
            WriteRecord(recordPath, progress: """{"SpawnCount":1}""");
            told = told with
            {
                Level = 1,
                LevelStates = ["a state shown a moment ago"],
                RecentLevelStates = ["a state shown a moment ago"],
                RecordDealt = 5,
                Trail = [],
            };
        }

        if (save == "the record that the level began afresh over, after a kill at any moment")
        {
            // The launch found this record, began the level afresh over it and saved the new attempt; the disk holds
            // the old record again, which has dealt no fewer shapes than the new attempt had.
            WriteRecord(recordPath);
            told = told with
            {
                Level = 1,
                LevelStates = ["a state shown a moment ago"],
                RecentLevelStates = ["a state shown a moment ago"],
                SetAsideRecord = LevelRecordFile.Read(device.DataFolder)!.State,
                Trail = [],
            };
        }

        var forgetsNoAds = save == "the end of ads lost";
        var bars = save.StartsWith("a full bar", StringComparison.Ordinal) ? BarLength : 0;
        var plant = save switch
        {
            "a full bar's reward lost" => "lost-collectible",
            "a full bar's reward paid twice" => "doubled-collectible",
            "a won level's coins paid short" => "short-win-pay",
            "a won level's story reward paid twice" => "doubled-win-reward",
            "the level lowered once the start is over" => "level-at-start",
            _ => null,
        };
        var owedCoins = save.StartsWith("a won level's", StringComparison.Ordinal) ? OwedPassCoins : 0;
        var charged = save == "a purchase charged and not yet delivered" ? CoinsSku : "";
        if (failure is null)
            Launch(
                device,
                JsonConvert.SerializeObject(told),
                seed: 2,
                owedCoins: owedCoins,
                charged: charged,
                collected: bars
            );
        else
            Assert.Contains(
                failure,
                Assert
                    .Throws<ScenarioFailure>(() =>
                        Launch(
                            device,
                            JsonConvert.SerializeObject(told),
                            seed: 2,
                            forgetsNoAds,
                            owedCoins: owedCoins,
                            collected: bars,
                            plant: plant
                        )
                    )
                    .Message
            );
    }

    /// <summary>
    /// The stale record is put back only where the next start can tell it from the last save: after a kill at any
    /// moment a record that no frame showed is held only to the shapes it has dealt, so one that has dealt no fewer is
    /// nothing to take, and neither is a record of a level other than the one in play.
    /// </summary>
    [Theory]
    [InlineData("an earlier state of the level", false, true)]
    [InlineData("an earlier state of the level", true, true)]
    [InlineData("a record that no frame showed", false, true)]
    [InlineData("a record that no frame showed", true, false)]
    [InlineData("a record that no frame showed, with fewer shapes dealt", true, true)]
    [InlineData("the record that the level began afresh over", true, true)]
    [InlineData("a record of a level that is not the one in play", false, false)]
    public void TheStaleRecordIsPlantedOnlyWhereTheNextStartCanTellItFromTheLastSave(
        string older,
        bool hardKill,
        bool planted
    )
    {
        using var device = new Device();
        var olderFolder = Directory.CreateTempSubdirectory("older-record-").FullName;
        try
        {
            var name = $"{JourneyGameRecordManager.ModuleKey}.db";
            var level = older == "a record of a level that is not the one in play" ? 2 : 1;
            WriteRecord(device.PathOf(name), level: level, progress: """{"SpawnCount":5}""");
            var dealt = older.EndsWith("fewer shapes dealt", StringComparison.Ordinal) ? 1 : 5;
            WriteRecord(
                Path.Combine(olderFolder, name),
                level: level,
                tray: """{"0":{"ShapeId":2,"Grids":[]}}""",
                progress: $$"""{"SpawnCount":{{dealt}}}"""
            );
            File.WriteAllBytes(device.PathOf("preferences.db"), []);
            var (now, then) = (
                LevelRecordFile.Read(device.DataFolder)!.State,
                LevelRecordFile.Read(olderFolder)!.State
            );
            var ledger = SoakLedger.None with
            {
                Frames = 1,
                Level = 1,
                LevelStates = older == "an earlier state of the level" ? [then, now] : [now],
                RecentLevelStates = [now],
                RecordDealt = 5,
                Trail = hardKill ? [] : null,
                SetAsideRecord = older == "the record that the level began afresh over" ? then : null,
            };

            var plant = SoakPlant.All.Single(each => each.Name == "stale-record");
            Assert.Equal(planted, plant.Do(device.DataFolder, ledger, olderFolder));
            Assert.Equal(planted ? then : now, LevelRecordFile.Read(device.DataFolder)!.State);
        }
        finally
        {
            Directory.Delete(olderFolder, recursive: true);
        }
    }

    /// <summary>
    /// A level resumed from a record with an empty tray deals its new tray as it sets up, before it is ever shown.
    /// Killed before its first save, it leaves the record it came back from on the disk, which the next start must
    /// take as the last one saved and not as a stale one; killed later than a save interval after the resume, with
    /// that record still on the disk as though no save since had reached it, the record is stale.
    /// </summary>
    [Theory]
    [InlineData(KilledSoonAfterTheResume, 2, null)]
    [InlineData(KilledLongAfterTheResume, 3, "The level's record is stale")]
    public void ALevelKilledBeforeItsFirstSaveSinceItResumedLeavesTheRecordItCameBackFrom(
        int killFrame,
        int seed,
        string? failure
    )
    {
        using var device = new Device();
        var kept = JsonConvert.DeserializeObject<SoakLedger>(
            Launch(device, JsonConvert.SerializeObject(SoakLedger.None), seed: 1, startLevel: 6)
        )!;
        Assert.True(kept.Level > 1, "the profile is past the first level's guide");
        var recordPath = device.PathOf($"{JourneyGameRecordManager.ModuleKey}.db");
        var version = device.RunBare(_ => UserData.CurrentVersionCode);
        WriteRecord(recordPath, level: kept.Level, tray: "{}", version: version);
        var resumedFrom = LevelRecordFile.Read(device.DataFolder)!.State;
        var told = kept with
        {
            ClassicBoard = "",
            ClassicTray = [],
            LevelStates = [resumedFrom],
            RecentLevelStates = [resumedFrom],
            RecordDue = false,
        };

        var resumed = JsonConvert.DeserializeObject<SoakLedger>(
            Launch(device, JsonConvert.SerializeObject(told), seed, killFrame: killFrame)
        )!;
        // The level came back and dealt its tray.
        Assert.Contains(resumed.LevelStates, state => state.Split(" | ")[1].Length > 0);
        if (failure is null)
        {
            // Nothing was saved since.
            Assert.Equal(resumedFrom, LevelRecordFile.Read(device.DataFolder)!.State);
            Launch(device, JsonConvert.SerializeObject(resumed), seed: 3);
            return;
        }
        // The seed's play keeps the level in play past a save interval; the record goes back to the resume's.
        Assert.True(resumed.RecordDue, "the level was still in play a save interval after the resume");
        WriteRecord(recordPath, level: kept.Level, tray: "{}", version: version);
        Assert.Contains(
            failure,
            Assert.Throws<ScenarioFailure>(() => Launch(device, JsonConvert.SerializeObject(resumed), seed: 3)).Message
        );
    }

    /// <summary>
    /// The first level saves its record while its drag guide shows, with the guide's shape and no board; killed a
    /// moment after the guide, before the next save, it leaves that record, so the soak must keep what the guide shows
    /// among the states that the level's record may hold.
    /// </summary>
    [Fact]
    public void TheRecordThatTheFirstLevelSavesUnderItsDragGuideIsAStateThatTheSoakKeeps()
    {
        using var device = new Device();
        var (kept, shown, saved) = device.RunBare(game =>
        {
            game.Launch();
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { inDragGuide: true });
            var level = JourneyRootMgr.Instance.journeyGame!;
            game.Wait(TovakConfMgr.Current.LevelRecordInterval + 1);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            Assert.True(level.inDragGuide, "the guide waits for its drag");
            return (
                SoakLaunch.KeepsStateOf(level),
                SoakLaunch.StateOf(level),
                LevelRecordFile.Read(game.Host.DataFolder)?.State
            );
        });
        // Before its first turn a level's record keeps no board, and stands on the level's own.
        Assert.NotNull(saved);
        Assert.StartsWith(" | ", saved, StringComparison.Ordinal);
        Assert.EndsWith(saved, shown, StringComparison.Ordinal);
        Assert.True(kept, $"the soak keeps what the level showed under its drag guide: {shown}");
    }

    // Soon enough after the start that the resumed level has not yet been saved: less than a save interval of play.
    private const int KilledSoonAfterTheResume = 240;

    // Later than a save interval of the level's play after the start, with the slack that a save may wait.
    private const int KilledLongAfterTheResume = KilledSoonAfterTheResume + 10 * GameTime.StepsPerSecond;

    private const string CurLevelKey = "JourneyLevelManager__CurLevel";
    private const string OwedPassRewardKey = "JourneyGame_OwedPassReward";
    private const int OwedPassCoins = 37;
    private const string CoinsSku = "tarnewick.coins.1000";
    private const string CollectedKey = "InspireCollectionManager__TotalCollectNum";
    private const int BarLength = 10;
    private const int FirstBarCoins = 60;

    private static SortedDictionary<string, string> With(
        SortedDictionary<string, string> values,
        string key,
        string value
    ) => new(values, StringComparer.Ordinal) { [key] = value };

    private static SortedDictionary<string, string> Without(
        SortedDictionary<string, string> values,
        params string[] keys
    )
    {
        var without = new SortedDictionary<string, string>(values, StringComparer.Ordinal);
        foreach (var key in keys)
            without.Remove(key);
        return without;
    }

    /// <summary>A record of a level (the first unless told) with one shape in the tray on an empty board, and what was
    /// collected (JSON); with the game's version it is one that the level resumes from.</summary>
    private static void WriteRecord(
        string path,
        string collected = "{}",
        string progress = "null",
        int level = 1,
        string tray = """{"0":{"ShapeId":1,"Grids":[]}}""",
        int version = 0
    )
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        var table = JourneyGameRecordManager.ModuleKey;
        command.CommandText = $$$"""
            CREATE TABLE IF NOT EXISTS "{{{table}}}" (id INTEGER PRIMARY KEY AUTOINCREMENT, key TEXT UNIQUE, value TEXT);
            INSERT OR REPLACE INTO "{{{table}}}" (key, value) VALUES
                ('VersionCode', '{{{version}}}'),
                ('CurrentLevel', '{{{level}}}'),
                ('BoardInfos', '{"Datas":[]}'),
                ('ShapeInfos', '{{{tray}}}'),
                ('TargetItems', '{{{collected}}}'),
                ('LevelProgress', '{{{progress}}}');
            """;
        command.ExecuteNonQuery();
    }

    /// <summary>One launch of the soak; <paramref name="forgetsNoAds"/> first takes the bought end of ads out of the
    /// save and out of the store; <paramref name="owedCoins"/> leaves a won level's coins owed in the save, and
    /// <paramref name="charged"/> a purchase charged and not yet delivered, which the store delivers as it starts, and
    /// <paramref name="collected"/> that many collectibles gathered and not yet used up; <paramref name="plant"/> is a
    /// fault of the start that the launch does once it has checked the save.</summary>
    private static string Launch(
        Device device,
        string ledger,
        int seed,
        bool forgetsNoAds = false,
        int owedCoins = 0,
        string charged = "",
        int collected = 0,
        string? plant = null,
        int startLevel = 1,
        int killFrame = KillFrame
    )
    {
        var ownedFile = Path.Combine(device.DataFolder, DesktopStore.OwnedFile);
        using var run = device.StartBare(game =>
        {
            if (forgetsNoAds)
            {
                game.Preferences.Delete(StorageUtil.Key(ShopManager.ModuleKey, ShopManager.RemoveAdPurchasedKey));
                game.Preferences.Delete(IAPProxy.PurchasedKey(NoAdsSku));
                game.Preferences.Delete(OwnedPurchasesKey);
                File.Delete(ownedFile);
                game.Preferences.Delete(PendingPurchasesKey);
            }
            if (owedCoins > 0)
                game.Preferences.SetInt(OwedPassRewardKey, owedCoins);
            if (charged.Length > 0)
                game.Preferences.SetString(PendingPurchasesKey, charged);
            if (collected > 0)
                game.Preferences.SetString(CollectedKey, $"{collected}");
            SoakLaunch.Play(game, ledger, seed, killFrame, startLevel, plant: plant);
        });
        var next = run.NextSignal();
        run.Finish();
        return next;
    }
}
