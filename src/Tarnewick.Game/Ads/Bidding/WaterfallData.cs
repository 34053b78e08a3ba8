namespace Tarnewick.Game.Ads.Bidding;

/// <summary>What the waterfall stores for one full-screen format.</summary>
public sealed class WaterfallData
{
    private readonly string _poolKey;
    private readonly string _floorsKey;
    private readonly string _levelKey;

    private WaterfallData(string keyName, string eventName)
    {
        _poolKey = $"Waterfall_{keyName}EcpmPool";
        _floorsKey = $"Waterfall_{keyName}EcpmFloorList";
        _levelKey = $"Waterfall_Last{keyName}UserLevel";
        EventName = eventName;
    }

    public static WaterfallData Reward { get; } = new("Reward", "reward");

    public static WaterfallData Interstitial { get; } = new("Interstitial", "interstitial");

    public static IReadOnlyList<WaterfallData> Formats { get; } = [Reward, Interstitial];

    /// <summary>What the waterfall's analytics events call the format.</summary>
    public string EventName { get; }

    /// <summary>The recent eCPM samples, oldest first.</summary>
    public float[] EcpmPool
    {
        get => Store.GetFloatArray(_poolKey);
        set => Store.SetFloatArray(_poolKey, value);
    }

    /// <summary>The floors that are fixed for this player; empty while they follow the topic.</summary>
    public float[] EcpmFloorList
    {
        get => Store.GetFloatArray(_floorsKey);
        set => Store.SetFloatArray(_floorsKey, value);
    }

    public int LastUserLevel
    {
        get => Store.GetInt(_levelKey);
        set => Store.SetInt(_levelKey, value);
    }

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>The format's data; null for one that has no waterfall.</summary>
    public static WaterfallData? Of(AdType adType) =>
        adType switch
        {
            AdType.Reward => Reward,
            AdType.Interstitial => Interstitial,
            _ => null,
        };

    public static void ClearAll()
    {
        foreach (var key in Formats.SelectMany(data => new[] { data._poolKey, data._floorsKey, data._levelKey }))
            Store.DeleteKey(key);
    }
}
