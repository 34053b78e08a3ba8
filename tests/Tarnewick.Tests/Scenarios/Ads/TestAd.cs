/*
 * Supplies fixed ad facts to code that reads IAdInfo, with defaults that a test overrides as
 * needed.
 */
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Tests.Scenarios.Ads;

/// <summary>An ad with only the facts that a test gives it.</summary>
internal sealed record TestAd(string Vendor = "vungle", string AdUnitIdentifier = "unit") : IAdInfo
{
    public string RequestId { get; init; } = "request";
    public string FiredTime { get; init; } = "";
    public double Revenue { get; init; }
    /// <summary>
    /// Ads with the default RequestId share one id; set RequestId to tell them apart.
    /// </summary>
    public string UniqueId => RequestId;
    public string AdGroupId => "";
    public string VerdorAdId => "";
    public string PlacementId => "";
    public MediatedAd? OriginAdInfo => null;
}
