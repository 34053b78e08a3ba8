namespace Tarnewick.AdEvents.Hosting;

/// <summary>The listeners to one ad format, which the mediation calls with the ad unit id first.</summary>
public sealed class MediationCallbacks
{
    public Action<string, AdInfo>? Loaded { get; set; }
    public Action<string, AdErrorInfo>? LoadFailed { get; set; }
    public Action<string, AdErrorInfo, AdInfo>? DisplayFailed { get; set; }
    public Action<string, AdInfo>? Hidden { get; set; }
    public Action<string, AdInfo>? RevenuePaid { get; set; }
    public Action<string, AdInfo>? Displayed { get; set; }
    public Action<string, AdInfo>? Clicked { get; set; }
    public Action<string, AdInfo>? RewardReceived { get; set; }
    public Action<string, AdInfo>? Expanded { get; set; }
    public Action<string, AdInfo>? Collapsed { get; set; }
}
