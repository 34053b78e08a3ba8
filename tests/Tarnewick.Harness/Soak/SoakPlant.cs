using System.Globalization;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Harness.Soak;

/// <summary>
/// A loss done to the save on purpose between two launches, as a fault in the game would do it, which the soak must
/// then find and name: a soak that passes over one of these proves nothing.
/// </summary>
/// <param name="Name">The name that <c>soak --plant</c> takes.</param>
/// <param name="Named">Words that the failure must hold, so that it is this loss that was found.</param>
/// <param name="InGame">A fault of the game's own start rather than of the save: the next launch does it once it has
/// checked the save (<see cref="SoakLaunch.Play"/>), and the disk is left as it is.</param>
public sealed record SoakPlant(string Name, string Named, bool InGame = false)
{
    public static IReadOnlyList<SoakPlant> All { get; } =
    [
        new("level", "The journey level fell"),
        new("life", "The lives fell"),
        new("stale-record", "The level's record"),
        new("doubled-grant", "a grant paid twice"),
        new("best-score", "best score"),
        new("story-item", "The story lost"),
        new("level-at-start", $"{SoakLaunch.FellInLaunch} the journey level fell", InGame: true),
        new("lost-collectible", "the in-level collectible, less than", InGame: true),
        new("doubled-collectible", "the in-level collectible, more than", InGame: true),
        new(
            "doubled-first-gift",
            "of item 10 (200) in this launch, and the disk had them stored as given before it: a grant paid twice",
            InGame: true
        ),
        new(
            "doubled-first-lives",
            "of item 5 (5) in this launch, and the disk had them stored as given before it: a grant paid twice",
            InGame: true
        ),
        new(
            "wrong-first-gift",
            "of item 10 (200, 1) in this launch, where a new profile is given 200: a grant paid with the wrong amount",
            InGame: true
        ),
        new("short-win-pay", "at the kill: a grant paid with the wrong amount", InGame: true),
        new(
            "doubled-win-reward",
            "of item 6 for a won level (1, 1), and the save owed 1 at the kill: a grant paid twice",
            InGame: true
        ),
    ];

    private const string PreferencesFile = "preferences.db";
    private const string CurLevelKey = "JourneyLevelManager__CurLevel";
    private const string BestScoreKey = "PuzzleScoreModule_BestScore";

    /// <summary>
    /// Damages the data folder, killed after the launch that left this ledger; <paramref name="olderRecord"/> is the
    /// level's record as an earlier kill left it. False when the save holds nothing that this loss could take yet.
    /// </summary>
    public bool Do(string dataFolder, SoakLedger ledger, string? olderRecord)
    {
        if (InGame)
            return HasAChance(ledger);
        var path = Path.Combine(dataFolder, PreferencesFile);
        if (ledger.IsNone || !File.Exists(path))
            return false;
        if (Name == "stale-record")
            return MakeRecordStale(dataFolder, ledger, olderRecord);
        SavedFiles.Checkpoint(dataFolder);
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return Name switch
        {
            "level" => Change(connection, CurLevelKey, value => value > 1 ? value - 1 : null),
            "life" => ChangeCount(connection, ItemId.Life, count => count > 0 ? count - 1 : null),
            "best-score" => Change(connection, BestScoreKey, value => value > 0 ? value - 1 : null),
            "doubled-grant" => ledger.LastGrant is { } grant
                && ChangeCount(connection, grant.Id, count => count + grant.Amount)
                && Change(
                    connection,
                    BagManager.ModuleKey + "__" + BagManager.ItemHistoryCountKey(grant.Id),
                    total => total + grant.Amount
                ),
            "story-item" => ForgetStoryItem(connection),
            _ => throw new ArgumentException($"No plant is called {Name}."),
        };
    }

