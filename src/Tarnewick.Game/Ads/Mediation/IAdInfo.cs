using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Game.Ads.Mediation;

/// <summary>One ad as the reports and policies see it; any text may be empty.</summary>
public interface IAdInfo
{
    string RequestId { get; }

    /// <summary>The serving network's name among <see cref="RoasAdVendorName"/>, or as it came when it is unknown.</summary>
    string Vendor { get; }
    string AdGroupId { get; }
    string VerdorAdId { get; }

    /// <summary>The name given when it was shown: the ad chance.</summary>
    string PlacementId { get; }
    string AdUnitIdentifier { get; }
    string FiredTime { get; }
    string UniqueId { get; }
    double Revenue { get; }
    MediatedAd? OriginAdInfo { get; }
}
