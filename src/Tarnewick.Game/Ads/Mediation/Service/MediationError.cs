namespace Tarnewick.Game.Ads.Mediation.Service;

/// <summary>Why the mediation could not load or show an ad; the names go into the analytics.</summary>
public enum MediationErrorCode
{
    Unspecified = -1,
    NoFill = 204,
    AdLoadFailed = -5001,
    AdDisplayFailed = -4205,
    NetworkError = -1000,
    NetworkTimeout = -1001,
    NoNetwork = -1009,
    FullscreenAdAlreadyShowing = -23,
    FullscreenAdNotReady = -24,
    NoActivity = -5601,
    DontKeepActivitiesEnabled = -5602,
}

/// <summary>A failure of the mediation or of one of its networks.</summary>
public sealed record MediationError(MediationErrorCode Code, string Message)
{
    /// <summary>A longer account of a failed load, for the log.</summary>
    public string LoadFailureInfo { get; init; } = "";

    public IReadOnlyList<NetworkResponse> Responses { get; init; } = [];
}
