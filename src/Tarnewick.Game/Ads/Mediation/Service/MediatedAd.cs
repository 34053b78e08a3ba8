namespace Tarnewick.Game.Ads.Mediation.Service;

/// <summary>What the mediation knows of one ad at the moment of an event.</summary>
public sealed record MediatedAd(AdType Format, string AdUnitId)
{
    public string NetworkName { get; init; } = "";

    /// <summary>The serving network's own id of the place.</summary>
    public string NetworkPlacement { get; init; } = "";

    /// <summary>The name given when it was shown: the ad chance.</summary>
    public string Placement { get; init; } = "";

    public string CreativeId { get; init; } = "";

    /// <summary>US dollars for one impression.</summary>
    public double Revenue { get; init; }

    public string RevenuePrecision { get; init; } = "";
    public string RequestId { get; init; } = "";
    public string UniqueId { get; init; } = "";

    /// <summary>When the event happened, in Unix milliseconds as decimal text.</summary>
    public string FiredTime { get; init; } = "";

    /// <summary>What each network answered to the load, in the order in which they were asked.</summary>
    public IReadOnlyList<NetworkResponse> Responses { get; init; } = [];
}

/// <summary>What the player gets for a rewarded ad, as the ad unit describes it.</summary>
public sealed record MediationReward(string Label, int Amount)
{
    public bool IsValid => Label.Length > 0 && Amount > 0;
}
