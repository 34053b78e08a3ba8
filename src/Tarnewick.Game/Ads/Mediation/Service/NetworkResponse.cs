namespace Tarnewick.Game.Ads.Mediation.Service;

/// <summary>How far one ad network got with a load.</summary>
public enum NetworkLoadState
{
    NotAttempted,
    Loaded,
    FailedToLoad,
}

/// <summary>One ad network's part in a load.</summary>
public sealed record NetworkResponse(
    NetworkLoadState State,
    string NetworkName,
    string AdapterVersion,
    IReadOnlyDictionary<string, string> Credentials,
    long LatencyMilliseconds,
    MediationError? Error = null
);
