namespace Tarnewick.Sdk.Core.Stores;

/// <summary>
/// An agency whose readers see a change at once, while the store gets it later on the database thread, in the
/// order in which the cache saw it.
/// </summary>
internal abstract class CachedModelAgency<T>(Model<string, T> model, ThreadSwitcher threads) : BaseModelAgency<T>
    where T : Data<string>
{
    private bool _isLoadAll;

    /// <summary>A miss is not remembered: the next read asks the store again.</summary>
    protected T? ReadThrough(string key)
    {
        if (key.Length == 0)
            return null;
        if (TryGetCache(key, out var cached))
            return cached;
        return model.Get(key) is { } stored ? Remember(key, stored) : null;
    }

    /// <summary>The records that exist: those in the cache first, in the order asked, then the store's.</summary>
    protected List<T> ReadThrough(IReadOnlyList<string> keys)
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
            found.AddRange(model.Get(missing).Select(stored => Remember(stored.Key, stored)).OfType<T>());
        return found;
    }

    /// <summary>The store is read once; from then on the cache, which also holds the writes still queued, answers.</summary>
    protected List<T> ReadAll()
    {
        if (!Volatile.Read(ref _isLoadAll))
        {
            foreach (var stored in model.All)
                Remember(stored.Key, stored);
            Volatile.Write(ref _isLoadAll, true);
        }
        return AllCache();
    }

    protected void ReplaceThrough(IReadOnlyList<T> items) => PutThrough(items, () => model.Replace(items));

    /// <summary>The store changes only the records it holds; the cache takes them all.</summary>
    protected void UpdateThrough(IReadOnlyList<T> items) => PutThrough(items, () => model.Update(items));

    protected void DeleteThrough(IReadOnlyList<string> keys) =>
        Locked(() =>
        {
            foreach (var key in keys)
                RemoveCache(key);
            threads.RunOnDBThread(() => model.Delete(keys));
        });

    /// <summary>Also makes the next full read ask the store again.</summary>
    public override void ClearCache() =>
        Locked(() =>
        {
            base.ClearCache();
            _isLoadAll = false;
        });

    private void PutThrough(IReadOnlyList<T> items, Action write) =>
        Locked(() =>
        {
            foreach (var item in items)
                PutCache(item.Key, item);
            threads.RunOnDBThread(() => write());
        });
}
