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

    public Type ItemType => typeof(T);

    public IReadOnlyDictionary<int, T> ItemDic => _items;

    public string GetModuleKey() => ItemType.Name;

    public T? GetItem(int itemId) => _items.GetValueOrDefault(itemId);

    /// <summary>Adds or replaces the record, and saves it.</summary>
    public void AddItem(T item)
    {
        _items[item.id] = item;
        this.SaveData($"{item.id}", item);
    }

    /// <summary>Replaces and saves the record of an item that is held.</summary>
    public void UpdateItem(T item)
    {
        if (_items.ContainsKey(item.id))
            AddItem(item);
    }

    public void DeleteItem(int itemId)
    {
        if (_items.Remove(itemId))
            this.ClearData($"{itemId}");
    }

    public void Clear()
    {
        foreach (var id in _items.Keys.ToList())
            DeleteItem(id);
    }
}
