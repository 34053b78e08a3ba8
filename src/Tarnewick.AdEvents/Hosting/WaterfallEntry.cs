namespace Tarnewick.AdEvents.Hosting;

/// <summary>What came of asking one network for an ad.</summary>
public enum AdLoadState
{
    NotAttempted,
    Loaded,
    FailedToLoad,
}

/// <summary>One network's answer to a load.</summary>
public sealed record WaterfallEntry(string NetworkName, AdLoadState State)
{
    public string AdapterVersion { get; init; } = "";
    public IReadOnlyDictionary<string, string> Credentials { get; init; } = new Dictionary<string, string>();
    public long LatencyMillis { get; init; }
    public AdErrorInfo? Error { get; init; }
}
