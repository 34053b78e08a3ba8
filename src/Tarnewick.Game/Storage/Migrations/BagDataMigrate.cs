/*
 * Moves a player's items from one stored key per item id into the two item stores, one for counted
 * items and one for timed ones, and carries over the history totals. Migrate does not ask
 * NeedMigrate itself, so the caller has to. The item table must be filled first, because its rows
 * decide which old keys are read.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Storage.Migrations;

/// <summary>Copies the bag from the loose keys of early versions into the item stores, leaving the old keys in place.</summary>
public sealed class BagDataMigrate(int firstVersionCode, int currentVersionCode) : IDataMigrate, IStorageModule
{
    public const string ModuleKey = "BagDataMigrate";
    /// <summary>
    /// Read by NeedMigrate and written by Migrate; under another name, a finished migration would
    /// look undone and run again.
    /// </summary>
    public const string HasMigrateKey = "HasMigrate";

    private const int MinMigrateVersionCode = 1160;

    private static IStorage Store => SysModules.Instance.Storage;

    public string GetModuleKey() => ModuleKey;

    /// <summary>
    /// With the limit at 1160, a player who began at 1159 and now runs 1160 is migrated once; one
    /// who began at 1160 never is.
    /// </summary>
    public bool NeedMigrate() =>
        firstVersionCode < MinMigrateVersionCode
        && currentVersionCode >= MinMigrateVersionCode
        && !this.GetData(HasMigrateKey, false);

    public void Migrate()
    {
        List<int> ids = [.. DataItem.GetList().Select(row => row.id)];
        var counted = new BagItemStorage<Item>(ids);
        var timeLimited = new BagItemStorage<TimeLimitItem>(ids);

        foreach (var id in ids)
        {
            if (Store.GetInt($"BagManager_ItemHistoryTotalKey_{id}") is > 0 and var received)
                StorageUtil.SaveData(BagManager.ModuleKey, BagManager.ItemHistoryCountKey(id), received);

            // A null from ReadOld fails this pattern, so a missing or unreadable entry adds
            // nothing. The id stored in the entry is used, not the one in its key.
            if (ReadOld<int>($"BagManager_ItemKey_{id}", "id", "count") is var (itemId, count))
                counted.AddItem(new Item { id = itemId, count = count });

            // Here the id member is "Id" and above it is "id"; the JSON lookup is case-sensitive,
            // so the two spellings are not interchangeable.
            if (ReadOld<long>($"BagManager_TimeLimitItemKey_{id}", "Id", "OverdueTime") is var (timedId, overdueTime))
                timeLimited.AddItem(new TimeLimitItem { id = timedId, OverdueTime = overdueTime });
        }
        // Saved last, so that a run broken off by an exception is not taken for a finished one.
        this.SaveData(HasMigrateKey, true);
    }

    private static (int Id, T Value)? ReadOld<T>(string key, string idMember, string valueMember)
        where T : struct
    {
        if (Store.GetString(key) is not { Length: > 0 } json)
            return null;
        try
        {
            var old = JObject.Parse(json);
            return old[idMember] is { } id && old[valueMember] is { } value
                ? (id.ToObject<int>(), value.ToObject<T>())
                : null;
        }
        catch (Exception failure)
            when (failure is JsonException or ArgumentException or FormatException or OverflowException)
        {
            // Stopping here would rerun the migration at every launch and reset the items before this one.
            Logging.Error(failure, "Skipping the old bag entry {0}", key);
            return null;
        }
    }
}
