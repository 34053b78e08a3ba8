namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>A record that a store keeps under a key.</summary>
public abstract class Data<TKey>(TKey key)
{
    public TKey Key { get; } = key;
}
