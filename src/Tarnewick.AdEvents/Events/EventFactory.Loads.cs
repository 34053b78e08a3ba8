/*
 * Builds the summary of a load, filled or failed, with one vendor record for each entry of the
 * mediation's waterfall. Both builders first make the meta data and then let VendorOf read the
 * format, ad unit and eCPM from it, so that order must stay. SetLoadResult writes how the entry
 * fared.
 */
namespace Tarnewick.AdEvents.Events;

public static partial class EventFactory
{
    /// <summary>
    /// Marks the meta data of a load that brought no ad; it does not reach the vendor records,
    /// which are given 0.
    /// </summary>
    private const double FailedLoadEcpm = -1;

    public static GEvent BuildRequestEvent(WrapAd ad, AdFormat adFormat, long eventTime)
    {
        var info = ad.GetAdInfo();
        var meta = MetaOf(ad, adFormat);
        meta.RequestLists.AddRange(info.Waterfall.Select(entry => VendorOf(entry, meta, filled: true)));

        var built = Build(EventName.request_summary, eventTime, meta, ad.GetRequestId());
        AdHelperLog.D($"RequestId :{built.RequestId}");
        AdHelperLog.D($"Ecpm :{meta.Ecpm}");
        AdHelperLog.D($"NetworkPlacement :{info.NetworkPlacement}");
        AdHelperLog.D($"BuildRequestEvent complete :{built.EventName}");
        return built;
    }

    public static GEvent BuildRequestFailedEvent(
        string adUnitId,
        AdFormat adFormat,
        AdErrorInfo errorInfo,
        long eventTime
    )
    {
        var meta = MetaOf(adUnitId, adFormat, FailedLoadEcpm);
        meta.RequestLists.AddRange(errorInfo.Waterfall.Select(entry => VendorOf(entry, meta, filled: false)));
        // No ad is held after a failure, so there is no request id to take over and a new one is
        // generated.
        return Build(EventName.request_summary, eventTime, meta, WrapAd.GenerateRequestId());
    }

    private static GVendor VendorOf(WaterfallEntry entry, GEventMeta load, bool filled)
    {
        AdHelperLog.D($"networkResponse: {entry}");
        var name = EventParamUtils.ConvertNetworkName(entry.NetworkName);
        var ownId = entry.Credentials.GetValueOrDefault("placement_id") ?? "";
        // In a failed load Amazon keeps the placement_id from its credentials; in a filled one
        // ServedId gives the configured slot id. AppLovin goes by the ad unit in both.
        var vendor = new GVendor
        {
            Vendor = name,
            AdFormat = load.AdFormat,
            Id = !filled && name == EventParamUtils.Amazon ? ownId : ServedId(name, load.PlacementTagid, ownId),
            AdapterVersion = entry.AdapterVersion,
            Duration = entry.LatencyMillis,
        };
        // The eCPM passed is that of the whole load, and SetLoadResult gives it to a loaded entry
        // alone.
        SetLoadResult(vendor, entry, filled ? load.Ecpm : 0);
        // Saved before AddVendorExtra below, which asks AttributionUtils for this id.
        if (name == EventParamUtils.Vantle && entry.Credentials.TryGetValue("game_id", out var gameId))
            AttributionUtils.SaveVantleGameId(gameId);

        AdHelperLog.D($"Vendor :{vendor.Vendor}");
        AdHelperLog.D($"AdFormat :{vendor.AdFormat}");
        AdHelperLog.D($"Id :{vendor.Id}");
        if (filled)
            AdHelperLog.D($"LoadResult :{vendor.LoadResult}");
        AddVendorExtra(vendor.Extras, name, load.PlacementTagid);
        return vendor;
    }

    /// <summary>
    /// A state outside these three leaves the result unset.
    /// </summary>
    private static void SetLoadResult(GVendor vendor, WaterfallEntry entry, double ecpm)
    {
        switch (entry.State)
        {
            case AdLoadState.NotAttempted:
                vendor.LoadResult = "unload";
                break;
            case AdLoadState.Loaded:
                vendor.LoadResult = "match";
                vendor.Ecpm = ecpm;
                break;
            case AdLoadState.FailedToLoad:
                // Protobuf string fields reject null, so a missing error becomes empty text.
                vendor.VendorResultCode = entry.Error?.Code ?? "";
                vendor.VendorResultMsg = entry.Error?.Message ?? "";
                // Code 3 with message No fill gives 3#No fill; without an error the result is a
                // lone #.
                vendor.LoadResult = $"{vendor.VendorResultCode}#{vendor.VendorResultMsg}";
                break;
        }
    }
}
