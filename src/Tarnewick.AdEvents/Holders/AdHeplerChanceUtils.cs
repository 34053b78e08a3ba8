/*
 * Remembers the latest chance name for each placement key: a new record overwrites the old one,
 * and reading leaves it in place, so the same chance can be returned repeatedly.
 */
namespace Tarnewick.AdEvents.Holders;

/// <summary>Which chance last asked for each placement; for the serial thread only.</summary>
public static class AdHeplerChanceUtils
{
    private static readonly Dictionary<string, string> Chances = [];

    public static void RecordChance(string adChanceName, string key)
    {
        AdHelperLog.D(
            $"AdHeplerChanceUtils {(Chances.ContainsKey(key) ? "replace" : "record")} chance {key} : {adChanceName}"
        );
        Chances[key] = adChanceName;
    }

    public static string GetAdChance(string key)
    {
        // A key that was never recorded gives an empty text, not null.
        if (!Chances.TryGetValue(key, out var chance))
            return "";
        AdHelperLog.D($"AdHeplerChanceUtils find chance {key} : {chance}");
        return chance;
    }
}
