/*
 * Checks that Preferences keeps a player's values through reopening, damage, full disks and kills.
 * Opening a whole file leaves a copy beside it under the name with ".good", and a later opening
 * falls back to that copy when the file is damaged, empty, missing or not its own. Most tests
 * follow that order: store values and close, open once more so that the copy is made, spoil
 * something, then open again and read. What was in the way is expected under a name with
 * ".damaged". The last test kills a writing process and checks that its frames are whole.
 */
using Microsoft.Data.Sqlite;
using Tarnewick.Engine.Persistence;
using Tarnewick.Harness;
using Tarnewick.Harness.Disks;
using Tarnewick.Harness.Soak;

namespace Tarnewick.Tests.Engine.Persistence;

public sealed class PreferencesTests
{
    private const int KeysPerFrame = 20;

    [Fact]
    public void EveryKindOfValueSurvivesReopeningAndKeepsItsKind()
    {
        using var device = new Device();
        using (var written = new Preferences(device.PathOf("p.db")))
        {
            written.SetInt("int", int.MinValue);
            written.SetFloat("whole", 2);
            written.SetFloat("nan", float.NaN);
            written.SetString("digits", "007");
            written.SetString("text", "Ελλάδα\0'😀");
            written.SetInt("gone", 1);
            Assert.True(written.SaveNow());
            // Comes after SaveNow, so only closing the store can make the deletion last.
            written.Delete("gone");
        }

        using var read = new Preferences(device.PathOf("p.db"));
        // Tuples compare their parts with Equals, for which NaN equals itself, unlike with the ==
        // operator.
        Assert.Equal((int.MinValue, 2f, float.NaN), (read.GetInt("int"), read.GetFloat("whole"), read.GetFloat("nan")));
        Assert.Equal(("007", "Ελλάδα\0'😀"), (read.GetString("digits"), read.GetString("text")));
        // A value of another kind gives the fallback: neither the float 2 nor the text "007" is
        // turned into a number.
        Assert.Equal((-1, -1), (read.GetInt("whole", -1), read.GetInt("digits", -1)));
        Assert.False(read.Has("gone"));
    }

