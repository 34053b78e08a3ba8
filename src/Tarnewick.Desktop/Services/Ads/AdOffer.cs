using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Desktop.Services.Ads;

/// <summary>How the stand-in mediation answers one load.</summary>
public sealed record AdOffer
{
    public static AdOffer Fill { get; } = new();

    public static AdOffer NoFill { get; } = new() { Error = MediationErrorCode.NoFill };

    /// <summary>No answer ever comes.</summary>
    public static AdOffer Silence { get; } = new() { Seconds = float.PositiveInfinity };

    public float Seconds { get; init; } = 0.3f;

    public string Network { get; init; } = "Vantle";

    /// <summary>US dollars for the impression; when not given, a figure that suits the format.</summary>
    public double? Revenue { get; init; }

    public MediationErrorCode? Error { get; init; }
}
