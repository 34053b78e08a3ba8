/*
 * Builds the events that concern an ad already held, and the meta data that load events share with
 * them. BuildAdEvent starts from MetaOf, adds the chance, network, times and duration, and passes
 * the result to Build for the common fields. ServedId and AddVendorExtra choose by the converted
 * network name, and the load events use them for each waterfall entry as well.
 */
using System.Globalization;

namespace Tarnewick.AdEvents.Events;

public static partial class EventFactory
{
    private const double ImpressionsPerEcpm = 1000;

    /// <summary>The impression, click, reward or return of a held ad.</summary>
    public static GEvent BuildAdEvent(EventName eventName, WrapAd ad, AdFormat adFormat, long eventTime)
    {
        AdHelperLog.D($"eventName: {eventName}, RequestId :{ad.GetRequestId()}");
        var info = ad.GetAdInfo();
        var meta = MetaOf(ad, adFormat);
        // Looked up by placement, the name under which LogAdChance records a chance.
        meta.AdChanceName = AdHeplerChanceUtils.GetAdChance(info.Placement);
        // Must precede the two steps that choose by vendor, since they compare with the converted
        // name and not with the mediation's own.
        meta.Vendor = EventParamUtils.ConvertNetworkName(info.NetworkName);
        meta.Id = ServedId(meta.Vendor, info.AdUnitIdentifier, info.NetworkPlacement);
        meta.StartTime = ad.GetLoadedTime();
        // Resolved once and then passed to Build, so that the end time and the event time agree
        // even when the caller gave no time.
        meta.EndTime = EventParamUtils.OrNow(eventTime);
        meta.AdFinish = adFormat == AdFormat.rewardedvideo && ad.GetRewardedTime() > 0 ? 1 : 0;
        meta.Duration = GetAdDuration(eventName, ad);
        AddVendorExtra(meta.Extras, meta.Vendor, info.AdUnitIdentifier);

        var built = Build(eventName, meta.EndTime, meta, ad.GetRequestId());
        AdHelperLog.D($"AdChanceName :{meta.AdChanceName}");
        AdHelperLog.D($"BuildAdEvent :{eventName}");
        return built;
    }

    public static string GetMaxCallBackId(AdInfo adInfo) =>
        AdHelper.GetParseMaxCallBackIdDelegate()?.Invoke(adInfo) ?? "";

    /// <summary>
    /// Works from the times the ad holds, so these must be recorded before the event is built.
    /// Displayed at 10000 and clicked at 12500 gives 2500. An impression has no length: it yields
    /// 0, or -1 if the ad already has a click time.
    /// </summary>
    public static long GetAdDuration(EventName eventName, WrapAd ad) =>
        eventName switch
        {
            EventName.ad_impression => ad.GetClickedTime() != 0 ? -1 : 0,
            EventName.ad_click => ad.GetClickedTime() - ad.GetDisplayedTime(),
            EventName.ad_return => ad.GetAdReturnDuration(),
            EventName.ad_reward => ad.GetRewardedTime() - ad.GetDisplayedTime(),
            _ => 0,
        };

    /// <summary>
    /// The part that needs no ad, so that a failed load can use it too. The risk levels are those
    /// at the time of building.
    /// </summary>
    private static GEventMeta MetaOf(string adUnitId, AdFormat adFormat, double ecpm) =>
        new()
        {
            PlacementTagid = adUnitId,
            AdFormat = $"{adFormat}",
            Ecpm = ecpm,
            Extras =
            {
                ["IsManualMode"] = $"{AdHelper.IsManualMode}",
                ["UserLevel"] = RiskManager.GetUserLevelESValue().ToString(CultureInfo.InvariantCulture),
                ["ServerUserLevel"] = RiskManager.GetServerUserLevelRes(),
            },
        };

    private static GEventMeta MetaOf(WrapAd ad, AdFormat adFormat)
    {
        var info = ad.GetAdInfo();
        // Revenue is for one impression, so 0.0025 becomes an eCPM of 2.5.
        var meta = MetaOf(info.AdUnitIdentifier, adFormat, info.Revenue * ImpressionsPerEcpm);
        meta.PlacementName = info.Placement;
        meta.Extras["buildFrom"] = ad.BuildFrom;
        // Without a parser, or with one that returns null or empty text, the key is left out
        // instead of being sent empty.
        if (GetMaxCallBackId(info) is { Length: > 0 } callBackId)
            meta.Extras["MaxCallBackId"] = callBackId;
        // The adInfo. prefix keeps these keys apart from the ones set above.
        if (AdHelper.IsTestModeEnabled)
            meta.Extras.Add(TestExtras(info));
        AdHelperLog.D($"PlacementName :{meta.PlacementName}");
        AdHelperLog.D($"PlacementTagid :{meta.PlacementTagid}");
        return meta;
    }

    private static Dictionary<string, string> TestExtras(AdInfo info) =>
        new()
        {
            ["adInfo.AdUnitIdentifier"] = info.AdUnitIdentifier,
            ["adInfo.AdFormat"] = info.AdFormat,
            ["adInfo.NetworkName"] = info.NetworkName,
            ["adInfo.NetworkPlacement"] = info.NetworkPlacement,
            ["adInfo.Placement"] = info.Placement,
            ["adInfo.CreativeIdentifier"] = info.CreativeIdentifier,
            ["adInfo.Revenue"] = info.Revenue.ToString(CultureInfo.InvariantCulture),
            ["adInfo.RevenuePrecision"] = info.RevenuePrecision,
            ["adInfo.WaterfallInfo.Count"] = $"{info.Waterfall.Count}",
        };

    /// <summary>The id by which a network knows the place; two of them go by the ad unit instead of their own.</summary>
    private static string ServedId(string vendor, string adUnitId, string ownId) =>
        vendor switch
        {
            EventParamUtils.AppLovin => adUnitId,
            EventParamUtils.Amazon => AdHelper.Config.GetAmazonSlotId(adUnitId),
            _ => ownId,
        };

    private static void AddVendorExtra(IDictionary<string, string> extras, string vendor, string adUnitId)
    {
        (string Key, string Value)? extra = vendor switch
        {
            EventParamUtils.Mintegral => ("mintegral_app_id", AdHelper.Config.MintegralAppId),
            EventParamUtils.PubNative => ("verve_app_name", AdHelper.Config.VerveAppName),
            EventParamUtils.Vantle => ("vantle_game_id", AttributionUtils.GetVantleGameId()),
            EventParamUtils.Amazon => ("amazon_slot_uuid", AdHelper.Config.GetAmazonSlotId(adUnitId)),
            _ => null,
        };
        // A null does not match the positional pattern, so networks without an extra leave here;
        // otherwise the match also unpacks key and value.
        if (extra is not var (key, value))
            return;
        extras[key] = value;
        AdHelperLog.D($"Extras : {key}{value}");
    }
}
