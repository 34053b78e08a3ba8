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

    private readonly SqliteConnection _connection;
    private readonly bool _writable;

    private PreferenceFile(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        var options = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = BusySeconds,
        };
        _connection = new SqliteConnection(options.ToString());
        _writable = mode == SqliteOpenMode.ReadWriteCreate;
    }

    /// <summary>Opens or makes the file and reads all its values.</summary>
    /// <remarks>
    /// In a folder that takes no writing, read-only or full, the values are read as they are, and the changes stay
    /// in memory: every write fails and is reported by the writer.
    /// </remarks>
    public static PreferenceFile Open(string path, Dictionary<string, object> values)
    {
        var file = new PreferenceFile(path);
        try
        {
            file.ReadInto(values);
        }
        catch (Exception failure) when (IsDamage(failure))
        {
            file._connection.Close();
            SafeFile.SetAside(path, failure);
            values.Clear();
            file.ReadInto(values);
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

    /// <summary>Reads what can be read, read-only; a full disk may not even let the database make its index, and
    /// then only the database's own file is read, without the log of the frames after its last checkpoint.</summary>
    private static PreferenceFile OpenUnwritable(string path, Dictionary<string, object> values)
    {
        foreach (var source in (string[])[path, $"file:{path}?immutable=1"])
        {
            var file = new PreferenceFile(source, SqliteOpenMode.ReadOnly);
            try
            {
                file.ReadInto(values);
                return file;
            }
            catch (SqliteException failure) when (IsUnwritable(failure) || IsDamage(failure))
            {
                file.Dispose();
                values.Clear();
            }
        }
        var memory = new PreferenceFile(":memory:");
        memory.ReadInto(values);
        return memory;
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
        if (!_writable)
        {
            ReadRows(values);
            return;
        }
        using var prepare = Command(
            """
            PRAGMA synchronous = NORMAL;
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;
            """
        );
        prepare.ExecuteNonQuery();
        ReadRows(values);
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
