/*
 * Stands between typed items and the in-memory table: items become records through TRecord.From on
 * the way in and come back through ToNativeData. A change goes to memory first, and one save
 * follows the whole batch. Init has to run before the stored rows can be seen, since the table
 * starts empty.
 */
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Tables;

/// <summary>A store on one JSON table file, which it rewrites once for each batch of changes.</summary>
internal abstract class DbModel<TData, TRecord>(string fileName, QuevrinStorage storage) : Model<string, TData>
    where TData : Data<string>
    where TRecord : DbBase, IStoredRecord<TRecord, TData>
{
    private readonly DbHandler<TRecord> _table = new(fileName, storage);

    public IReadOnlyList<TData> All => [.. _table.GetValues().Select(record => record.ToNativeData())];

    /// <summary>
    /// The answer is true even when the file could not be read; the table then keeps what it held.
    /// </summary>
    public bool Init()
    {
        _table.Load();
        return true;
    }

    public bool Replace(IReadOnlyList<TData> items) =>
        Change(
            items,
            item =>
            {
                // An item without a key is stored under a fresh GUID that is not handed back, so
                // replacing it again adds a second row.
                if (item.Key is not { Length: > 0 } key)
                    _table.Opreate(OPREATE.INSERT, DbHandler<TRecord>.GetGuidKey(), TRecord.From(item));
                else
                    _table.Opreate(_table.ContainsKey(key) ? OPREATE.UPDATE : OPREATE.INSERT, key, TRecord.From(item));
            }
        );

    public bool Update(IReadOnlyList<TData> items) =>
        Change(
            items,
            item =>
            {
                if (item.Key is { Length: > 0 } key && _table.ContainsKey(key))
                    _table.Opreate(OPREATE.UPDATE, key, TRecord.From(item));
            }
        );

    public bool Delete(IReadOnlyList<string> keys) =>
        Change(
            keys,
            key =>
            {
                if (key is { Length: > 0 })
                    _table.Opreate(OPREATE.DELETE, key);
            }
        );

    public bool DeleteAll()
    {
        _table.Opreate(OPREATE.DELETEALL);
        return Save();
    }

    /// <summary>Writes the table; a failure is reported by the table and the answer is true all the same.</summary>
    public bool Save()
    {
        _table.Save();
        return true;
    }

    public IReadOnlyList<TData> Get(IReadOnlyList<string> keys) =>
        storage.Bridge.ReadUntilFailure(this, () => keys.Select(Get).OfType<TData>());

    /// <summary>
    /// Null when the key is unknown or its stored record is null.
    /// </summary>
    public TData? Get(string key) => _table.Get(key)?.ToNativeData();

    /// <summary>
    /// An empty batch gives false and leaves the file alone. Any other batch is saved and gives
    /// true, even if nothing matched, as when Update gets only unknown keys.
    /// </summary>
    private bool Change<T>(IReadOnlyList<T> batch, Action<T> change)
    {
        if (batch.Count == 0)
            return false;
        foreach (var item in batch)
            change(item);
        return Save();
    }
}
