namespace Tarnewick.Sdk.Core.Stores;

/// <summary>The cache in front of one store, keyed by text; each operation holds the lock for itself alone.</summary>
internal abstract class BaseModelAgency<T>
    where T : class
{
    private readonly Lock _aLock = new();

    // Null marks a removed key, whose record the store may still hold and a read must not bring back.
    private readonly OrderedDictionary<string, T?> _cache;

    protected BaseModelAgency() => _cache = [];

    protected BaseModelAgency(int cacheSize) => _cache = cacheSize >= 1 ? new(cacheSize) : [];

    /// <summary>An empty key is never cached.</summary>
    public virtual void PutCache(string key, T record)
    {
        if (key.Length == 0)
            return;
        lock (_aLock)
            _cache[key] = record;
    }

    public virtual T? GetCache(string key)
    {
        lock (_aLock)
            return _cache.GetValueOrDefault(key);
    }

    /// <summary>Until the key is put again, a read answers that there is no record without asking the store.</summary>
    public virtual void RemoveCache(string key)
    {
        lock (_aLock)
            _cache[key] = null;
    }

    public virtual void ClearCache()
    {
        lock (_aLock)
            _cache.Clear();
    }

    /// <summary>A snapshot, in the order in which the keys were first cached.</summary>
    public virtual List<T> AllCache()
    {
        lock (_aLock)
            return [.. _cache.Values.OfType<T>()];
    }

    public void Del() => ClearCache();

    /// <summary>False for a key that was never cached; a removed key is cached as null.</summary>
    protected bool TryGetCache(string key, out T? cached)
    {
        lock (_aLock)
            return _cache.TryGetValue(key, out cached);
    }

    /// <summary>Caches what a store read found, unless the cache has heard of the key since, which is newer.</summary>
    protected T? Remember(string key, T stored)
    {
        lock (_aLock)
            return _cache.TryAdd(key, stored) ? stored : _cache[key];
    }

    /// <summary>Runs a change of several entries and the posting of its store write as one step of the cache.</summary>
    protected void Locked(Action change)
    {
        lock (_aLock)
            change();
    }
}
