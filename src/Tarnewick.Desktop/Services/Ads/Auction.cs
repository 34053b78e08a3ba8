/*
 * Builds the records that a finished load hands out. Won and Lost both tell of three networks in
 * order, the offer's own between two fixed ones, and Response writes the entry for each. On a win
 * the first failed, the offer's network loaded and the last was not asked; on a loss all three
 * failed.
 */
using System.Globalization;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Desktop.Services.Ads;

/// <summary>Makes up the records of a load: the ad or the error, and what each network answered.</summary>
internal static class Auction
{
    private const string AdapterVersion = "1.0.0";
    private const string AskedFirst = RoasAdVendorName.Pangle;
    private const string AskedLast = RoasAdVendorName.InMobi;

    public static MediatedAd Won(AdType format, string unit, AdOffer offer) =>
        new(format, unit)
        {
            NetworkName = offer.Network,
            NetworkPlacement = PlacementAt(offer.Network, format),
            CreativeId = "placeholder",
            Revenue = offer.Revenue ?? UsualRevenue(format),
            RevenuePrecision = "estimated",
            RequestId = $"{Guid.NewGuid():N}",
            UniqueId = $"{Guid.NewGuid():N}",
            Responses =
            [
                Response(AskedFirst, format, NetworkLoadState.FailedToLoad, offer),
                Response(offer.Network, format, NetworkLoadState.Loaded, offer),
                Response(AskedLast, format, NetworkLoadState.NotAttempted, offer),
            ],
        };

    public static MediationError Lost(AdType format, AdOffer offer)
    {
        string[] networks = [AskedFirst, offer.Network, AskedLast];
        return ErrorOf(offer.Error ?? MediationErrorCode.NoFill) with
        {
            LoadFailureInfo = $"Asked {string.Join(", ", networks)}",
            Responses = [.. networks.Select(name => Response(name, format, NetworkLoadState.FailedToLoad, offer))],
        };
    }

    public static MediationError ErrorOf(MediationErrorCode code) => new(code, $"The stand-in answered {code}.");

    /// <summary>
    /// Works on a copy, so an ad that is kept for later stays unstamped and each event can carry
    /// its own time.
    /// </summary>
    public static MediatedAd FiredAt(this MediatedAd ad, DateTimeOffset time) =>
        ad with
        {
            FiredTime = time.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
        };

    private static double UsualRevenue(AdType format) =>
        format switch
        {
            AdType.Reward => 0.012,
            AdType.Interstitial => 0.008,
            _ => 0.0005,
        };

    /// <summary>
    /// A win uses this for the ad and for its network's placement_id, so the two agree.
    /// </summary>
    private static string PlacementAt(string network, AdType format) =>
        $"{RoasAdVendorName.Of(network)}-{AdConstant.AdFormat(format)}";

    private static NetworkResponse Response(string network, AdType format, NetworkLoadState state, AdOffer offer)
    {
        var credentials = new Dictionary<string, string> { ["placement_id"] = PlacementAt(network, format) };
        if (RoasAdVendorName.Of(network) == RoasAdVendorName.VantleAd)
            credentials["game_id"] = MaxAdInfo.VantleGameId;
        // Each network asked took half the offer's wait: at 0.3 s that is 150 ms, and the two
        // asked on a win add up to the whole. The seconds must be finite, as TimeSpan throws on
        // infinity.
        var latency =
            state == NetworkLoadState.NotAttempted ? 0 : TimeSpan.FromSeconds(offer.Seconds / 2).TotalMilliseconds;
        // A winning offer carries no error, yet the first network failed, so its entry falls back
        // to NoFill.
        var error = state == NetworkLoadState.FailedToLoad ? ErrorOf(offer.Error ?? MediationErrorCode.NoFill) : null;
        return new(state, network, AdapterVersion, credentials, (long)latency, error);
    }
}
