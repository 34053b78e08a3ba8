using System.Globalization;
using Microsoft.Data.Sqlite;
using Tarnewick.Sdk.Platform.Sqlite;

namespace Tarnewick.Sdk.Platform.EventTables;

/// <summary>Owns the database of events; its connection is not thread-safe, so reads take the lock too.</summary>
internal sealed class DBSQLHandler(QuevrinVantleBridge bridge) : IDisposable
{
    public const string EventDataTableName = "t_userevent";
    public const string NewUserEventDataTableName = "t_newuserevent";

    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Lock _lock = new();
    private SQLite? _connection;

    private SQLite Connection => _connection ?? throw new InvalidOperationException("The event database is not open.");

    /// <summary>Opens the file in the folder; a damaged one is set aside for a new one.</summary>
    public void Start(string basePath)
    {
        var path = $"{basePath}quevrin.db";
        // A folder where the file or its journal goes would refuse every write at every launch, and holds no event.
        foreach (var place in (string[])[path, $"{path}-wal", $"{path}-shm"])
        {
            if (Directory.Exists(place))
            {
                LogError(
                    $"A folder stands where the event database keeps '{Path.GetFileName(place)}'; it is set aside"
                );
                bridge.SetAside(place);
            }
        }
        try
        {
            Open(path);
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            LogError($"The event database is damaged and is set aside: {failure.Message}");
            Dispose();
            bridge.SetAside(path);
            Open(path);
        }
    }

    public void StartInMemory() => Open(":memory:");

    public void Dispose()
    {
        lock (_lock)
            _connection?.Dispose();
    }

    /// <summary>Appends all of the rows, or none and answers false.</summary>
    public bool InsertAll<TRow>(IReadOnlyList<TRow> rows)
        where TRow : SqlQuevrinTableDataBase
    {
        lock (_lock)
            return Connection.InsertAll(rows) > 0;
    }

    public int Insert<TRow>(TRow row)
        where TRow : SqlQuevrinTableDataBase
    {
        lock (_lock)
            return Connection.Insert(row);
    }

    public TRow? Select<TRow>(int? key)
        where TRow : SqlQuevrinTableDataBase, new()
    {
        lock (_lock)
            return Connection.Select<TRow>(key);
    }

    public IReadOnlyList<TRow> SelectAll<TRow>()
        where TRow : SqlQuevrinTableDataBase, new()
    {
        lock (_lock)
            return Connection.SelectAll<TRow>();
    }

    public IReadOnlyList<TRow> SelectAll<TRow>(IEnumerable<int?> ids)
        where TRow : SqlQuevrinTableDataBase, new()
    {
        var list = string.Join(',', ids.OfType<int>().Select(id => id.ToString(CultureInfo.InvariantCulture)));
        List<TRow> rows = [];
        Run<TRow>(
            "SelectAll All",
            table => rows.AddRange(Connection.Query<TRow>($"SELECT * FROM {table} WHERE incrId in ({list})"))
        );
        return rows;
    }

    public int Update(SqlQuevrinTableDataBase row)
    {
        lock (_lock)
            return Connection.Update(row);
    }

    /// <summary>Deletes all of these rows or, after a failure, none.</summary>
    public void DeleteAll<TRow>(IEnumerable<int?> ids)
    {
        lock (_lock)
        {
            SqliteTransaction? transaction = null;
            try
            {
                var table = Connection.GetMapping(typeof(TRow)).TableName;
                transaction = Connection.BeginTransaction();
                foreach (var id in ids)
                    Connection.ExecuteNonQuery($"DELETE from {table} WHERE incrId=@incrId", [new Named("@incrId", id)]);
                transaction.Commit();
            }
            catch (Exception failure)
            {
                LogError($"DeleteAll DBData Error:{failure.Message}");
                Rollback(transaction);
            }
            finally
            {
                transaction?.Dispose();
            }
        }
    }

    public void DeleteAll<TRow>()
    {
        lock (_lock)
            Connection.DeleteAll<TRow>();
    }

    /// <summary>Leaves at most that many rows; going by the ids, which only grow, spares counting them.</summary>
    public void KeepNewest<TRow>(int count) =>
        Run<TRow>(
            "KeepNewest",
            table =>
                Connection.ExecuteNonQuery(
                    $"DELETE from {table} WHERE incrId <= (SELECT max(incrId) FROM {table}) - ?1",
                    [count]
                )
        );

    private void Rollback(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Rollback();
        }
        catch (Exception failure)
        {
            LogError($"Rollback Error:{failure.Message}");
        }
    }

    private void Open(string path)
    {
        Dispose();
        _connection = new(path, LogError);
        _connection.Open();
        try
        {
            _connection.CreateTable<SqlQuevrinNewUserTableData>();
            _connection.CreateTable<SqlQuevrinTableData>();
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode == SqliteError)
        {
            // A file that opens and still cannot take the tables' columns holds tables of another form.
            throw new SqliteException($"The event tables cannot be made: {failure.Message}", SqliteCorrupt);
        }
        Check<SqlQuevrinNewUserTableData>();
        Check<SqlQuevrinTableData>();
    }

    /// <summary>
    /// A table of the file that has a column the records do not fill, and that may not be left empty, takes no row:
    /// such a file is of some other program, and is set aside like a damaged one.
    /// </summary>
    private void Check<TRow>()
    {
        var map = Connection.GetMapping(typeof(TRow));
        var mapped = map.Columns.Select(column => column.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        if (
            Connection
                .GetTableInfo(map.TableName)
                .FirstOrDefault(column => column.notnull != 0 && !mapped.Contains(column.Name)) is
            { } stray
        )
            throw new SqliteException(
                $"The table '{map.TableName}' has a column '{stray.Name}' of no event",
                SqliteCorrupt
            );
    }

    private void Run<TRow>(string operation, Action<string> onTable)
    {
        try
        {
            lock (_lock)
                onTable(Connection.GetMapping(typeof(TRow)).TableName);
        }
        catch (Exception failure)
        {
            LogError($"{operation} DBData Error:{failure.Message}");
        }
    }

    private void LogError(string text) => bridge.LogError($" --------- quevrin >>>>> {text}");
}
