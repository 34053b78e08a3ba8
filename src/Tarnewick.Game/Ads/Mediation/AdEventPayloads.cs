namespace Tarnewick.Game.Ads.Mediation;

/// <summary>The ad that an event is about.</summary>
public sealed record AdSuccessEventArgs(IAdInfo AdInfo)
{
    public string AdUnitId => AdInfo.AdUnitIdentifier;
    public string FiredTime => AdInfo.FiredTime;
    public string UniqueId => AdInfo.UniqueId;
    public string RequestId => AdInfo.RequestId;
}

/// <summary>A unit's failure, with the name of its error code.</summary>
public record AdErrorEventArgs(string AdUnitId, string ErrorCode, string ErrorMessage);

/// <summary>A failure that may carry the mediation's own error.</summary>
public sealed record AdFailedToLoadEventArgs(string AdUnitId, string ErrorCode, string ErrorMessage = "")
    : AdErrorEventArgs(AdUnitId, ErrorCode, ErrorMessage)
{
    public AdFailedToLoadEventArgs(string adUnitId, IAdError error, string uniqueId = "", string firedTime = "")
        : this(adUnitId, error.ErrorCode, error.ErrorMsg) =>
        (AdError, UniqueId, FiredTime) = (error, uniqueId, firedTime);

    public string FiredTime { get; } = "";
    public string UniqueId { get; } = "";
    public IAdError? AdError { get; }
}

/// <summary>An earned reward; its placement id is the ad unit.</summary>
public sealed record Reward(string PlacementId, string Label, float Amount, IAdInfo AdInfo)
{
    public string UniqueId { get; init; } = "";
    public string FiredTime { get; init; } = "";
}
