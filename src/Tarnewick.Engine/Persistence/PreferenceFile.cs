using Microsoft.Data.Sqlite;
using Tarnewick.Engine.App;

namespace Tarnewick.Engine.Persistence;

/// <summary>The SQLite file under the preferences: one row to a key.</summary>
internal sealed class PreferenceFile : IDisposable
{
    private const int GenericError = 1;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int ReadOnly = 8;
    private const int InputOutput = 10;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int BusySeconds = 1;

    private readonly string _path;
    private SqliteConnection _connection;
    private bool _writable;

    // A damaged file that a full or read-only folder kept in place: the launch reads the last good copy, if there is
    // one, and the file is set aside and the copy put in its place before anything of the launch is stored there.
    private Exception? _damage;
    private bool _setAside;
    private bool _readCopy;

    private PreferenceFile(string path, string source, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        _path = path;
        _connection = Connect(source, mode);
        _writable = mode == SqliteOpenMode.ReadWriteCreate;
    }

    /// <summary>The copy of the file as a launch found it, whole, from which a damaged file is restored.</summary>
    public static string LastGoodPath(string path) => $"{path}.good";

    /// <summary>
    /// Whether the file has to be opened again before it takes a write: it was opened read-only, or it is gone from
    /// its folder, where a write would go to a file that nobody can open any more.
    /// </summary>
    public bool Lost => !_writable || Vanished;

    /// <summary>Whether the file was open for writing and has since been removed, folder and all perhaps.</summary>
    public bool Vanished => _writable && !File.Exists(_path);

    /// <summary>Opens or makes the file and reads all its values.</summary>
    /// <remarks>
    /// A whole file is copied aside first, and a damaged one is set aside and its last good copy read in its place.
    /// In a folder that takes no writing, read-only or full, the values are read as they are, and the changes stay
    /// in memory until <see cref="Reopen"/> succeeds.
    /// </remarks>
    public static PreferenceFile Open(string path, Dictionary<string, object> values)
    {
        SetAsideJournalFolders(path);
        var file = new PreferenceFile(path, path);
        try
        {
            // A folder in the file's place takes no writing at this launch or any later one.
            if (Directory.Exists(path))
                throw new InvalidDataException($"'{Path.GetFileName(path)}' is a folder");

            // No file beside a copy of a whole start is one set aside that the copy had not yet replaced: made anew,
            // it would start the player over, and be copied over the copy at this very start.
            if (!File.Exists(path) && File.Exists(LastGoodPath(path)))
            {
                Log.Warning($"'{Path.GetFileName(path)}' is missing beside the copy of the last whole start");
                file.RestoreGoodCopy(values);
                return file;
            }

            // An empty file beside a copy of a whole start is one that lost all it held, not a new one.
            if (new FileInfo(path) is { Exists: true, Length: 0 } && File.Exists(LastGoodPath(path)))
                throw new InvalidDataException($"'{Path.GetFileName(path)}' is empty");
            file.ReadInto(values);
            file.KeepGoodCopy();
        }
        catch (Exception failure) when (IsDamage(failure))
        {
            file._connection.Close();
            values.Clear();
            try
            {
                SafeFile.SetAside(path, failure);
            }
            catch (Exception unmoved) when (unmoved is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The damaged '{path}' cannot be set aside yet; changes are kept in memory only", unmoved);
                file._writable = false;
                file.ReadCopyInstead(failure, values);
                return file;
            }
            file.RestoreGoodCopy(values);
        }
        catch (SqliteException failure) when (IsUnwritable(failure))
        {
            file.Dispose();
            Log.Error($"The preferences cannot be stored in '{path}'; changes are kept in memory only", failure);
            values.Clear();
            return OpenUnwritable(path, values);
        }
        return file;
    }

