namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>A record that a store keeps under a key.</summary>
public abstract class Data<TKey>(TKey key)
{
    public TKey Key { get; } = key;
}

/// <summary>A store, as the router that makes it sees it.</summary>
public abstract class Model
{
    /// <summary>Loads what the store holds; false fails the router's start.</summary>
    public virtual bool Init() => true;
}

/// <summary>A store of records, which one thread may read while another writes.</summary>
public abstract class Model<TKey, TData> : Model
    where TData : Data<TKey>
{
    public abstract IReadOnlyList<TData> All { get; }

    /// <summary>Inserts each record or overwrites the one with its key.</summary>
    public abstract bool Replace(IReadOnlyList<TData> items);
    public abstract bool Delete(IReadOnlyList<TKey> keys);
    public abstract bool DeleteAll();

    /// <summary>Overwrites only the records whose keys are stored.</summary>
    public abstract bool Update(IReadOnlyList<TData> items);

    /// <summary>The records that exist, in the order of the keys.</summary>
    public abstract IReadOnlyList<TData> Get(IReadOnlyList<TKey> keys);
    public abstract TData? Get(TKey key);
}
