/*
 * Passes the user's ids from the IDs singleton to the ad-event library, asking for them afresh at
 * each call. The singleton pairs an id with an error code, and the library gets null in place of
 * an id whose code is not NOT_ERR.
 */
using Tarnewick.AdEvents.Hosting;
using Tarnewick.Sdk.Core.Ids;

namespace Tarnewick.Game.Ads.EventLibrary;

/// <summary>The user's ids as the ad-event library asks for them.</summary>
internal sealed class AdHelperIdentities : IIdentities
{
    /// <summary>
    /// Built anew at each read. The arguments go by position, so their order has to follow
    /// InstallAttribution's constructor.
    /// </summary>
    public InstallAttribution Attribution =>
        new(
            Ids.GetAFChannel(),
            Ids.GetAFMediaSource(),
            Ids.GetAFCampaignId(),
            Ids.GetAFAdSet(),
            Ids.GetAFAdId(),
            Ids.GetAFInstallTimeInMs(),
            Ids.GetAFAccount()
        );

    private static IDs Ids => IDs.Instance;

    /// <summary>
    /// The pattern matches only a NOT_ERR answer, and the id's type goes along as text.
    /// </summary>
    public (string Id, string Kind)? GetCustomerUserId() =>
        Ids.GetCUID() is (var cuid, IDsError.NOT_ERR) ? (cuid.Id, $"{cuid.Type}") : null;

    public string? GetAdvertisingId() => IdIn(Ids.GetGAID());

    /// <summary>
    /// The answer is called with null when the lookup ends in an error, so the caller hears of a
    /// failure too.
    /// </summary>
    public void GetAdvertisingIdAsync(Action<string?> answer) => Ids.GetGAIDAsync(result => answer(IdIn(result)));

    public string? GetAttributionId() => IdIn(Ids.GetAppsFlyerId());

    private static string? IdIn((string Id, IDsError Error) result) =>
        result.Error == IDsError.NOT_ERR ? result.Id : null;
}