    /// <summary>Opens the file again for writing, making its folder and the file itself if they are gone.</summary>
    /// <exception cref="SqliteException">The folder still takes no writing.</exception>
    /// <exception cref="IOException">The folder cannot be made.</exception>
    public void Reopen()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
        if (_damage is { } damage)
        {
            if (!_setAside && (File.Exists(_path) || Directory.Exists(_path)))
                SafeFile.SetAside(_path, damage);
            _setAside = true;
            if (_readCopy)
                File.Copy(LastGoodPath(_path), _path, overwrite: true);
        }
        var connection = Connect(_path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            Prepare(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        _connection.Dispose();
        (_connection, _writable) = (connection, true);
        if (_damage is not null)
            Log.Info(
                _readCopy
                    ? "The damaged preferences were replaced by the copy of the last whole start before storing"
                    : "The damaged preferences were set aside, and a new file is stored"
            );
        _damage = null;
    }

    /// <summary>Reads what can be read, read-only; a full disk may not even let the database make its index, and
    /// then only the database's own file is read, without the log of the frames after its last checkpoint.</summary>
    private static PreferenceFile OpenUnwritable(string path, Dictionary<string, object> values)
    {
        Exception? damage = null;
        foreach (var source in (string[])[path, $"file:{path}?immutable=1"])
        {
            var file = new PreferenceFile(path, source, SqliteOpenMode.ReadOnly);
            try
            {
                file.ReadInto(values);
                return file;
            }
            catch (SqliteException failure) when (IsUnwritable(failure) || IsDamage(failure))
            {
                file.Dispose();
                values.Clear();
                if (IsDamage(failure))
                    damage ??= failure;
            }
        }
        var memory = new PreferenceFile(path, ":memory:");
        memory.ReadInto(values);
        memory._writable = false;
        if (damage is not null && File.Exists(path))
            memory.ReadCopyInstead(damage, values);
        return memory;
    }

    /// <summary>Reads the last good copy for a damaged file that stays in place until the folder takes writing.</summary>
    private void ReadCopyInstead(Exception damage, Dictionary<string, object> values)
    {
        (_damage, _readCopy) = (damage, false);
        var copy = LastGoodPath(_path);
        if (!File.Exists(copy))
            return;
        foreach (var source in (string[])[copy, $"file:{copy}?immutable=1"])
        {
            using var file = new PreferenceFile(copy, source, SqliteOpenMode.ReadOnly);
            try
            {
                file.ReadInto(values);
                _readCopy = true;
                Log.Warning(
                    $"The preferences were read from '{Path.GetFileName(copy)}', the copy taken at a whole start, "
                        + "and take its place once the folder has room"
                );
                return;
            }
            catch (SqliteException failure) when (IsUnwritable(failure) || IsDamage(failure))
            {
                values.Clear();
            }
        }
    }

    /// <summary>
    /// Moves aside a folder where the file keeps its journal, which would refuse every write at every launch while
    /// the file itself is whole; one that cannot be moved leaves the launch to keep its changes in memory.
    /// </summary>
    private static void SetAsideJournalFolders(string path)
    {
        foreach (var journal in (string[])[$"{path}-wal", $"{path}-shm"])
        {
            try
            {
                if (Directory.Exists(journal))
                    SafeFile.SetAside(journal);
            }
            catch (Exception unmoved) when (unmoved is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The folder '{journal}' stands where the preferences keep their journal", unmoved);
            }
        }
    }

    private static SqliteConnection Connect(string source, SqliteOpenMode mode) =>
        new(
            new SqliteConnectionStringBuilder
            {
                DataSource = source,
                Mode = mode,
                Pooling = false,
                DefaultTimeout = BusySeconds,
            }.ToString()
        );

    private static void Prepare(SqliteConnection connection)
    {
        using var prepare = connection.CreateCommand();
        prepare.CommandText = """
            PRAGMA synchronous = NORMAL;
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;
            """;
        prepare.ExecuteNonQuery();
    }

    /// <summary>Copies the file, as it was read, beside itself; a launch that cannot do so goes on without it.</summary>
    /// <remarks>
    /// The copy is built afresh from the rows rather than page by page, so that damage in a part of the file that
    /// reading never reached, such as its list of free pages, cannot pass into the copy that stands in for it.
    /// </remarks>
    private void KeepGoodCopy()
    {
        var (copy, draft) = (LastGoodPath(_path), $"{LastGoodPath(_path)}.tmp");
        try
        {
            File.Delete(draft);
            using (var vacuum = Command("VACUUM INTO $draft"))
            {
                vacuum.Parameters.AddWithValue("$draft", draft);
                vacuum.ExecuteNonQuery();
            }
            File.Move(draft, copy, overwrite: true);
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No copy of the preferences was kept for this launch: {failure.Message}");
            File.Delete(draft);
        }
    }

    /// <summary>Puts the last good copy in the place of a file that was set aside, or else starts an empty file.</summary>
    private void RestoreGoodCopy(Dictionary<string, object> values)
    {
        var copy = LastGoodPath(_path);
        if (File.Exists(copy))
        {
            try
            {
                File.Copy(copy, _path, overwrite: true);
                ReadInto(values);
                Log.Warning(
                    $"The preferences were read from '{Path.GetFileName(copy)}', the copy taken at a whole start"
                );
                return;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // A folder with no room for the copy: the launch reads the copy where it is, and puts it in place later.
                Log.Error("The copy of the preferences cannot take the damaged file's place yet", failure);
                _connection.Close();
                try
                {
                    File.Delete(_path);
                }
                catch (Exception unremoved) when (unremoved is IOException or UnauthorizedAccessException) { }
                (_setAside, _writable) = (true, false);
                ReadCopyInstead(failure, values);
                return;
            }
            catch (Exception failure) when (IsDamage(failure))
            {
                _connection.Close();
                SafeFile.SetAside(_path, failure);
                SafeFile.SetAside(copy, failure);
                values.Clear();
            }
        }
        ReadInto(values);
    }

    /// <summary>Stores the changes in one transaction; a null value deletes its key.</summary>
    public void Write(Dictionary<string, object?> changes)
    {
        using var transaction = _connection.BeginTransaction();
        using var put = Command("INSERT OR REPLACE INTO preferences VALUES ($key, $value)");
        using var delete = Command("DELETE FROM preferences WHERE key = $key");
        foreach (var (key, value) in changes)
        {
            var command = value is null ? delete : put;
            command.Parameters.Clear();
            command.Parameters.AddWithValue("$key", key);

            // SQLite has no NaN, and the driver refuses it: the null value stands for it.
            if (value is not null)
                command.Parameters.AddWithValue("$value", value is float.NaN ? DBNull.Value : value);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void Dispose() => _connection.Dispose();

    private static bool IsDamage(Exception failure) =>
        failure is InvalidDataException or SqliteException { SqliteErrorCode: GenericError or Corrupt or NotADatabase };

    private static bool IsUnwritable(SqliteException failure) =>
        failure.SqliteErrorCode is ReadOnly or InputOutput or Full or CannotOpen;

    private void ReadInto(Dictionary<string, object> values)
    {
        _connection.Open();
        if (_writable)
        {
            RefuseOtherTables();
            Prepare(_connection);
        }
        ReadRows(values);
    }

    /// <summary>A database that has tables but not the preferences' is another's file, not an empty store.</summary>
    private void RefuseOtherTables()
    {
        using var tables = Command(
            "SELECT count(*), count(CASE name WHEN 'preferences' THEN 1 END) FROM sqlite_master WHERE type = 'table'"
        );
        using var counted = tables.ExecuteReader();
        if (counted.Read() && counted.GetInt64(0) > 0 && counted.GetInt64(1) == 0)
            throw new InvalidDataException($"'{Path.GetFileName(_path)}' holds tables, but not the preferences");
    }

    private void ReadRows(Dictionary<string, object> values)
    {
        using var select = Command("SELECT key, value FROM preferences");
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            values[rows.GetString(0)] = rows.GetValue(1) switch
            {
                long integer => (int)integer,
                double real => (float)real,
                DBNull => float.NaN,
                string text => text,
                _ => throw new InvalidDataException($"'{rows.GetString(0)}' holds no number and no text."),
            };
        }
    }

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
