using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>Counts items by id within a level; a subclass may have the counts mirrored into the store.</summary>
public abstract class BagModule
{
    private readonly Dictionary<int, Item> _itemDic = [];

    protected BagModule()
    {
        if (!storageEnable)
            return;
        foreach (var id in LoadIds())
        {
            if (LoadItem(id) is { } item)
                _itemDic[id] = item;
        }
    }

    protected abstract string storageKey { get; }

    protected abstract bool storageEnable { get; }

    private static IStorage Store => SysModules.Instance.Storage;

    private string IdsKey => storageKey + "_IdsKey";

    public Item? GetItem(int itemId) => _itemDic.GetValueOrDefault(itemId);

    public int GetItemCount(int itemId) => GetItem(itemId)?.count ?? 0;

    public Dictionary<int, int> GetItemCounts() =>
        _itemDic.ToDictionary(entry => entry.Key, entry => entry.Value.count);

    public void AddItem(Item item)
    {
        if (GetItem(item.id) is { } held)
        {
            held.count += item.count;
        }
        else
        {
            _itemDic[item.id] = item.DeepCopy();
            if (storageEnable)
                Store.SetString(IdsKey, JsonTool.ToJson(new ItemIdsSD([.. _itemDic.Keys])));
        }
        SaveItem(_itemDic[item.id]);
    }

    /// <summary>Counts down, but not below 0; false when the bag has never held the item.</summary>
    public bool SubItem(Item item)
    {
        if (GetItem(item.id) is not { } held)
            return false;
        held.count = Math.Max(0, held.count - item.count);
        SaveItem(held);
        return true;
    }

    /// <summary>Makes the bag hold these counts and nothing else.</summary>
    public void Refill(IEnumerable<KeyValuePair<int, int>> counts)
    {
        Clear();
        foreach (var (id, count) in counts)
            AddItem(new Item(id, count));
    }

    public void Clear()
    {
        if (storageEnable)
        {
            foreach (var id in _itemDic.Keys)
                Store.DeleteKey(ItemKey(id));
            Store.DeleteKey(IdsKey);
        }
        _itemDic.Clear();
    }

    private string ItemKey(int itemId) => $"{storageKey}_ItemKey_{itemId}";

    private List<int> LoadIds() => StorageUtil.Parse<ItemIdsSD>(IdsKey, Store.GetString(IdsKey), null)?.ids ?? [];

    private Item? LoadItem(int itemId) =>
        StorageUtil.Parse<Item>(ItemKey(itemId), Store.GetString(ItemKey(itemId)), null);

    private void SaveItem(Item item)
    {
        if (storageEnable)
            Store.SetString(ItemKey(item.id), item.ToJson());
    }

    /// <summary>The stored list of the ids in a bag.</summary>
    private sealed record ItemIdsSD(List<int>? ids);
}

/// <summary>The bag of a level's targets, limits or step bonus, which lives in memory.</summary>
public sealed class LevelBagModule : BagModule
{
    protected override string storageKey => "LevelBagModule";

    protected override bool storageEnable => false;
}

/// <summary>The bag of what the finale of a won level collects, which lives in memory.</summary>
public sealed class PassConvertBag : BagModule
{
    protected override string storageKey => "PassConvertBag";

    protected override bool storageEnable => false;
}
