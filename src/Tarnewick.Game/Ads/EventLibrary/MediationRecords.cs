/*
 * Copies a loaded ad or a mediation error, with the networks' responses under it, into the
 * ad-event library's own records. ToErrorInfo and ToEntry call each other, since a response may
 * hold an error that holds responses again; the descent ends at a response without an error or an
 * error without responses.
 */
using Tarnewick.AdEvents.Hosting;
using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Game.Ads.EventLibrary;

/// <summary>Turns the mediation's records into the ad-event library's, which knows no type of the game.</summary>
internal static class MediationRecords
{
    public static AdInfo ToAdInfo(this MediatedAd ad) =>
        new(ad.AdUnitId, ad.NetworkName, ad.NetworkPlacement, ad.Revenue)
        {
            AdFormat = MediationParameters.FormatName(ad.Format),
            Placement = ad.Placement,
            CreativeIdentifier = ad.CreativeId,
            RevenuePrecision = ad.RevenuePrecision,
            Waterfall = [.. ad.Responses.Select(ToEntry)],
        };

    /// <summary>
    /// The code is passed on as text, and the responses are copied at once into a new collection.
    /// </summary>
    public static AdErrorInfo ToErrorInfo(this MediationError error) =>
        new($"{error.Code}", error.Message) { Waterfall = [.. error.Responses.Select(ToEntry)] };

    /// <summary>
    /// The state is cast by its number, not its name, so both enums have to keep the same values: a
    /// state of 2 here becomes whatever AdLoadState calls 2.
    /// </summary>
    private static WaterfallEntry ToEntry(NetworkResponse response) =>
        new(response.NetworkName, (AdLoadState)response.State)
        {
            AdapterVersion = response.AdapterVersion,
            Credentials = response.Credentials,
            LatencyMillis = response.LatencyMilliseconds,
            Error = response.Error?.ToErrorInfo(),
        };
}
