namespace Tarnewick.Game.Core.Util;

/// <summary>Helpers for maps of lists.</summary>
public static class DictionaryExtensions
{
    /// <summary>Appends to the key's list, starting one when the key is new.</summary>
    public static void SafetyAdd<TKey, TItem>(this IDictionary<TKey, List<TItem>> dict, TKey key, TItem item)
    {
        if (dict.TryGetValue(key, out var items))
            items.Add(item);
        else
            dict[key] = [item];
    }
}
