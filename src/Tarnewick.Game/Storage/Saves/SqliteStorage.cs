using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;

namespace Tarnewick.Game.Storage.Saves;

/// <summary>One key/value database file for each module; safe from any thread, and failures are logged, never thrown.</summary>
public sealed class SqliteStorage : IModule
{
    private const int CorruptDatabase = 11;
    private const int NotADatabase = 26;

    private static readonly string[] FileSuffixes = ["", "-wal", "-shm"];

    // Held for whole statements, so that a delete cannot pull the file from under a background write.
    private readonly Lock _locker = new();
    private readonly Dictionary<string, SqliteConnection> _connections = [];

    // The modules whose file was found damaged in this launch, and what it held lost with it.
    private readonly HashSet<string> _setAside = [];
    private string _dbRootPath = "";
    private volatile bool _writesFailed;

    public void Init() => _dbRootPath = Host.Current.DataFolder;

    public void Load() { }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? Get<T>(string moduleKey, string key, T? defaultValue = default)
    {
        string? json = null;
        Guarded(
            moduleKey,
            "Reading from",
            () => json = Run(moduleKey, $"SELECT value FROM \"{moduleKey}\" WHERE key = @key", key)
        );
        return StorageUtil.Parse(StorageUtil.Key(moduleKey, key), json, defaultValue);
    }

    public void Set<T>(string moduleKey, string key, T value) =>
        Writing(
            moduleKey,
            "Writing to",
            () =>
                Run(
                    moduleKey,
                    $"INSERT OR REPLACE INTO \"{moduleKey}\" (key, value) VALUES (@key, @value)",
                    key,
                    JsonTool.ToJson(value)
                )
        );

    /// <summary>Writes all of the entries or, when the game is killed meanwhile, none.</summary>
    public void SetAll(string moduleKey, IReadOnlyDictionary<string, object?> entries) =>
        Writing(
            moduleKey,
            "Writing to",
            () =>
                Run(
                    moduleKey,
                    $"INSERT OR REPLACE INTO \"{moduleKey}\" (key, value) SELECT key, value FROM json_each(@value)",
                    key: "",
                    JsonTool.ToJson(entries.ToDictionary(entry => entry.Key, entry => JsonTool.ToJson(entry.Value)))
                )
        );

    public void Delete(string moduleKey, string key) =>
        Writing(moduleKey, "Deleting from", () => Run(moduleKey, $"DELETE FROM \"{moduleKey}\" WHERE key = @key", key));

    /// <summary>Whether the module's file was found damaged and set aside in this launch, with all it held.</summary>
    public bool WasSetAside(string moduleKey)
    {
        lock (_locker)
            return _setAside.Contains(moduleKey);
    }

    /// <summary>Whether the module's file is in the data folder.</summary>
    public bool HasFile(string moduleKey) => File.Exists(PathOf(moduleKey));

    /// <summary>
    /// Whether a write to a module's file has failed in this launch, as a full or read-only folder refuses them: what it
    /// held back is not stored, and a level left unfinished may not go on after the game is closed.
    /// </summary>
    public bool WritesFailed => _writesFailed;

    /// <summary>Deletes the module's file; its next use starts an empty one.</summary>
    public void DeleteAll(string moduleKey) =>
        Writing(
            moduleKey,
            "Deleting",
            () =>
            {
                Close(moduleKey);
                foreach (var file in FilesOf(moduleKey))
                    File.Delete(file);
            }
        );

    private void Writing(string moduleKey, string doing, Action operation)
    {
        if (!Guarded(moduleKey, doing, operation))
            _writesFailed = true;
    }

    private bool Guarded(string moduleKey, string doing, Action operation)
    {
        try
        {
            // The key becomes part of a path and of SQL text.
            if (moduleKey.Length == 0 || !moduleKey.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
                throw new ArgumentException(
                    "A module key holds only letters, digits and underscores.",
                    nameof(moduleKey)
                );
            lock (_locker)
                operation();
            return true;
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "{0} the database of {1}", doing, moduleKey);
            return false;
        }
    }

    private string? Run(string moduleKey, string sql, string key, string value = "")
    {
        // Each pass clears one cause that refuses every statement for good: folders where the journal goes, then a
        // damaged file or a folder in the file's place. A file can hold both, so the first use clears both.
        for (var pass = 1; ; pass++)
        {
            try
            {
                return Execute();
            }
            catch (SqliteException refusal)
                when (pass <= 2 && !Directory.Exists(PathOf(moduleKey)) && JournalFolders(moduleKey).Any())
            {
                // The file itself may be whole: only the folders go, and what it held stays.
                Close(moduleKey);
                foreach (var folder in JournalFolders(moduleKey).ToList())
                    SafeFile.SetAside(folder, refusal);
            }
            catch (SqliteException damage)
                when (pass <= 2
                    && (
                        damage.SqliteErrorCode is CorruptDatabase or NotADatabase || Directory.Exists(PathOf(moduleKey))
                    )
                )
            {
                Close(moduleKey);
                SafeFile.SetAside(PathOf(moduleKey), damage);
                _setAside.Add(moduleKey);
            }
        }

        string? Execute()
        {
            using var command = Connection(moduleKey).CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("@key", key);
            command.Parameters.AddWithValue("@value", value);
            return command.ExecuteScalar() as string;
        }
    }

    private SqliteConnection Connection(string moduleKey)
    {
        if (_connections.TryGetValue(moduleKey, out var open))
        {
            if (File.Exists(PathOf(moduleKey)))
                return open;

            // A file removed while it is open takes every write and keeps none where a later launch can read it.
            Logging.Error(
                "The database of {0} was gone from the data folder; it is made again from here on",
                moduleKey
            );
            Close(moduleKey);
            Directory.CreateDirectory(_dbRootPath);
        }

        // A pooled connection would keep the file open after it is closed.
        var settings = new SqliteConnectionStringBuilder { DataSource = PathOf(moduleKey), Pooling = false };
        var connection = new SqliteConnection(settings.ConnectionString);
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            var schema = $"""
                CREATE TABLE IF NOT EXISTS "{moduleKey}" (id INTEGER PRIMARY KEY AUTOINCREMENT, key TEXT UNIQUE, value TEXT)
                """;
            command.CommandText = $"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; {schema}";
            command.ExecuteNonQuery();
            SqliteTables.Check(connection, schema);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return _connections[moduleKey] = connection;
    }

    private void Close(string moduleKey)
    {
        if (_connections.Remove(moduleKey, out var connection))
            connection.Dispose();
    }

    private string PathOf(string moduleKey) => Path.Combine(_dbRootPath, moduleKey + ".db");

    private IEnumerable<string> JournalFolders(string moduleKey) =>
        FileSuffixes.Skip(1).Select(suffix => PathOf(moduleKey) + suffix).Where(Directory.Exists);

    private IEnumerable<string> FilesOf(string moduleKey) =>
        FileSuffixes.Select(suffix => PathOf(moduleKey) + suffix).Where(File.Exists);
}
