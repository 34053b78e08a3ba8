using Microsoft.Data.Sqlite;

namespace Tarnewick.Harness.Soak;

/// <summary>Ways to damage a saved file, as a failing disk, a full one or a kill during a careless write would.</summary>
public enum Damage
{
    Truncated,
    Emptied,
    Garbage,
}

/// <summary>The files that a played profile keeps in its data folder, and the damage done to them in a soak.</summary>
public static class SavedFiles
{
    // None is a save: the lock is only held, the log and the mark of a launch's start only written (the mark's time is
    // all that is read of it), and a database's index is made again from it.
    private static readonly string[] NotSaves = ["instance.lock", "game.log", "started.txt"];

    /// <summary>Every saved file under the folder, by its path from there, in a fixed order.</summary>
    public static List<string> In(string folder) =>
        [
            .. Directory
                .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(folder, path))
                .Where(path => !NotSaves.Contains(path) && !path.EndsWith("-shm", StringComparison.Ordinal))
                .Where(path => !path.Contains(".damaged", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal),
        ];

    /// <summary>Damages the file; garbage is the same length of bytes drawn from the seed.</summary>
    public static void Do(Damage damage, string path, int seed = 1)
    {
        var length = new FileInfo(path).Length;
        switch (damage)
        {
            case Damage.Truncated:
                using (var file = File.Open(path, FileMode.Open))
                    file.SetLength(length / 2);
                break;
            case Damage.Emptied:
                File.WriteAllBytes(path, []);
                break;
            default:
                var bytes = new byte[Math.Max(length, 64)];
                new Random(seed).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    /// <summary>Moves what the databases' logs hold into the databases, so that each file holds its whole share.</summary>
    public static void Checkpoint(string folder)
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*.db", SearchOption.AllDirectories))
        {
            using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            command.ExecuteNonQuery();
        }
    }

    /// <summary>Copies a whole data folder, as a template of a played profile.</summary>
    public static void Copy(string from, string to)
    {
        foreach (var path in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(path, target, overwrite: true);
        }
    }
}
