namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>A store, as the router that makes it sees it.</summary>
public interface Model
{
    /// <summary>Loads what the store holds; false fails the router's start.</summary>
    bool Init();
}

/// <summary>A store of records, which one thread may read while another writes.</summary>
public interface Model<TKey, TData> : Model
    where TData : Data<TKey>
{
    IReadOnlyList<TData> All { get; }

    /// <summary>Inserts each record or overwrites the one with its key.</summary>
    bool Replace(IReadOnlyList<TData> items);
    bool Delete(IReadOnlyList<TKey> keys);
    bool DeleteAll();

    /// <summary>Overwrites only the records whose keys are stored.</summary>
    bool Update(IReadOnlyList<TData> items);

    /// <summary>The records that exist, in the order of the keys.</summary>
    IReadOnlyList<TData> Get(IReadOnlyList<TKey> keys);
    TData? Get(TKey key);
}
