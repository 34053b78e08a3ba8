namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>Totals the coins spent on quick buys during named periods, such as one level.</summary>
public static class CostUtil
{
    private const string ModuleKey = "CostUtil";

    private static readonly HashSet<string> OpenPeriods = [];

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>Opens a period, whose stored total carries on.</summary>
    public static void MarkCostStart(string key) => OpenPeriods.Add(key);

    /// <summary>Closes a period and keeps its total.</summary>
    public static void MarkCostEnd(string key) => OpenPeriods.Remove(key);

    public static int GetCost(string key) => Store.GetInt(StorageKey(key));

    /// <summary>Closes a period and forgets its total.</summary>
    public static void ClearCost(string key)
    {
        Store.DeleteKey(StorageKey(key));
        MarkCostEnd(key);
    }

    /// <summary>Adds to every open period.</summary>
    public static void AddCost(int cost)
    {
        foreach (var key in OpenPeriods)
            Store.SetInt(StorageKey(key), GetCost(key) + cost);
    }

    private static string StorageKey(string key) => StorageUtil.Key(ModuleKey, key);
}