    /// <summary>Whether the start after this ledger can do the fault that the plant stands for.</summary>
    private bool HasAChance(SoakLedger ledger)
    {
        var saved = ledger.Saved ?? [];
        return Name switch
        {
            // A new profile's first start.
            "wrong-first-gift" => ledger.IsNone,
            // A level above the first, which the start can lower.
            "level-at-start" => !ledger.IsNone && ledger.Level > 1,
            // Gifts stored as given, which a later start must not give again.
            "doubled-first-gift" => saved.GetValueOrDefault(BagGiftsFlag) == "i:1",
            "doubled-first-lives" => saved.GetValueOrDefault(LivesGiftFlag) == "s:true",
            // A won level whose pay the start owes, as the kill after the writes left it.
            "short-win-pay" => !ledger.IsHardKill
                && saved.GetValueOrDefault(OwedPassRewardKey) is ['i', ':', >= '1', ..],
            "doubled-win-reward" => !ledger.IsHardKill && saved.ContainsKey(OwedPassRewardKey),
            // Full bars whose free rewards the next start owes.
            _ => !ledger.IsHardKill && ledger.CollectibleOwed is { Count: > 0 } owed && owed.Values.Sum() > 0,
        };
    }

    private const string BagGiftsFlag = "UserData_inited_default_bag_assets_key";
    private const string LivesGiftFlag = "LifeHelper__Init";
    private const string OwedPassRewardKey = "JourneyGame_OwedPassReward";

    /// <summary>Puts back an older record of the level left unfinished, as a record that stopped being written would.</summary>
    private static bool MakeRecordStale(string dataFolder, SoakLedger ledger, string? olderRecord)
    {
        if (olderRecord is null || ledger.LevelStates.Count == 0)
            return false;
        var (now, then) = (LevelRecordFile.Read(dataFolder), LevelRecordFile.Read(olderRecord));
        if (now is null || then is null || now.Level != then.Level || now.Level != ledger.Level)
            return false;
        var recent = ledger.RecentLevelStates ?? [];
        if (!recent.Contains(now.State) || recent.Contains(then.State) || SoakLaunch.StandsOnItsOwnBoard(then, recent))
            return false;
        // Only a record that the level showed before, or one that it began afresh over, can be told from a save that
        // a kill at any moment cut short, which is held only to the shapes that it has dealt.
        var known =
            ledger.LevelStates.Contains(then.State)
            || SoakLaunch.StandsOnItsOwnBoard(then, ledger.LevelStates)
            || then.State == ledger.SetAsideRecord;
        if (ledger.IsHardKill && !known && !(then.Dealt is { } dealt && dealt < ledger.RecordDealt))
            return false;
        var name = $"{JourneyGameRecordManager.ModuleKey}.db";
        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            File.Delete(Path.Combine(dataFolder, name + suffix));
            if (File.Exists(Path.Combine(olderRecord, name + suffix)))
                File.Copy(Path.Combine(olderRecord, name + suffix), Path.Combine(dataFolder, name + suffix));
        }
        return true;
    }

    private static bool Change(SqliteConnection connection, string key, Func<long, long?> change)
    {
        if (Read(connection, key) is not { } stored)
            return false;
        var isText = stored is string;
        var value = Convert.ToInt64(stored, CultureInfo.InvariantCulture);
        if (change(value) is not { } changed)
            return false;
        Write(connection, key, isText ? changed.ToString(CultureInfo.InvariantCulture) : changed);
        return true;
    }

    private static bool ChangeCount(SqliteConnection connection, int itemId, Func<long, long?> change)
    {
        var key = $"Item__{itemId}";
        if (Read(connection, key) is not string json || JToken.Parse(json) is not JObject item)
            return false;
        if (change(item.Value<long>("count")) is not { } count)
            return false;
        item["count"] = count;
        Write(connection, key, item.ToString(Newtonsoft.Json.Formatting.None));
        return true;
    }

    private static bool ForgetStoryItem(SqliteConnection connection)
    {
        using var select = connection.CreateCommand();
        select.CommandText =
            "SELECT key FROM preferences WHERE key LIKE '%decoration__item_state_%' AND value <> 'Close' ORDER BY key LIMIT 1";
        if (select.ExecuteScalar() is not string key)
            return false;
        using var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM preferences WHERE key = $key";
        delete.Parameters.AddWithValue("$key", key);
        delete.ExecuteNonQuery();
        return true;
    }

    private static object? Read(SqliteConnection connection, string key)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM preferences WHERE key = $key";
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar();
    }

    private static void Write(SqliteConnection connection, string key, object value)
    {
        using var put = connection.CreateCommand();
        put.CommandText = "INSERT OR REPLACE INTO preferences VALUES ($key, $value)";
        put.Parameters.AddWithValue("$key", key);
        put.Parameters.AddWithValue("$value", value);
        put.ExecuteNonQuery();
    }
}
