/*
 * Wraps a single SQLite connection, opened by the constructor and held until CloseConnection.
 * Statements and queries are all built by Command, which binds values as parameters, while table
 * and column names are pasted into the text. CreateTable hands over to MigrateTable, which adds
 * the columns that GetTableInfo does not report. Failures reach the caller as exceptions.
 */
using Microsoft.Data.Sqlite;

namespace Tarnewick.AdEvents.Store;

/// <summary>One column of an existing table.</summary>
public sealed record ColumnInfo(string Name, int notnull)
{
    public override string ToString() => Name;
}

/// <summary>One open database file, whose tables gain the columns that they lack; names must come from code.</summary>
public sealed class SQLite
{
    public SQLite(string path)
    {
        // Without pooling, disposing the connection really closes the file instead of keeping it
        // open for reuse.
        Connection = new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        Connection.Open();
        ExecuteNonQuery("PRAGMA temp_store = 1");
    }

    public SqliteConnection Connection { get; }

    public int ExecuteNonQuery(string statement, params (string Name, object Value)[] parameters)
    {
        using var command = Command(statement, parameters);
        return command.ExecuteNonQuery();
    }

    public int CreateTable(string table, string[] names, string[] types)
    {
        var columns = string.Join(", ", names.Zip(types, (name, type) => $"{name} {type}"));
        var changed = ExecuteNonQuery($"CREATE TABLE IF NOT EXISTS {table}( {columns}  ) ");
        // The count does not tell a new table from an old one; for one just created the comparison
        // finds nothing missing.
        if (changed < 1)
            MigrateTable(table, names, types);
        return changed;
    }

    public void MigrateTable(string table, string[] names, string[] types)
    {
        // SQLite ignores case in column names, so "eventid" must count as EventId, or adding it
        // again would fail.
        var existing = GetTableInfo(table).Select(column => column.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, type) in names.Zip(types).Where(column => !existing.Contains(column.First)))
            ExecuteNonQuery($"alter table \"{table}\" add column {name} {type}");
    }

    public List<ColumnInfo> GetTableInfo(string table) =>
        [
            .. Rows($"pragma table_info(\"{table}\")")
                .Select(row => new ColumnInfo((string)row["name"], (int)(long)row["notnull"])),
        ];

    public SqliteTransaction BeginTransaction() => Connection.BeginTransaction();

    public void CloseConnection() => Connection.Dispose();

    /// <summary>Yields the one reader, standing on each row in turn.</summary>
    internal IEnumerable<SqliteDataReader> Rows(string query, params (string Name, object Value)[] parameters)
    {
        // Nothing runs until the result is enumerated, and the command and reader close when that
        // ends. Take values out of each row before moving on.
        using var command = Command(query, parameters);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            yield return reader;
    }

    private SqliteCommand Command(string statement, (string Name, object Value)[] parameters)
    {
        // CreateCommand also attaches the connection's open transaction, without which a command
        // inside one would be refused.
        var command = Connection.CreateCommand();
        command.CommandText = statement;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }
}
