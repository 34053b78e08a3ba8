using Microsoft.Data.Sqlite;

namespace Tarnewick.Engine.Persistence;

/// <summary>The SQLite file under the preferences: one row to a key.</summary>
internal sealed class PreferenceFile : IDisposable
{
    private const int GenericError = 1;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int BusySeconds = 1;

    private readonly SqliteConnection _connection;

    private PreferenceFile(string path)
    {
        var options = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = BusySeconds,
        };
        _connection = new SqliteConnection(options.ToString());
    }

    /// <summary>Opens or makes the file and reads all its values.</summary>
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
        return file;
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

    private void ReadInto(Dictionary<string, object> values)
    {
        _connection.Open();
        using var prepare = Command(
            """
            PRAGMA synchronous = NORMAL;
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;
            """
        );
        prepare.ExecuteNonQuery();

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
