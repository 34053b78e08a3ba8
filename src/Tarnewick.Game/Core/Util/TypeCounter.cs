namespace Tarnewick.Game.Core.Util;

/// <summary>A running number for each type.</summary>
public static class TypeCounter
{
    private static readonly Dictionary<Type, long> Counts = [];

    /// <summary>Counts one more of the type; the first is 1.</summary>
    public static long GetTypeCount<T>() => Counts[typeof(T)] = Counts.GetValueOrDefault(typeof(T)) + 1;

    public static void ResetTypeCount<T>() => Counts.Remove(typeof(T));

    public static void ClearAllCounts() => Counts.Clear();
}
