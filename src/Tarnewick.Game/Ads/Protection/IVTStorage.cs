using Tarnewick.Engine.App;

namespace Tarnewick.Game.Ads.Protection;

/// <summary>What the invalid-traffic protection keeps across launches; times are those of the device's clock.</summary>
public static class IVTStorage
{
    private const string CounterPrefix = "IVT_";
    private const string CounterSuffix = "TodayClickCount";

    /// <summary>The state that the click rules have set.</summary>
    public static IVTStatus LastIVTStatus
    {
        get => (IVTStatus)Store.GetInt("IVT_LastIVTStatus");
        set => Store.SetInt("IVT_LastIVTStatus", (int)value);
    }

    /// <summary>The risk service's last answer, which may be a number without a name.</summary>
    public static ServerIVTState LastServeStatus
    {
        get => (ServerIVTState)Store.GetInt("IVT_LastServeStatus");
        set => Store.SetInt("IVT_LastServeStatus", (int)value);
    }

    /// <summary>Unix milliseconds at which a click rule last fired.</summary>
    public static long LastPreventionTime
    {
        get => Store.GetLong("IVT_LastPreventionTime");
        set => Store.SetLong("IVT_LastPreventionTime", value);
    }

    /// <summary>Unix milliseconds at which the daily click counters were last reset.</summary>
    public static long LastAdClickTime
    {
        get => Store.GetLong("IVT_LastAdClickTime");
        set => Store.SetLong("IVT_LastAdClickTime", value);
    }

    /// <summary>Unix seconds of the last daily event about the risk service's answer.</summary>
    public static long LastEslogServerPreventionStatus
    {
        get => Store.GetLong("IVT_LastEslogServerPreventionStatus");
        set => Store.SetLong("IVT_LastEslogServerPreventionStatus", value);
    }

    /// <summary>The recent clicks and returns, without those whose text cannot be read.</summary>
    public static IReadOnlyList<IVTFiveMinAdData> FiveMinAdPool
    {
        get => [.. Store.GetStringArray("IVT_FiveMinAdPool").Select(IVTFiveMinAdData.Parse).OfType<IVTFiveMinAdData>()];
        set => Store.SetStringArray("IVT_FiveMinAdPool", [.. value.Select(record => record.ToText())]);
    }

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>Counts a click under a format's or a vendor's name, and answers the day's count.</summary>
    public static int AddTodayClick(string name)
    {
        var key = CounterPrefix + name + CounterSuffix;
        var count = Store.GetInt(key) + 1;
        Store.SetInt(key, count);
        return count;
    }

    /// <summary>Finds the counters by their keys, as a network that we have no name for is counted under its own.</summary>
    public static void ResetTodayClicks()
    {
        foreach (var key in Host.Current.Preferences.Keys.Where(IsCounter).ToList())
            Store.SetInt(key, 0);
    }

    private static bool IsCounter(string key) =>
        key.StartsWith(CounterPrefix, StringComparison.Ordinal)
        && key.EndsWith(CounterSuffix, StringComparison.Ordinal);
}
