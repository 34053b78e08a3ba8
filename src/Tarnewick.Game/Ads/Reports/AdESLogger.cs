/*
 * Turns steps of the ad flow, from load to payment, into named analytics events with a JSON body.
 * The static methods only shape the fields and send them, while the instance methods for shows and
 * payments pass through SendCounted, which adds today's and the lifetime count from the ad
 * manager. Bodies are put together by Join, where a later object overwrites a key of an earlier
 * one, so the order of its arguments matters. Will-show, did-show and paid full-screen ads are
 * also logged as app events through TovakConfig.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Ads.Reports;

/// <summary>Builds and sends the analytics events of the ad flow.</summary>
internal sealed class AdESLogger(IGameAdMgr gameAdMgr)
{
    private const string Currency = "USD";
    /// <summary>
    /// Revenue is for one impression and eCPM for a thousand, so a payment of 0.012 is logged as
    /// 12.
    /// </summary>
    private const double RevenueToEcpm = 1000;

    public static void InitFinish(string consent) => Send("ad_init_finish", new() { ["s1"] = consent });

    public static void Load(AdType adType) => Send(NameOf(adType, "load"), []);

    public static void InterLoadSuccess(AdSuccessEventArgs ad) =>
        Send("interstitial_load_success", new() { ["unique_id"] = ad.UniqueId });

    public static void RewardLoadSuccess() => Send("reward_load_success", []);

    public static void LoadFailed(AdType adType, AdErrorEventArgs error) =>
        Send(NameOf(adType, "load_failed"), ErrorFields(error));

    /// <summary>
    /// The extra data is laid on last, so a screen can replace the time and the chance. The two
    /// branches differ only in the order of the keys, as time and origin have none in common.
    /// </summary>
    public static void WillShow(AdType adType, string chance, JObject? extraData)
    {
        var name = NameOf(adType, "will_show");
        var time = new JObject { ["fired_time"] = Tools.GetCurrentTimeUnixInMilliSeconds() };
        var origin = ChanceFields(adType, chance);
        Send(name, adType == AdType.Reward ? Join(origin, time, extraData) : Join(time, origin, extraData));
        SysModules.Instance.TovakConfig.LogAppEvent(name);
    }

    public static void StartShow(AdType adType, string chance) =>
        Send(NameOf(adType, "start_show"), Join(new() { ["show_result"] = true }, Source(adType, chance)));

    /// <summary>
    /// These names do not follow the pattern of NameOf, and any format but the reward goes out
    /// under the interstitial's name.
    /// </summary>
    public static void NoneLoaded(AdType adType, string chance) =>
        Send(adType == AdType.Reward ? "reward_no_loaded" : "inters_play_fail_no_loaded", Source(adType, chance));

    public static void RewardNowLoad(string chance) => Send("reward_now_load", Source(AdType.Reward, chance));

    public static void RewardNowLoadState(string chance, bool loaded) =>
        Send(
            "reward_now_load_state",
            Join(Source(AdType.Reward, chance), new JObject { ["reward_load_state"] = loaded })
        );

    public static void RewardFailedToShow(string uniqueId, AdErrorEventArgs error) =>
        Send("reward_failed_to_show", Join(new() { ["unique_id"] = uniqueId }, ErrorFields(error)));

    public static void Click(AdType adType, AdSuccessEventArgs ad, string chance) =>
        Send(NameOf(adType, "click"), Join(AdFields(ad), ChanceFields(adType, chance)));

    public static void LeaveApplication(AdType adType, AdSuccessEventArgs ad) =>
        Send(NameOf(adType, "leave_application"), AdFields(ad));

    public static void InterClose(AdSuccessEventArgs ad) => Send("interstitial_close", AdFields(ad));

    public static void RewardClose(AdSuccessEventArgs ad, string chance, bool earned) =>
        Send(earned ? "reward_complete" : "reward_close", Join(AdFields(ad), Source(AdType.Reward, chance)));

    public void InterDidShow(AdSuccessEventArgs ad, string chance) =>
        DidShow(AdType.Interstitial, Join(AdFields(ad), ChanceFields(AdType.Interstitial, chance)));

    /// <summary>
    /// Extra data may replace the fields of the ad, the chance and the script, but not v1 and v2,
    /// which SendCounted writes after the join.
    /// </summary>
    public void RewardDidShow(AdSuccessEventArgs ad, string chance, JObject? extraData)
    {
        var script = new JObject { ["s9"] = JourneyAlgorithm.VudaScriptName };
        DidShow(AdType.Reward, Join(AdFields(ad), ChanceFields(AdType.Reward, chance), script, extraData));
    }

    public void BannerDidShow(AdSuccessEventArgs ad, string chance)
    {
        // Both banner keys are sent blank rather than left out. Source adds nothing for a banner,
        // so its chance appears only as ad_chance.
        var blanks = new JObject { ["banner_vendor"] = "", ["banner_id"] = "" };
        DidShow(AdType.Banner, Join(AdFields(ad), blanks, ChanceFields(AdType.Banner, chance)));
    }

    /// <summary>
    /// Sends ad_revenue whatever the amount, and the further events only for a positive one. A
    /// reward that pays 0.012 gives ad_revenue, then ad_reward_revenue with 0.012, then ad_rv_ecpm
    /// with 12; a banner stops after the second.
    /// </summary>
    public void Revenue(AdType adType, AdSuccessEventArgs ad, string chance, string? bidResult)
    {
        var revenue = ad.AdInfo.Revenue;
        var fields = new JObject
        {
            ["currency"] = Currency,
            ["adtypes"] = adType.ToString(),
            ["ad_chance"] = chance,
            ["revenues"] = revenue,
            ["vendor"] = ad.AdInfo.Vendor,
            ["vendor_ad_id"] = ad.AdInfo.VerdorAdId,
        };
        // The fields v3 and s1 are left out, not blanked, when the format's switch is off or there
        // is no bid result; an empty bid result is still sent.
        if (SysModules.Instance.BidCorridor.SwitchForAdType(adType))
            fields["v3"] = SysModules.Instance.BidCorridor.HistoryAvgEcpm(adType);
        if (bidResult is not null)
            fields["s1"] = bidResult;
        SendCounted("ad_revenue", fields, adType, AdPlayEventType.Revenue);
        // The negated test also stops NaN, which a plain "at most 0" would let through.
        if (revenue is not > 0)
            return;

        Analysis.Logger.LogAppsFlyerAdRevenueEvent("ad_" + NameOf(adType, "revenue"), Currency, revenue, AdFields(ad));
        if (adType == AdType.Banner)
            return;
        var appEvent = adType == AdType.Reward ? "ad_rv_ecpm" : "ad_inters_ecpm";
        SysModules.Instance.TovakConfig.LogAppEvent(appEvent, revenue * RevenueToEcpm);
    }

    /// <summary>
    /// Gives names such as reward_click. A format without a word in WordOf would yield a name that
    /// begins with the underscore.
    /// </summary>
    private static string NameOf(AdType adType, string step) => $"{AdPlayInfoRecord.WordOf(adType)}_{step}";

    private static void Send(string name, JObject fields) => Analysis.Logger.Log(name, fields).Send();

    /// <summary>Lays further fields over the first ones; those of a screen are copied, as it may use them again.</summary>
    private static JObject Join(JObject fields, params ReadOnlySpan<JObject?> further)
    {
        // A null object counts as empty, so callers can pass optional extra data unchecked. The
        // first object is changed in place and returned, so it must be one that nobody else holds.
        foreach (var more in further)
        foreach (var (name, value) in more ?? [])
            fields[name] = value?.DeepClone();
        return fields;
    }

    private static JObject AdFields(AdSuccessEventArgs ad) =>
        new()
        {
            ["request_id"] = ad.AdInfo.RequestId,
            ["vendor"] = ad.AdInfo.Vendor,
            ["vendor_ad_id"] = ad.AdInfo.VerdorAdId,
            ["ad_ground_id"] = ad.AdInfo.AdGroupId,
            ["unique_id"] = ad.UniqueId,
        };

    private static JObject ErrorFields(AdErrorEventArgs error) =>
        new() { ["code"] = error.ErrorCode, ["error_message"] = error.ErrorMessage };

    private static JObject Source(AdType adType, string chance) =>
        adType switch
        {
            AdType.Reward => new() { ["reward_source"] = chance },
            AdType.Interstitial => new() { ["inters_source"] = chance },
            _ => [],
        };

    /// <summary>
    /// For an interstitial with chance X this gives inters_source X and ad_chance X; the second key
    /// is the same for all formats.
    /// </summary>
    private static JObject ChanceFields(AdType adType, string chance) =>
        Join(Source(adType, chance), new JObject { ["ad_chance"] = chance });

    private void DidShow(AdType adType, JObject fields)
    {
        var name = NameOf(adType, "did_show");
        SendCounted(name, fields, adType, AdPlayEventType.Show);
        SysModules.Instance.TovakConfig.LogAppEvent(name);
    }

    private void SendCounted(string name, JObject fields, AdType adType, AdPlayEventType counted)
    {
        // The counts are read at the moment of sending, so a show or payment is included only if
        // it was recorded before this call.
        fields["v1"] = gameAdMgr.GetAdEventCount(adType, counted, AdPlayEventTimeType.Today);
        fields["v2"] = gameAdMgr.GetAdEventCount(adType, counted, AdPlayEventTimeType.LifeTime);
        Analysis.Logger.Log(name, fields).ToAppsflyer(true).Send();
    }
}
