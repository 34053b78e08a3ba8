/*
 * Checks that the SQLite storage keeps its entries across restarts and recovers when its files are
 * damaged, blocked or removed. Each module has its own database file, named after it, in the
 * device's folder; whatever cannot be used there is renamed with ".damaged" and a new file takes
 * its place. The tests usually prepare the folder, work through `Open` in one run, and use a
 * second run on the same device to see what really reached the disk.
 */
using Microsoft.Data.Sqlite;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Storage;

public sealed class SqliteStorageTests
{
    [Fact]
    public void EntriesSurviveARestartAndDeletingRacesNoWrite()
    {
        using var device = new Device();
        device.RunBare(_ =>
        {
            var storage = Open();
            // Ten of the 200 turns delete while the others write, to provoke clashes between
            // threads. Which entries are left is a matter of chance, so the `DeleteAll` after the
            // loop sets a known state, which the -1 in the second run confirms.
            Parallel.For(
                0,
                200,
                turn =>
                {
                    if (turn % 20 == 0)
                        storage.DeleteAll("Record");
                    else
                        storage.Set("Record", "turn", turn);
                }
            );
            storage.DeleteAll("Record");
            // The apostrophe would break a statement that had the key pasted into it, and the
            // second write must replace the first.
            storage.Set("Record", "it's", new[] { 1 });
            storage.Set("Record", "it's", new[] { 2, 3 });
            storage.Set("Record", "gone", true);
            storage.Delete("Record", "gone");
        });

        device.RunBare(_ =>
        {
            var storage = Open();
            Assert.Equal([2, 3], storage.Get<int[]>("Record", "it's", []));
            Assert.Equal(-1, storage.Get("Record", "turn", -1));
            Assert.False(storage.Get("Record", "gone", false));
        });
    }

    [Fact]
    public void ADamagedOrTablelessFileOrAFolderInItsPlaceIsNoDeadEndAndABadModuleKeyIsRefused()
    {
        using var device = new Device();
        // This text is no database at all, whereas the empty file next to it is a valid one
        // without tables. That is why no error is expected for "Tableless".
        File.WriteAllText(device.PathOf("Damaged.db"), new string('x', 4096));
        File.WriteAllText(device.PathOf("Tableless.db"), "");
        Directory.CreateDirectory(device.PathOf("Folder.db"));

        device.RunBare(game =>
        {
            var storage = Open();
            foreach (var module in new[] { "Damaged", "Tableless", "Folder" })
            {
                storage.Set(module, "key", 7);
                Assert.Equal(7, storage.Get(module, "key", 0));
            }
            game.ExpectError("Damaged.db");
            game.ExpectError("Folder.db");

            // The module key becomes part of a file name, so one that could lead out of the folder
            // is refused and logged.
            storage.Set("../Outside", "key", 7);
            game.ExpectError("only letters, digits and underscores");
        });

        // The unchanged length shows that the damaged file was moved and not overwritten.
        Assert.Equal(4096, new FileInfo(device.PathOf("Damaged.db.damaged")).Length);
        Assert.True(Directory.Exists(device.PathOf("Folder.db.damaged")));
    }

    [Theory]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void AFolderWhereTheFileKeepsItsJournalIsMovedAsideAndTheFileKeepsWhatItHeld(string journal)
    {
        using var device = new Device();
        // A file whose entries are all in it, as a clean close leaves it, with nothing in a journal.
        using (var file = new SqliteConnection($"Data Source={device.PathOf("Record.db")};Pooling=False"))
        {
            file.Open();
            using var command = file.CreateCommand();
            command.CommandText = """
                CREATE TABLE IF NOT EXISTS "Record" (id INTEGER PRIMARY KEY AUTOINCREMENT, key TEXT UNIQUE, value TEXT);
                INSERT INTO "Record" (key, value) VALUES ('level', '31');
                """;
            command.ExecuteNonQuery();
        }
        var folder = device.PathOf("Record.db" + journal);
        // SQLite keeps its journal and shared memory under these names beside the database, so a
        // folder there stops it from working normally.
        Directory.CreateDirectory(folder);

        device.RunBare(game =>
        {
            var storage = Open();
            storage.Set("Record", "steps", 12);
            Assert.Equal(31, storage.Get("Record", "level", 0));
            // Moving the journal folder away loses no entries, so the module must not be reported
            // as set aside, and the 31 from before must still be readable.
            Assert.False(storage.WasSetAside("Record"));
            Assert.False(storage.WritesFailed);
            game.ExpectError("Record.db" + journal);
        });

        Assert.True(Directory.Exists(folder + ".damaged"));
        device.RunBare(_ => Assert.Equal(12, Open().Get("Record", "steps", 0)));
    }

    [Theory]
    [InlineData(false, "-wal")]
    [InlineData(false, "-shm")]
    [InlineData(true, "-wal")]
    public void ADamagedFileOrAFolderInItsPlaceBesideAJournalFolderIsSetAsideAtItsFirstUse(
        bool folderInPlace,
        string journal
    )
    {
        // Unlike in the test above, the database itself is unusable here, so both it and the
        // journal folder have to be moved before a new file can work.
        using var device = new Device();
        if (folderInPlace)
            Directory.CreateDirectory(device.PathOf("Record.db"));
        else
            File.WriteAllText(device.PathOf("Record.db"), new string('x', 4096));
        Directory.CreateDirectory(device.PathOf("Record.db" + journal));

        device.RunBare(game =>
        {
            var storage = Open();
            // The first read tells the record's owner that what it held is lost, not merely absent.
            Assert.Equal(0, storage.Get("Record", "level", 0));
            Assert.True(storage.WasSetAside("Record"));
            storage.Set("Record", "level", 31);
            Assert.Equal(31, storage.Get("Record", "level", 0));
            Assert.False(storage.WritesFailed);
            game.ExpectError("Record.db");
        });

        Assert.True(Directory.Exists(device.PathOf("Record.db" + journal + ".damaged")));
        device.RunBare(_ => Assert.Equal(31, Open().Get("Record", "level", 0)));
    }

    [Fact]
    public void AFileRemovedWhileOpenIsMadeAgainForTheWritesAfterIt()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            var storage = Open();
            storage.Set("Record", "before", 1);
            // The whole folder goes while the database is open, so the next write must restore the
            // folder and the file. Without that check it could go into a deleted file and be
            // missing from the next run.
            Directory.Delete(game.Host.DataFolder, recursive: true);
            storage.Set("Record", "after", 2);
            game.ExpectError("The database of Record was gone");
        });

        device.RunBare(_ => Assert.Equal(2, Open().Get("Record", "after", 0)));
    }

    /// <summary>
    /// Each run needs a storage of its own, and `Init` comes before its first read or write.
    /// </summary>
    private static SqliteStorage Open()
    {
        var storage = new SqliteStorage();
        storage.Init();
        return storage;
    }
}
