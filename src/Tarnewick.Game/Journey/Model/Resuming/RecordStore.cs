namespace Tarnewick.Game.Journey.Model.Resuming;

/// <summary>Entries of a module's database that change in memory and are written in the background, in order.</summary>
/// <remarks>Main thread only. A value must not change once it is set, as the writer reads it later.</remarks>
internal sealed class RecordStore(string moduleKey)
{
    private readonly Dictionary<string, object?> _values = [];
    private readonly HashSet<string> _dirty = [];

    // From the first clear on memory is the truth, as the database may still be waiting to be deleted.
    private bool _cleared;

    /// <summary>Ends when everything handed to the writer so far is done.</summary>
    public Task Written { get; private set; } = Task.CompletedTask;

    private static SqliteStorage Database => SysModules.Instance.SqliteStorage;

    public T? Get<T>(string key)
    {
        if (!_values.TryGetValue(key, out var value))
            _values[key] = value = _cleared ? null : Database.Get<T>(moduleKey, key);
        return value is T typed ? typed : default;
    }

    /// <summary>Marks the entry for the next save, unless it has that value already.</summary>
    public void Change<T>(string key, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(Get<T>(key), value))
            Set(key, value);
    }

    public void Set(string key, object? value)
    {
        _values[key] = value;
        _dirty.Add(key);
    }

    public void WriteNow(string key, object value) => Database.Set(moduleKey, key, _values[key] = value);

    /// <summary>Writes the marked entries as one, so that a kill cannot leave the board of one turn with the tray of another.</summary>
    public void Save()
    {
        if (_dirty.Count == 0)
            return;
        var entries = _dirty.ToDictionary(key => key, key => _values[key]);
        // A file removed from under the record is made again by the write, and would hold only what changed since.
        var whole = new Dictionary<string, object?>(_values);
        _dirty.Clear();
        Enqueue(() => Database.SetAll(moduleKey, Database.HasFile(moduleKey) ? entries : whole));
    }

    public void Clear()
    {
        _cleared = true;
        _values.Clear();
        _dirty.Clear();
        Enqueue(() => Database.DeleteAll(moduleKey));
    }

    private void Enqueue(Action work) => Written = Written.ContinueWith(_ => work(), TaskScheduler.Default);
}
