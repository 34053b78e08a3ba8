using Microsoft.Data.Sqlite;

namespace Tarnewick.Sdk.Platform.Sqlite;

/// <summary>Keeps records in the tables of one database file, for one thread at a time.</summary>
/// <param name="logError">Told of the failed statements that the record operations answer with a code.</param>
internal sealed partial class SQLite(string dbName, Action<string> logError) : IDisposable
{
    // A read-only or locked file must cost the start-up a moment, not the provider's half a minute.
    private const int BusyTimeoutSeconds = 1;

    private readonly Dictionary<Type, TableMapping> _mappings = [];
    private readonly SqliteConnection _connection = new(
        new SqliteConnectionStringBuilder
        {
            DataSource = dbName,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ConnectionString
    );

    /// <summary>With a write-ahead log an append waits for no flush, and a kill still leaves whole transactions.</summary>
    public void Open()
    {
        _connection.Open();
        ExecuteNonQuery("PRAGMA temp_store = 1; PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
    }

    public void Dispose() => _connection.Dispose();

    public SqliteTransaction BeginTransaction() => _connection.BeginTransaction();

    /// <summary>Runs a statement with values for "?1", "?2" and so on, and answers the number of changed rows.</summary>
    public int ExecuteNonQuery(string sql, params IEnumerable<object?> values)
    {
        using var command = Command(sql, values);
        return command.ExecuteNonQuery();
    }

    public TableMapping GetMapping(Type type) =>
        _mappings.TryGetValue(type, out var mapping) ? mapping : _mappings[type] = new(type);

    public IReadOnlyList<ColumnInfo> GetTableInfo(string tableName) =>
        [.. Query<ColumnInfo>($"pragma table_info(\"{tableName}\")")];

    public int CreateTable<T>() => CreateTable(typeof(T));

    /// <summary>Creates the table of a record class when it is missing, and adds the columns that an older file lacks.</summary>
    public int CreateTable(Type ty)
    {
        var map = GetMapping(ty);
        var created = ExecuteNonQuery(
            $"create table if not exists \"{map.TableName}\"(\n{string.Join(",\n", map.Columns.Select(Orm.SqlDecl))})"
        );
        MigrateTable(map);
        return created;
    }

    /// <summary>Creates a table from parallel lists of column names and SQL types, when it is missing.</summary>
    public int CreateTable(string tableName, string[] colNames, string[] colTypes) =>
        ExecuteNonQuery(
            $"CREATE TABLE IF NOT EXISTS {tableName}( "
                + string.Join(", ", colNames.Zip(colTypes, (name, type) => $"{name} {type}"))
                + "  ) "
        );

    /// <summary>As <see cref="CreateTable(string, string[], string[])"/>, then adds the columns that the file lacks.</summary>
    public int CreateTableAndMigrate(string tableName, string[] colNames, string[] colTypes)
    {
        var created = CreateTable(tableName, colNames, colTypes);
        if (created != 0)
            return created;
        var present = GetTableInfo(tableName).Select(info => info.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, type) in colNames.Zip(colTypes).Where(column => !present.Contains(column.First)))
            ExecuteNonQuery($"alter table \"{tableName}\" add column {name} {type}");
        return 0;
    }

    /// <summary>The rows of a query as records, read as they are asked for.</summary>
    public IEnumerable<T> Query<T>(string sql, params IEnumerable<object?> values)
        where T : class, new()
    {
        var columns = GetMapping(typeof(T)).Columns;
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            T record = new();
            foreach (var column in columns)
                column.SetValue(record, Orm.ReadCol(reader, reader.GetOrdinal(column.Name), column.ColumnType));
            yield return record;
        }
    }

    private void MigrateTable(TableMapping map)
    {
        var present = GetTableInfo(map.TableName).Select(info => info.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var column in map.Columns.Where(column => !present.Contains(column.Name)))
            ExecuteNonQuery($"alter table \"{map.TableName}\" add column {Orm.SqlDecl(column)}");
    }

    private SqliteCommand Command(string sql, IEnumerable<object?> values)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (index, value) in values.Index())
        {
            if (value is Named named)
                command.Parameters.AddWithValue(named.Name, Orm.ToParameter(named.Value));
            else
                command.Parameters.AddWithValue($"?{index + 1}", Orm.ToParameter(value));
        }
        return command;
    }
}

/// <summary>One column that the file has for a table.</summary>
internal sealed class ColumnInfo
{
    public string Name { get; set; } = "";
    public int notnull { get; set; }

    public override string ToString() => Name;
}
