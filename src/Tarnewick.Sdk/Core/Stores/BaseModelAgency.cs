namespace Tarnewick.Sdk.Core.Stores;

/// <summary>A cache in front of a store: readers see a change at once, the store gets it on the database thread.</summary>
internal sealed class BaseModelAgency<T>(Model<string, T> model, ThreadSwitcher threads)
    where T : Data<string>
{
    private readonly Lock _lock = new();

    // Null marks a removed key, whose record the store may still hold and a read must not bring back.
    private readonly OrderedDictionary<string, T?> _cache = [];
    private bool _isLoadAll;

    public T? Get(string key)
    {
        if (key.Length == 0)
            return null;
        if (TryGetCache(key, out var cached))
            return cached;
        return model.Get(key) is { } stored ? Remember(stored) : null;
    }

    /// <summary>The records that exist: those in the cache first, then the store's.</summary>
    public IReadOnlyList<T> Get(IReadOnlyList<string> keys)
    {
        List<T> found = [];
        List<string> missing = [];
        foreach (var key in keys)
        {
            if (!TryGetCache(key, out var cached))
                missing.Add(key);
            else if (cached is not null)
                found.Add(cached);
        }
        if (missing.Count > 0)
            found.AddRange(model.Get(missing).Select(Remember).OfType<T>());
        return found;
    }

    public IReadOnlyList<T> GetAll()
    {
        if (!Volatile.Read(ref _isLoadAll))
        {
            foreach (var stored in model.All)
                Remember(stored);
            Volatile.Write(ref _isLoadAll, true);
        }
        lock (_lock)
            return [.. _cache.Values.OfType<T>()];
    }

    public void Replace(IReadOnlyList<T>? items)
    {
        if (items is not { Count: > 0 })
            return;
        lock (_lock)
        {
            foreach (var item in items.Where(item => item.Key.Length > 0))
                _cache[item.Key] = item;
            threads.RunOnDBThread(() => model.Replace(items));
        }
    }

    public void Delete(IReadOnlyList<string>? keys)
    {
        if (keys is not { Count: > 0 })
            return;
        lock (_lock)
        {
            foreach (var key in keys)
                _cache[key] = null;
            threads.RunOnDBThread(() => model.Delete(keys));
        }
    }

    public void ClearCache()
    {
        lock (_lock)
        {
            _cache.Clear();
            _isLoadAll = false;
        }
    }

    private bool TryGetCache(string key, out T? cached)
    {
        lock (_lock)
            return _cache.TryGetValue(key, out cached);
    }

    // Whatever reached the cache while the store was being read is newer.
    private T? Remember(T stored)
    {
        lock (_lock)
            return _cache.TryAdd(stored.Key, stored) ? stored : _cache[stored.Key];
    }
}
