using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>The player's inventory: every change is stored at once, then announced and reported.</summary>
public sealed partial class BagManager : Singleton<BagManager>, IStorageModule
{
    public const string ModuleKey = "BagManager";

    private readonly Dictionary<int, IItemSpecialHandle> _specialHandles = new()
    {
        [ItemId.Life] = new MaxItemNumLimitHandle(),
    };

    private BagItemStorage<Item> _bagItemStorage = new([]);

    public bool Inited { get; private set; }

    public static string ItemHistoryCountKey(int itemId) => $"ItemHistoryCount.{itemId}";

    public string GetModuleKey() => ModuleKey;

    /// <summary>Loads the bag; the tables must be loaded and old saves migrated.</summary>
    public void Init()
    {
        List<int> ids = [.. DataItem.GetList().Select(row => row.id)];
        _bagItemStorage = new(ids);
        _timeLimitBagItemStorage = new(ids);
        StartOverdueCheck();
        TryInitBagDefaultAssets();
        TryAppendBagDefaultAssets();

        EventCenter.AddListener(ApplicationEvent.OnFocus, _ => TryRemoveOverdueItem());
        EventCenter.AddListener(ApplicationEvent.EnterForeground, _ => TryRemoveOverdueItem());
        EventCenter.AddListener(TopicItemEvent.OnTovakFetched, _ => TryAppendBagDefaultAssets());
        Inited = true;
        foreach (var (id, num, notifyChange, source) in _addedBeforeInit)
            AddItem(id, num, notifyChange, source);
        _addedBeforeInit.Clear();
    }

    // What was given before the bag was loaded (a purchase that the store delivers as it starts): added to the
    // empty bag, it would be saved over the counts on the disk.
    private readonly List<(int Id, int Num, bool NotifyChange, string Source)> _addedBeforeInit = [];

    /// <summary>The counted record for <see cref="Item"/>, the time-limited one for <see cref="TimeLimitItem"/>.</summary>
    public T? GetItem<T>(int itemId)
        where T : Item =>
        (_bagItemStorage as BagItemStorage<T> ?? _timeLimitBagItemStorage as BagItemStorage<T>)?.GetItem(itemId);

    /// <summary>The records of one <see cref="ItemType"/>, in table order.</summary>
    public List<T> GetItemsByType<T>(int itemType)
        where T : Item =>
        [.. DataItem.GetList().Where(row => row.type == itemType).Select(row => GetItem<T>(row.id)).OfType<T>()];

    public int GetItemCount(int id) => _bagItemStorage.GetItem(id)?.count ?? 0;

    /// <summary>Everything that was ever added to a counted item.</summary>
    public int GetItemHistoryCount(int itemId) => this.GetData(ItemHistoryCountKey(itemId), 0);

    /// <summary>How much of an amount <see cref="AddItem"/> would add now.</summary>
    public int GetAddableNum(int id, int num, string source) =>
        Math.Max(
            0,
            _specialHandles.GetValueOrDefault(id) is MaxItemNumLimitHandle limit && limit.NeedHandle(id)
                ? limit.TryHandleAddItemNum(id, num, source)
                : num
        );

    public void AddItem(int id, int num, bool notifyChange, string source)
    {
        if (!Inited)
        {
            _addedBeforeInit.Add((id, num, notifyChange, source));
            return;
        }
        num = GetAddableNum(id, num, source);
        if (num == 0)
            return;

        this.SaveData(ItemHistoryCountKey(id), GetItemHistoryCount(id) + num);
        ChangeCount(_bagItemStorage.GetItem(id) ?? new Item { id = id }, num, notifyChange, source);
        ReportGain(id, num, "count", source);
    }

    /// <summary>Spends a counted item; false, with nothing changed, when there is too little of it.</summary>
    /// <param name="timeLimitIgnoreNumCheck">Whether a running time-limited item of the id makes the use free.</param>
    public bool UseItem(int id, int num, bool timeLimitIgnoreNumCheck, bool notifyChange, string source)
    {
        if (timeLimitIgnoreNumCheck && HasTimeLeft(id))
            return true;
        if (_bagItemStorage.GetItem(id) is not { } item || item.count < num)
            return false;

        ChangeCount(item, -num, notifyChange, source);
        var data = new JObject
        {
            ["v1"] = num,
            ["v2"] = id,
            ["s9"] = JourneyAlgorithm.VudaScriptName,
        };
        Analysis.Logger.Log("item_use", data).Send();
        return true;
    }

    private static void ReportGain(int id, int amount, string unit, string source)
    {
        var data = new JObject
        {
            ["v1"] = amount,
            ["v2"] = id,
            ["s1"] = source,
            ["s2"] = unit,
        };
        Analysis.Logger.Log("item_got", data).Send();
    }

    private void ChangeCount(Item item, int difference, bool notifyChange, string source)
    {
        var change = new ItemChangeResult(item.id, item.count, item.count + difference, source);
        item.count = change.after;
        _bagItemStorage.AddItem(item);
        BagLogger.Log($"item {item.id} goes from {change.before} to {change.after} ({source})");
        if (notifyChange)
            EventCenter.Send(BagEvent.OnItemChange, change);
    }
}
