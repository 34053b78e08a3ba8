using System.Text;
using Microsoft.Data.Sqlite;
using Tarnewick.Engine.App;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness.Soak;

namespace Tarnewick.Harness.Disks;

/// <summary>What a failing disk does under a launch in play, as the tests and the tools try it.</summary>
public static class DiskTrials
{
    /// <summary>The size of a folder's own file system that is filled to the brim.</summary>
    public const long FullSize = 64 << 20;

    /// <summary>The coins a launch is given before its folder changes under it, and after.</summary>
    public const int CoinsBefore = 5;

    public const int CoinsAfter = 6;

    private const int Removals = 5;

    /// <summary>Lays a file system of its own over the device's folder, copies the profile there and fills it.</summary>
    /// <returns>The mount, or null where this machine or this user may not mount one.</returns>
    public static FolderMount? FullFolder(Device device, string profile)
    {
        var mount = FolderMount.TryOver(device.DataFolder, FullSize);
        if (mount is null)
            return null;
        SavedFiles.Copy(profile, device.DataFolder);
        mount.Fill();
        return mount;
    }

    /// <summary>
    /// Plays a launch that is given coins, has its folder changed a second later, is given coins again, plays that
    /// many seconds more and logs the note last.
    /// </summary>
    /// <param name="change">Runs in the launch, so it may hold plain data only, such as the folder's path.</param>
    public static void PlayThrough(Device device, Action change, float seconds, string note)
    {
        device.RunBare(game =>
        {
            game.AllowError("");
            game.Launch();
            game.ReachHome();
            BagManager.Instance.AddItem(ItemId.Coin, CoinsBefore, true, ItemSource.Undefined);
            game.Wait(1);
            change();
            BagManager.Instance.AddItem(ItemId.Coin, CoinsAfter, true, ItemSource.Undefined);
            game.Wait(seconds);
            Log.Info(note);
        });
    }

    /// <summary>Removes a folder, folder and all, from under a game that may be writing a file in it as it goes.</summary>
    public static void Remove(string folder)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < Removals && Directory.Exists(folder)) { }
        }
    }

    /// <summary>Loses the level's record as a failing disk would: random bytes over it, with or without its journal,
    /// or a folder in its place, with or without the journal beside it.</summary>
    public static void LoseLevelRecord(string folder, RecordLoss loss)
    {
        var file = Path.Combine(folder, JourneyGameRecordManager.ModuleKey + ".db");
        var journal = file + "-wal";
        var random = new Random(47);
        byte[] Garbage()
        {
            var bytes = new byte[8192];
            random.NextBytes(bytes);
            return bytes;
        }
        File.Delete(file + "-shm");
        switch (loss)
        {
            case RecordLoss.GarbageWithItsJournal:
                File.WriteAllBytes(file, Garbage());
                File.WriteAllBytes(journal, Garbage());
                break;
            case RecordLoss.GarbageAlone:
                File.Delete(journal);
                File.WriteAllBytes(file, Garbage());
                break;
            case RecordLoss.FolderWithTheJournal:
                File.Delete(file);
                Directory.CreateDirectory(file);
                if (!File.Exists(journal))
                    File.WriteAllBytes(journal, Garbage());
                break;
            default:
                File.Delete(file);
                File.Delete(journal);
                Directory.CreateDirectory(file);
                break;
        }
    }

    /// <summary>Whether the file begins as an SQLite database does.</summary>
    public static bool IsDatabase(string path)
    {
        var head = new byte[16];
        using var file = File.OpenRead(path);
        return file.Read(head) == head.Length && Encoding.ASCII.GetString(head) == "SQLite format 3\0";
    }

    /// <summary>Makes the database again with a table of each of its tables' names that no row of the game fits.</summary>
    public static void MakeForeign(string path)
    {
        var tables = new List<string>();
        using (var original = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            original.Open();
            using var list = original.CreateCommand();
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%'";
            using var reader = list.ExecuteReader();
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }
        foreach (var suffix in (string[])["", "-wal", "-shm"])
            File.Delete(path + suffix);
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using var create = other.CreateCommand();
        create.CommandText = string.Concat(tables.Select(table => $"CREATE TABLE \"{table}\" (other TEXT NOT NULL);"));
        create.ExecuteNonQuery();
    }
}

/// <summary>How the level's record is lost.</summary>
public enum RecordLoss
{
    GarbageWithItsJournal,
    GarbageAlone,
    FolderWithTheJournal,
    FolderAlone,
}
