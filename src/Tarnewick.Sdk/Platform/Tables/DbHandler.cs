using Newtonsoft.Json;
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Tables;

/// <summary>A change to a table.</summary>
internal enum OPREATE
{
    NONE,
    INSERT,
    UPDATE,
    DELETE,
    DELETEALL,
}

/// <summary>The whole content of a table file.</summary>
internal sealed record DbWrapper<TRecord>
{
    public int count { get; init; } = 1;
    public Dictionary<string, TRecord?>? datas { get; init; } = [];
}

/// <summary>A table in memory that is read from one JSON file and written back whole.</summary>
internal sealed class DbHandler<TRecord>(string fileName, QuevrinStorage storage)
    where TRecord : DbBase
{
    private readonly JsonFile _file = storage.JsonFile(fileName);

    // Two locks, so that a reader on the main thread never waits for the disk.
    private readonly Lock _fileLock = new();
    private readonly Lock _lock = new();
    private Dictionary<string, TRecord?> _records = [];
    private int _count = 1;

    /// <summary>A damaged file is reported and passed over; what it held comes again from the app or the server.</summary>
    public void Load()
    {
        lock (_fileLock)
        {
            if (Read() is not { } content)
                return;
            lock (_lock)
                (_records, _count) = (content.datas ?? [], content.count);
        }
    }

    /// <summary>A failure is reported, and the table goes on in memory.</summary>
    public void Save()
    {
        if (storage.DataStore.IsDiskFullState)
            return;
        lock (_fileLock)
        {
            try
            {
                var json = StoredJson.Serialize(Snapshot());
                try
                {
                    _file.Write(json);
                }
                // The next change writes the whole table again, so a failed write is only reported.
                catch (IOException failure)
                {
                    storage.Bridge.Assert("Write To Local Error:", failure, "\n:");
                }
            }
            catch (Exception failure)
            {
                storage.DataStore.CheckDiskFullState(failure);
                storage.Bridge.Assert("Error:", failure, "\n:");
            }
        }
    }

    /// <summary>Changes the table in memory only; false when the operation did not apply.</summary>
    public bool Opreate(OPREATE type, string key = "", TRecord? data = null)
    {
        lock (_lock)
        {
            switch (type)
            {
                case OPREATE.INSERT:
                    return _records.TryAdd(key, data);
                case OPREATE.UPDATE when _records.ContainsKey(key):
                    _records[key] = data;
                    return true;
                case OPREATE.DELETE:
                    return _records.Remove(key);
                case OPREATE.DELETEALL:
                    _records.Clear();
                    return true;
                default:
                    return false;
            }
        }
    }

    public TRecord? Get(string key)
    {
        lock (_lock)
            return _records.GetValueOrDefault(key);
    }

    public bool ContainsKey(string key)
    {
        lock (_lock)
            return _records.ContainsKey(key);
    }

    /// <summary>A key for a record that has none of its own.</summary>
    public static string GetGuidKey() => Guid.NewGuid().ToString();

    public IReadOnlyList<string> GetKeys()
    {
        lock (_lock)
            return [.. _records.Keys];
    }

    /// <summary>Advances the counter of the file and answers it.</summary>
    public int GetIndexKey()
    {
        lock (_lock)
            return ++_count;
    }

    /// <summary>The counter of the file, which is not the number of records.</summary>
    public int DataCount
    {
        get
        {
            lock (_lock)
                return _count;
        }
    }

    public IReadOnlyList<TRecord> GetValues()
    {
        lock (_lock)
            return [.. _records.Values.OfType<TRecord>()];
    }

    private DbWrapper<TRecord> Snapshot()
    {
        lock (_lock)
            return new() { count = _count, datas = new(_records) };
    }

    private DbWrapper<TRecord>? Read()
    {
        try
        {
            var text = _file.Read();
            if (JsonFile.IsWhole(text))
                return StoredJson.Deserialize<DbWrapper<TRecord>>(text);
            _file.ReportCut(text);
        }
        catch (Exception failure)
        {
            if (failure is JsonException)
                storage.Bridge.Assert("DeserializeObject Data Error:", failure);
            else
                storage.Bridge.Assert("Load json:", failure, "\n:");
        }
        return null;
    }
}
