/*
 * Carries one mediated ad to the listeners of the ad events. The vendor is worked out once, on
 * construction, while values such as the revenue are read from the ad at each access and fall back
 * to empty text or zero when there is no ad.
 */
using Tarnewick.Engine.App;
using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Game.Ads.Mediation;

/// <summary>The mediation's record of an ad, with the names under which the reports know its network.</summary>
public sealed class MaxAdInfo(MediatedAd? ad) : IAdInfo
{
    public const string VerveAppName = "Tarnewick";

    public static string VantleGameId => Host.Current.Settings.Text("vantle_game_id");

    public string RequestId => ad?.RequestId ?? "";
    public string Vendor { get; } = RoasAdVendorName.Of(ad?.NetworkName);
    public string AdGroupId => "";
    public string PlacementId => ad?.Placement ?? "";
    public string AdUnitIdentifier => ad?.AdUnitId ?? "";
    public string FiredTime => ad?.FiredTime ?? "";
    public string UniqueId => ad?.UniqueId ?? "";
    public double Revenue => ad?.Revenue ?? 0;
    public MediatedAd? OriginAdInfo => ad;

    /// <summary>
    /// The arms are tried in order, so the null test must stay first for the later ones to read the
    /// ad. With network placement p1 and game id 77, a VantleAd ad gives p1_77.
    /// </summary>
    public string VerdorAdId =>
        Vendor switch
        {
            _ when ad is null => "",
            RoasAdVendorName.VantleAd => $"{ad.NetworkPlacement}_{VantleGameId}",
            RoasAdVendorName.AppLovin => ad.AdUnitId,
            RoasAdVendorName.Verve => $"{ad.NetworkPlacement}_{SystemFacts.PackageName}_{VerveAppName}",
            _ => ad.NetworkPlacement,
        };
}
