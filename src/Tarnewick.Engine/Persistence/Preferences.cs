namespace Tarnewick.Engine.Persistence;

/// <summary>Integers, floats and texts by key, held in memory and stored a whole frame's changes at a time.</summary>
/// <remarks>A key holds one kind of value; reading it as another kind answers the fallback.</remarks>
public sealed class Preferences : IDisposable
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, object> _values = [];
    private readonly Dictionary<string, object?> _changed = [];
    private readonly PreferenceWriter? _writer;

    /// <summary>Makes a store that lives in memory only.</summary>
    public Preferences() { }

    /// <summary>Opens the store in a file; a damaged one is set aside and the store starts empty.</summary>
    public Preferences(string path)
    {
        var file = PreferenceFile.Open(path, _values);
        _writer = new PreferenceWriter(file, _values);
    }

    /// <summary>Whether a store, or the copy of it as a launch found it whole, is in a file at the path.</summary>
    public static bool StoredAt(string path) => File.Exists(path) || File.Exists(PreferenceFile.LastGoodPath(path));

    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_lock)
                return [.. _values.Keys];
        }
    }

    public int GetInt(string key, int fallback = 0) => Find(key) is int value ? value : fallback;

    public float GetFloat(string key, float fallback = 0) => Find(key) is float value ? value : fallback;

    public string GetString(string key, string fallback = "") => Find(key) as string ?? fallback;

    public void SetInt(string key, int value) => Change(key, value);

    public void SetFloat(string key, float value) => Change(key, value);

    public void SetString(string key, string value) => Change(key, value);

    public bool Has(string key) => Find(key) is not null;

    public void Delete(string key) => Change(key, null);

    /// <summary>Whether the changes are kept in memory only for now, as the file takes no writing: a full, read-only or
    /// lost folder. They are stored once a write works again.</summary>
    public bool StoringFails => _writer?.Failing ?? false;

    /// <summary>Sees each transaction just before it goes to the writer, a null value for a deleted key.</summary>
    public event Action<IReadOnlyDictionary<string, object?>>? Committing;

    /// <summary>Hands the changes so far to the writer as one transaction; the game loop calls it after each frame.</summary>
    public void Commit()
    {
        lock (_lock)
        {
            if (_changed.Count == 0)
                return;
            Committing?.Invoke(_changed);
            _writer?.Submit(_changed);
            _changed.Clear();
        }
    }

    /// <summary>Stores every change so far before it returns; false when the file could not be written.</summary>
    public bool SaveNow()
    {
        Commit();
        return Flush();
    }

    /// <summary>Stores what has been committed, and nothing newer, without waiting for the writer to get to it.</summary>
    public bool Flush() => _writer?.Flush() ?? true;

    public void Dispose()
    {
        Commit();
        _writer?.Dispose();
    }

    private object? Find(string key)
    {
        lock (_lock)
            return _values.GetValueOrDefault(key);
    }

    private void Change(string key, object? value)
    {
        lock (_lock)
        {
            if (Equals(_values.GetValueOrDefault(key), value))
                return;
            if (value is null)
                _values.Remove(key);
            else
                _values[key] = value;
            _changed[key] = value;
        }
    }
}
