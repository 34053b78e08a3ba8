using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Bidding;

/// <summary>How a paid impression of any format reaches the bid corridor.</summary>
internal static class BidCorridorRevenue
{
    /// <summary>Records the impression's eCPM and hands out new prices; one vendor's impressions are left out.</summary>
    public static void Reprice(this IBidCorridor corridor, AdType adType, AdSuccessEventArgs paid)
    {
        if (paid.AdInfo.Vendor == RoasAdVendorName.FaceBook)
            return;
        corridor.RecordAdEcpm(paid.AdInfo.Revenue * Waterfall.ImpressionsPerEcpm, adType, paid.AdUnitId);
        corridor.RefreshAdBidPrices(adType, paid.AdUnitId);
    }
}
