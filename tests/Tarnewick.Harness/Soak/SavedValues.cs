using System.Globalization;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Persistence;

namespace Tarnewick.Harness.Soak;

/// <summary>
/// Every value of the preferences, each as its kind and its text: the coins and bag, lives and their countdown, the
/// journey level, story scenes and items, the brick and weekly collections, the Treasure Quest, best scores, settings
/// and purchases all live there, and a kill after the frame's writes must leave every one of them on the disk.
/// </summary>
public static class SavedValues
{
    /// <summary>The values as they stand in memory, by key.</summary>
    public static SortedDictionary<string, string> Of(Preferences preferences)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in preferences.Keys)
        {
            if (preferences.GetString(key, "\0") is not "\0" and var text)
                values[key] = "s:" + text;
            else if (preferences.GetInt(key, 0) == preferences.GetInt(key, 1))
                values[key] = "i:" + preferences.GetInt(key).ToString(CultureInfo.InvariantCulture);
            else
                values[key] = "f:" + preferences.GetFloat(key).ToString("R", CultureInfo.InvariantCulture);
        }
        return values;
    }

    /// <summary>A value in the form of <see cref="Of"/>, or null for a deleted key.</summary>
    public static string? Text(object? value) =>
        value switch
        {
            null => null,
            string text => "s:" + text,
            int number => "i:" + number.ToString(CultureInfo.InvariantCulture),
            float real => "f:" + real.ToString("R", CultureInfo.InvariantCulture),
            _ => "s:" + value,
        };

    /// <summary>The values after one transaction of changes.</summary>
    public static SortedDictionary<string, string> After(
        IReadOnlyDictionary<string, string> values,
        IReadOnlyDictionary<string, string?> changes
    )
    {
        var after = new SortedDictionary<string, string>(values.ToDictionary(), StringComparer.Ordinal);
        foreach (var (key, value) in changes)
        {
            if (value is null)
                after.Remove(key);
            else
                after[key] = value;
        }
        return after;
    }

    /// <summary>
    /// What was held at the kill and is not so on the disk, one line to a key, each saying what a player would miss.
    /// </summary>
    public static List<string> Losses(
        IReadOnlyDictionary<string, string> held,
        IReadOnlyDictionary<string, string> saved
    )
    {
        var losses = new List<string>();
        foreach (var key in held.Keys.Union(saved.Keys).Order(StringComparer.Ordinal))
        {
            var (before, after) = (held.GetValueOrDefault(key), saved.GetValueOrDefault(key));
            if (before != after)
                losses.Add(Describe(key, before, after));
        }
        return losses;
    }

    /// <summary>The number that a saved value holds, or for a bag item its count; null when it holds none.</summary>
    public static long? Number(string? value)
    {
        if (value is null || value.Length < 2)
            return null;
        var text = value[2..];
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return number;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
            return (long)real;
        try
        {
            return JToken.Parse(text) is JObject item && item.Value<long?>("count") is { } count ? count : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    private static string Describe(string key, string? before, string? after)
    {
        var (was, now) = (Shown(before), Shown(after));
        var (from, to) = (Number(before), Number(after));
        var fell = from is { } a && to is { } b && b < a;
        var rose = from is { } c && to is { } d && d > c;
        if (key == "JourneyLevelManager__CurLevel")
            return $"The journey level {(fell ? "fell" : "went")} from {was} to {now}.";
        if (key == $"Item__{Game.Meta.Home.Bag.ItemId.Life}")
            return $"The lives {(fell ? "fell" : "went")} from {from?.ToString() ?? was} to {to?.ToString() ?? now}.";
        if (key.StartsWith("LifeHelper__", StringComparison.Ordinal))
            return $"The lives' countdown {key} went from {was} to {now}.";
        if (key.Contains("BestScore", StringComparison.Ordinal))
            return $"A best score, {key}, {(fell ? "fell" : "went")} from {was} to {now}.";
        if (
            key.StartsWith("decoration__", StringComparison.Ordinal)
            || key.Contains("_decoration__", StringComparison.Ordinal)
        )
            return $"The story lost what it held in {key}: {was}, now {now}.";
        if (
            key.StartsWith("Item__", StringComparison.Ordinal)
            || key.StartsWith("BagManager__", StringComparison.Ordinal)
        )
        {
            var what = key.StartsWith("Item__", StringComparison.Ordinal) ? "count" : "total ever received";
            return rose
                ? $"The bag's {what} in {key} rose from {from} to {to} with no hand on the game: a grant paid twice."
                : $"The bag's {what} in {key} went from {from?.ToString() ?? was} to {to?.ToString() ?? now}.";
        }
        var area = key switch
        {
            _ when key.StartsWith("BrickCollection", StringComparison.Ordinal) => "The brick collection",
            _ when key.StartsWith("CollectionActivity", StringComparison.Ordinal) => "The weekly collection",
            _ when key.StartsWith("TreasureQuest", StringComparison.Ordinal) => "The Treasure Quest",
            _ when key.StartsWith("UserSetting", StringComparison.Ordinal) => "A setting",
            _ when key.StartsWith("StandIn_Store", StringComparison.Ordinal) => "A purchase",
            _ => "The save",
        };
        return $"{area} lost {key}: {was} at the kill, {now} on the disk.";
    }

    private static string Shown(string? value) =>
        value is null ? "nothing"
        : value.Length > 82 ? $"\"{value[2..80]}...\""
        : $"\"{value[2..]}\"";
}
