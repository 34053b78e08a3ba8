using Microsoft.Data.Sqlite;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;

namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>One SQLite connection, for one thread at a time, on which a statement that fails is logged and does nothing.</summary>
/// <remarks>A statement names its values $0, $1 and so on; they are bound, never written into its text.</remarks>
public sealed class DBHelper : IDisposable
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;
    private const int BusySeconds = 1;

    private readonly SqliteConnection _connection;
    private readonly string _schema;

    /// <param name="schema">Creates the tables that are missing.</param>
    public DBHelper(string path, string schema)
    {
        Logging.Debug("DBHelper path: {0}", path);
        new FileInfo(path).Directory?.Create();
        var options = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = BusySeconds,
        };
        _connection = new SqliteConnection(options.ToString());
        _schema = schema;
    }

    public static string PathForName(string dbName) => Path.Combine(Host.Current.DataFolder, ".data", "db", dbName);

    /// <summary>Answers the number of rows that the statement changed.</summary>
    public int Execute(string sql, params object[] values) =>
        Attempt(sql, values, command => command.ExecuteNonQuery());

    public List<T> Select<T>(string sql, Func<SqliteDataReader, T> read, params object[] values) =>
        Attempt(
            sql,
            values,
            command =>
            {
                using var reader = command.ExecuteReader();
                List<T> rows = [];
                while (reader.Read())
                    rows.Add(read(reader));
                return rows;
            }
        ) ?? [];

    public void Dispose() => _connection.Dispose();

    private T? Attempt<T>(string sql, object[] values, Func<SqliteCommand, T> run)
    {
        try
        {
            try
            {
                return Run(sql, values, run);
            }
            // A folder in the file's place refuses every statement for good, as a damaged file does.
            catch (SqliteException damage)
                when (damage.SqliteErrorCode is Corrupt or NotADatabase || Directory.Exists(_connection.DataSource))
            {
                var path = _connection.DataSource;
                _connection.Close();
                SafeFile.SetAside(path, damage);
                return Run(sql, values, run);
            }
        }
        catch (SqliteException failure)
        {
            Logging.Warn(failure, "DBHelper Execute exception sql:{0}", sql);
            _connection.Close();
            return default;
        }
    }

    private T Run<T>(string sql, object[] values, Func<SqliteCommand, T> run)
    {
        if (_connection.State != System.Data.ConnectionState.Open)
            Open();

        using var command = new SqliteCommand(sql, _connection);
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue($"${index}", value);
        return run(command);
    }

    private void Open()
    {
        // A folder where the file keeps its journal would refuse every statement for good, and holds no entry.
        foreach (var journal in (string[])[$"{_connection.DataSource}-wal", $"{_connection.DataSource}-shm"])
        {
            try
            {
                if (Directory.Exists(journal))
                    SafeFile.SetAside(journal);
            }
            catch (Exception unmoved) when (unmoved is IOException or UnauthorizedAccessException)
            {
                Logging.Warn(unmoved, "DBHelper cannot move the folder {0} aside", journal);
            }
        }
        _connection.Open();
        using var prepare = new SqliteCommand(
            $"PRAGMA synchronous = NORMAL; PRAGMA journal_mode = WAL; {_schema}",
            _connection
        );
        prepare.ExecuteNonQuery();
        SqliteTables.Check(_connection, _schema);
    }
}
