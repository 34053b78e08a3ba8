using System.Diagnostics.CodeAnalysis;

namespace Tarnewick.Game.Storage.Saves;

/// <summary>A module's entries as JSON: in the key/value store, or in its own database for use from any thread.</summary>
public static class StorageUtil
{
    private static IStorage Store => SysModules.Instance.Storage;

    private static SqliteStorage Sqlite => SysModules.Instance.SqliteStorage;

    public static string Key(string module, string key) => $"{module}__{key}";

    public static string Key(IStorageModule module, string key) => Key(module.GetModuleKey(), key);

    public static void SaveData<T>(string module, string key, T value) =>
        Store.SetString(Key(module, key), JsonTool.ToJson(value));

    public static void SaveData<T>(this IStorageModule module, string key, T value) =>
        SaveData(module.GetModuleKey(), key, value);

    /// <summary>The stored value, or the default when the entry is absent, null or unreadable.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetData<T>(string module, string key, T? defaultValue = default)
    {
        var entry = Key(module, key);
        return Parse(entry, Store.GetString(entry), defaultValue);
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetData<T>(this IStorageModule module, string key, T? defaultValue = default) =>
        GetData(module.GetModuleKey(), key, defaultValue);

    public static void ClearData(string module, string key) => Store.DeleteKey(Key(module, key));

    public static void ClearData(this IStorageModule module, string key) => ClearData(module.GetModuleKey(), key);

    public static void SaveDataBySqlite<T>(this IStorageModule module, string key, T value) =>
        Sqlite.Set(module.GetModuleKey(), key, value);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetDataBySqlite<T>(this IStorageModule module, string key, T? defaultValue = default) =>
        Sqlite.Get(module.GetModuleKey(), key, defaultValue);

    public static void ClearDataBySqlite(this IStorageModule module, string key) =>
        Sqlite.Delete(module.GetModuleKey(), key);

    public static void ClearAllBySqlite(this IStorageModule module) => Sqlite.DeleteAll(module.GetModuleKey());

    [return: NotNullIfNotNull(nameof(defaultValue))]
    internal static T? Parse<T>(string entry, string? json, T? defaultValue)
    {
        if (string.IsNullOrEmpty(json))
            return defaultValue;
        try
        {
            return JsonTool.ToObject<T>(json) ?? defaultValue;
        }
        catch (Exception failure)
        {
            // Besides its own errors, the reader lets out overflows and whatever a record's constructor throws.
            Logging.Error(failure, "Reading the saved entry {0}", entry);
            return defaultValue;
        }
    }
}