    /// <summary>
    /// The name "preferences.db.damaged" is taken, so the new damaged file gets "-2" and the
    /// earlier one keeps its content. There is no good copy here, so the game starts with no values
    /// and must still be able to store new ones.
    /// </summary>
    [Fact]
    public void ADamagedFileIsSetAsideBesideEarlierOnesAndTheGameStarts()
    {
        using var device = new Device();
        File.WriteAllText(device.PathOf("preferences.db.damaged"), "an earlier one");
        File.WriteAllText(device.PathOf("preferences.db"), new string('x', 5000));

        device.RunBare(game =>
        {
            game.ExpectError("'preferences.db' is damaged");
            game.Preferences.SetInt("fresh", 1);
        });

        Assert.Equal("an earlier one", File.ReadAllText(device.PathOf("preferences.db.damaged")));
        Assert.Equal(new string('x', 5000), File.ReadAllText(device.PathOf("preferences.db.damaged-2")));
        using var reopened = new Preferences(device.PathOf("preferences.db"));
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADamagedFileIsReadFromTheCopyOfTheLastWholeStartUnlessThatIsDamagedToo(bool copyDamaged)
    {
        using var device = new Device();
        var path = device.PathOf("preferences.db");
        // The first round opens an empty place and stores 100. The second opens that whole file,
        // which makes the copy, and only then stores 150. The copy therefore holds 100, and that
        // is what a restore gives back.
        foreach (var coins in (int[])[100, 150])
        {
            using var store = new Preferences(path);
            store.SetInt("coins", coins);
            Assert.True(store.SaveNow());
        }
        // Removes any journal left beside the file, so that the damaged file stands alone.
        // File.Delete does nothing where there is none.
        foreach (var suffix in (string[])["-wal", "-shm"])
            File.Delete(path + suffix);
        File.WriteAllText(path, new string('x', 5000));
        if (copyDamaged)
            File.WriteAllText(path + ".good", new string('y', 5000));

        using var restored = new Preferences(path);

        // With both files damaged the value falls back to 0, and the copy is set aside as well.
        Assert.Equal(copyDamaged ? 0 : 100, restored.GetInt("coins"));
        Assert.Equal(copyDamaged, File.Exists(path + ".good.damaged"));
    }

    [Fact]
    public void AnEmptiedFileBesideTheCopyOfAWholeStartIsReadFromTheCopy()
    {
        using var device = new Device();
        var path = device.PathOf("preferences.db");
        using (var store = new Preferences(path))
            store.SetInt("coins", 150);
        // Opening and closing once more makes the copy, now with the 150 that the first store
        // wrote on closing.
        using (new Preferences(path)) { }
        // SQLite takes a file of no bytes for a new, valid database, so this loss shows up as no
        // error when the file is opened.
        File.WriteAllBytes(path, []);

        using (var read = new Preferences(path))
            Assert.Equal(150, read.GetInt("coins"));
        Assert.True(File.Exists(path + ".damaged"));
        // The copy must still hold 150: a launch that took the empty file for a whole one would
        // have copied that over it.
        using var copy = new Preferences(path + ".good");
        Assert.Equal(150, copy.GetInt("coins"));
    }

    /// <summary>
    /// A launch killed after it set a damaged file aside and before the copy took its place leaves no file beside the
    /// copy, and a database of other tables in its place holds none of the preferences: either way the next launch
    /// reads the copy, rather than starting the player over and copying that over it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoFileOrADatabaseOfOtherTablesBesideTheCopyIsReadFromTheCopy(bool otherTables)
    {
        using var device = new Device();
        var path = device.PathOf("preferences.db");
        using (var store = new Preferences(path))
            store.SetInt("coins", 150);
        using (new Preferences(path)) { }
        // Moves the database away together with its journals, under the names that setting it
        // aside would give. Closing may already have removed the journals, so each is checked
        // first.
        foreach (var suffix in (string[])["-wal", "-shm", ""])
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, $"{path}.damaged{suffix}");
        }
        if (otherTables)
        {
            // Without pooling, disposing the connection really closes the file before Preferences
            // opens it.
            using var other = new SqliteConnection($"Data Source={path};Pooling=False");
            other.Open();
            using var create = other.CreateCommand();
            create.CommandText = "CREATE TABLE scores (name TEXT, best INTEGER); INSERT INTO scores VALUES ('a', 1);";
            create.ExecuteNonQuery();
        }

