namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>The saved records of one item class, by item id.</summary>
public sealed class BagItemStorage<T> : IStorageModule
    where T : Item
{
    private readonly Dictionary<int, T> _items = [];

    public BagItemStorage(IEnumerable<int> itemIds)
    {
        foreach (var id in itemIds)
        {
            if (this.GetData<T>($"{id}") is { } item)
                _items[id] = item;
        }
    }

    public string GetModuleKey() => typeof(T).Name;

    public T? GetItem(int itemId) => _items.GetValueOrDefault(itemId);

    /// <summary>Adds or replaces the record, and saves it.</summary>
    public void AddItem(T item)
    {
        _items[item.id] = item;
        this.SaveData($"{item.id}", item);
    }
}