        using (var read = new Preferences(path))
            Assert.Equal(150, read.GetInt("coins"));
        // The second opening shows that the first put the values back in the file and did not
        // replace the copy with an empty one.
        using var again = new Preferences(path);
        Assert.Equal(150, again.GetInt("coins"));
    }

    /// <summary>
    /// A folder in the file's place takes no writing, so a launch that only read the copy beside it would lose all it
    /// played, and so would every launch after it: the folder is set aside, with what it holds, and the copy takes its
    /// place.
    /// </summary>
    [Fact]
    public void AFolderInThePlaceOfTheFileIsSetAsideAndTheCopyTakesItsPlace()
    {
        using var device = new Device();
        var path = device.PathOf("preferences.db");
        using (var store = new Preferences(path))
            store.SetInt("coins", 150);
        using (new Preferences(path)) { }
        foreach (var suffix in (string[])["-wal", "-shm", ""])
            File.Delete(path + suffix);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");

        using (var launch = new Preferences(path))
        {
            // Reading 150 could be done from the copy alone; saving 175 and finding it at the next
            // opening proves that a real file stands in the folder's place again.
            Assert.Equal(150, launch.GetInt("coins"));
            launch.SetInt("coins", 175);
            Assert.True(launch.SaveNow());
        }

        using var next = new Preferences(path);
        Assert.Equal(175, next.GetInt("coins"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine($"{path}.damaged", "inside")));
    }

    /// <summary>
    /// SQLite needs these names for its own files beside the database. The store was opened only
    /// once, before it held anything to copy, so the 150 has to come from the file itself, and only
    /// the folder is set aside.
    /// </summary>
    [Theory]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void AFolderWhereTheFileKeepsItsJournalIsSetAsideAndTheFileKeepsWhatItHeld(string journal)
    {
        using var device = new Device();
        var path = device.PathOf("preferences.db");
        using (var store = new Preferences(path))
            store.SetInt("coins", 150);
        Directory.CreateDirectory(path + journal);

        using (var launch = new Preferences(path))
        {
            Assert.Equal(150, launch.GetInt("coins"));
            launch.SetInt("coins", 175);
            Assert.True(launch.SaveNow());
        }

        using var next = new Preferences(path);
        Assert.Equal(175, next.GetInt("coins"));
        Assert.True(Directory.Exists($"{path}{journal}.damaged"));
    }

    /// <summary>
    /// A damaged file on a full disk can neither be set aside nor restored at launch, so the launch plays from memory;
    /// once there is room, the last good copy takes the damaged file's place before the launch's values are stored. A
    /// disk still full when the launch ends leaves the copy to the next launch, which must not start the player over.
    /// </summary>
    [Theory]
    [InlineData(Damage.Garbage, true)]
    [InlineData(Damage.Truncated, true)]
    [InlineData(Damage.Emptied, true)]
    [InlineData(Damage.Garbage, false)]
    [InlineData(Damage.Emptied, false)]
    public void ADamagedFileOnAFullDiskIsRestoredFromTheLastGoodCopyOnceThereIsRoom(Damage damage, bool roomInTheLaunch)
    {
        using var device = new Device();
        // Mounts a file system of 4 MiB over the data folder, so that it can be filled without
        // touching the machine's own disk. Being declared after the device, it is unmounted before
        // the device is disposed.
        using var mount = FolderMount.TryOver(device.DataFolder, 4 << 20);
        Assert.SkipWhen(mount is null, "This machine, or this user, may not mount a file system.");
        var path = device.PathOf("preferences.db");
        using (var store = new Preferences(path))
        {
            store.SetInt("coins", 150);
            store.SetString("story", "scene 3");
            store.SetInt("level", 4);
        }
        // Makes the good copy while there is still room. The damage comes next and the filling
        // last, since both the copy and the damage may need to write.
        using (new Preferences(path)) { }
        SavedFiles.Do(damage, path);
        mount.Fill();

        using (var launch = new Preferences(path))
        {
            Assert.Equal(150, launch.GetInt("coins"));
            if (roomInTheLaunch)
                mount.Free();
            launch.SetInt("level", 5);
            // SaveNow tells the truth about the disk: true once room was made, false while it is
            // still full.
            Assert.Equal(roomInTheLaunch, launch.SaveNow());
        }
        mount.Free();

        using var next = new Preferences(path);
        // The launch set only the level, so coins and story show that the whole copy was restored
        // first. The level is 5 if it could be saved and otherwise the 4 of the copy.
        Assert.Equal(
            (150, "scene 3", roomInTheLaunch ? 5 : 4),
            (next.GetInt("coins"), next.GetString("story"), next.GetInt("level"))
        );
    }

    [Fact]
    public void TheCopyOfAStartTakesNoDamageThatReadingTheFileDidNotReach()
    {
        using var device = new Device();
        var path = device.PathOf("preferences.db");
        using (var store = new Preferences(path))
        {
            store.SetInt("coins", 150);
            Assert.True(store.SaveNow());
        }

        // A count of free pages that the file does not have: every row still reads.
        using (var file = File.OpenWrite(path))
        {
            // Bytes 36 to 39 of an SQLite file hold that count with the high byte first, so this
            // writes 9.
            file.Position = 36;
            file.Write([0, 0, 0, 9]);
        }
        using (var read = new Preferences(path))
            Assert.Equal(150, read.GetInt("coins"));

        // Looks at the copy through SQLite itself and read-only, so nothing that Preferences does
        // on opening can mend it first. A copy made byte for byte would carry the wrong count
        // along and fail the check; one that passes must have been written from the rows.
        using var copy = new SqliteConnection($"Data Source={path}.good;Mode=ReadOnly;Pooling=False");
        copy.Open();
        using var check = copy.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        Assert.Equal("ok", check.ExecuteScalar());
        check.CommandText = "SELECT value FROM preferences WHERE key = 'coins'";
        Assert.Equal(150L, check.ExecuteScalar());
    }

    [Fact]
    public void AStoreWhoseFolderIsRemovedMakesItAgainWithAllItHolds()
    {
        using var device = new Device();
        var path = Path.Combine(device.PathOf("data"), "preferences.db");
        Directory.CreateDirectory(device.PathOf("data"));
        using (var store = new Preferences(path))
        {
            store.SetInt("coins", 5);
            Assert.True(store.SaveNow());
            // The 5 was already saved and goes with the folder. The next SaveNow therefore has to
            // write all that the store holds in memory, and not only the level that changed.
            Directory.Delete(device.PathOf("data"), recursive: true);
            store.SetInt("level", 3);
            Assert.True(store.SaveNow());
        }

        using var reopened = new Preferences(path);
        Assert.Equal((5, 3), (reopened.GetInt("coins"), reopened.GetInt("level")));
    }

    /// <summary>
    /// Each round starts a writer process, waits until it reports a frame as saved, lets it run for
    /// up to 59 ms more and kills it. The seed is fixed, so the waits are the same in each run,
    /// though the moment of the kill within a frame is not.
    /// </summary>
    [Fact]
    public void KilledAtRandomMomentsTheStoreHoldsWholeFramesAndWhatWasSavedNow()
    {
        const int Kills = 10;
        using var device = new Device();
        var random = new Random(2);
        for (var kill = 0; kill < Kills; kill++)
        {
            using var writer = device.StartBare(WriteFramesForEver);
            var savedFrame = int.Parse(writer.NextSignal());
            Thread.Sleep(random.Next(60));
            writer.Kill();

            // A copy is opened here, so that the next launch too has to recover from the kill.
            using var copy = new Device();
            // Takes the journal files along, since the newest frames may be only in them.
            foreach (var file in Directory.GetFiles(device.DataFolder, "preferences.db*"))
                File.Copy(file, copy.PathOf(Path.GetFileName(file)));
            using var stored = new Preferences(copy.PathOf("preferences.db"));
            var frame = stored.GetInt("frame");
            // The reported frame was saved before the kill and may not be lost; later ones may or
            // may not have arrived. Whichever frame is found, all twenty keys must belong to it.
            Assert.True(frame >= savedFrame);
            Assert.All(
                Enumerable.Range(0, KeysPerFrame),
                key => Assert.Equal(ValueAt(frame), stored.GetString($"key{key}"))
            );
            // Each frame deletes the marker of the one before and sets its own, so two markers, or
            // none, would mean that half a frame was stored.
            Assert.Equal($"only{frame}", Assert.Single(stored.Keys, key => key.StartsWith("only")));
        }
    }

    // Long enough for a frame to span several pages of the file.
    private static string ValueAt(int frame) => $"{frame}".PadRight(1000, '.');

    /// <summary>
    /// Runs in the child process until it is killed. It goes on from the stored frame, so the
    /// numbers rise over all the rounds.
    /// </summary>
    private static void WriteFramesForEver(GameDriver game)
    {
        var store = game.Preferences;
        var first = store.GetInt("frame") + 1;
        for (var frame = first; ; frame++)
        {
            store.SetInt("frame", frame);
            store.Delete($"only{frame - 1}");
            for (var key = 0; key < KeysPerFrame; key++)
                store.SetString($"key{key}", ValueAt(frame));
            store.SetInt($"only{frame}", 1);
            // Only the first frame is saved at once, after all its keys are set, and is reported
            // only if that succeeded. The later frames are left to what the game stores as it
            // steps, which is where the kill is meant to fall.
            if (frame == first && store.SaveNow())
                game.Signal($"{frame}");
            game.Step();
        }
    }
}
