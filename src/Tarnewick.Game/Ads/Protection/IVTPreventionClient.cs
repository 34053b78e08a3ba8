/*
 * Judges clicks on ads and returns from them, and keeps its state, counts and records in
 * IVTStorage. ADClick first adds to the daily counts, which can set ClientWorst, and then puts a
 * record into a sliding window that it shares with ADReturn and whose rules can set ClientBad. A
 * rule that fires goes through SetIVTStatus, which stores the state and passes it to the
 * protection. Init settles what earlier launches stored, and lets only ClientBad expire.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Config;

namespace Tarnewick.Game.Ads.Protection;

/// <summary>The click rules: a burst of suspect clicks makes the state bad for a while, a day's excess worst for good.</summary>
public sealed class IVTPreventionClient(IIvtProtect protection)
{
    // An ad counts towards a rule when it was clicked more often than this.
    private const int PreventionTimesMore = 1;
    private const int PreventionTimesThree = 3;
    private const int PreventionTimesFive = 5;

    /// <summary>The rule that set a state; analytics knows it by its number.</summary>
    public enum IVTRules
    {
        NoPrevention,
        FiveMinClickIvt,
        FiveMinClickRepeatRate,
        FiveMinTotalClick,
        MinTimeLevel,
        OneDayTotalClickType,
        OneDayTotalClickNetwork,
        AverageTimeLevel,
    }

    private static TovakConfMgr Config => TovakConfMgr.Current;

    private static long Now => Tools.GetCurrentTimeUnixInMilliSeconds();

    public static IVTStatus GetClientIVTState() => IVTStorage.LastIVTStatus;

    public static void SaveClientIVTStatus(IVTStatus state) => IVTStorage.LastIVTStatus = state;

    public static void SetClientPreventionTime() => IVTStorage.LastPreventionTime = Now;

    public void Init()
    {
        // Expiry is settled first, because the stored state is read again for the protection
        // below.
        if (GetClientIVTState() == IVTStatus.ClientBad)
            CheckExpiry();
        protection.SetIVTByClient(GetClientIVTState());
        CheckDailyReset();
    }

    public void ADClick(IAdInfo adInfo, string adFormat, long duration)
    {
        if (IsIgnored(adInfo))
            return;

        CheckDailyReset();
        AddDailyClickCount(adFormat, adInfo.Vendor);
        // The daily caps may just have set ClientWorst; going on could let a window rule overwrite
        // it with ClientBad.
        if (GetClientIVTState() == IVTStatus.ClientWorst)
            return;

        var isFast = duration < Config.IVTFastClickDuration;
        AddFiveMinClickCount(new(Now, isFast, IsClick: true, IsFastReturn: false, adInfo.Vendor, adInfo.RequestId));
    }

    public void ADReturn(IAdInfo adInfo, long duration)
    {
        if (IsIgnored(adInfo))
            return;

        var isFast = duration < Config.IVTFastReturnDuration;
        AddFiveMinClickCount(new(Now, IsFastClick: false, IsClick: false, isFast, adInfo.Vendor, adInfo.RequestId));
    }

    public void SetIVTStatus(IVTStatus state, IVTRules rule)
    {
        SaveClientIVTStatus(state);
        if (rule != IVTRules.NoPrevention)
            protection.LogToEs("ivt_trigger_rule", new() { ["rule_number"] = (int)rule });
        // This time starts the period after which CheckExpiry lifts ClientBad, so each further
        // trigger starts the period anew.
        if (state != IVTStatus.NoPrevention)
            SetClientPreventionTime();
        protection.SetIVTByClient(state);
    }

    private static bool IsIgnored(IAdInfo adInfo) =>
        adInfo.Vendor == RoasAdVendorName.AppLovin || GetClientIVTState() == IVTStatus.ClientWorst;

    /// <summary>
    /// This class moves LastAdClickTime only on a reset, so it marks the start of the counting
    /// period, and clicks in between do not put the next reset off.
    /// </summary>
    private static void CheckDailyReset()
    {
        // Either way round: after a clock was set back, the clicks of many days would add up to a ban.
        if (Math.Abs(Now - IVTStorage.LastAdClickTime) <= Config.IVTDayDuration)
            return;
        IVTStorage.ResetTodayClicks();
        IVTStorage.LastAdClickTime = Now;
    }

    private void CheckExpiry()
    {
        var (now, end) = (Now, IVTStorage.LastPreventionTime + Config.IVTPreventionDuration);
        if (now > end)
        {
            SaveClientIVTStatus(IVTStatus.NoPrevention);
            return;
        }
        var hoursLeft = Math.Round(Dates.MilliSecondsHoursBetween(now, end), 2, MidpointRounding.ToEven);
        protection.LogToEs("ivt_left_time", new() { ["left_time"] = hoursLeft });
    }

    private void AddDailyClickCount(string adFormat, string vendor)
    {
        // One click adds to two counters, the format's and the vendor's, each with its own cap.
        // Reaching a cap is enough: with a cap of 20, a count of 19 passes and 20 triggers.
        Count(adFormat, Config.IVTOneDayAdTypeClickTimes, IVTRules.OneDayTotalClickType);
        Count(vendor, Config.IVTOneDayVendorClickTimes, IVTRules.OneDayTotalClickNetwork);

        void Count(string name, int cap, IVTRules rule)
        {
            if (IVTStorage.AddTodayClick(name) < cap)
                return;
            protection.LogToEs("ivt_1day_total_click", new() { ["ad_type"] = adFormat, ["ad_network"] = vendor });
            SetIVTStatus(IVTStatus.ClientWorst, rule);
            protection.BanUser();
        }
    }

    private void AddFiveMinClickCount(IVTFiveMinAdData record)
    {
        // The window ends at this record's own time. Older records are dropped from the stored
        // pool on each event, and one exactly at windowStart stays.
        var windowStart = record.AdRecordTime - Config.IVTMinutesDuration;
        IVTFiveMinAdData[] window =
        [
            .. IVTStorage.FiveMinAdPool.Where(each => each.AdRecordTime >= windowStart),
            record,
        ];
        IVTStorage.FiveMinAdPool = window;

        var clicks = window.Where(each => each.IsClick).ToList();
        // Returns are recorded but judge nothing until there are enough clicks. With a threshold
        // of zero or more, this also keeps the divisor in ShareExceeds above zero.
        if (clicks.Count <= Config.IVT5MinuteClick)
            return;

        var fastClicks = clicks.Count(each => each.IsFastClick);
        var fastReturns = window.Count(each => each is { IsClick: false, IsFastReturn: true });
        // Fast returns are measured against the number of clicks, not of returns. With 6 clicks, 2
        // of them fast, 4 fast returns and a rate of 0.5, 4/6 exceeds the rate and the type is
        // fast_return; a tie is logged as fast_click. The first rule that matches is the only one
        // reported.
        if (ShareExceeds(Math.Max(fastClicks, fastReturns), Config.IVTFastRate))
        {
            var type = fastClicks < fastReturns ? "fast_return" : "fast_click";
            TurnBad(IVTRules.FiveMinClickIvt, "ivt_5min_click_ivt", new() { ["type"] = type });
        }
        else if (
            ShareExceeds(AdsClickedOver(PreventionTimesMore), Config.IVTRepeatRate)
            || AdsClickedOver(PreventionTimesThree) >= Config.IVTClickId3Times
            || AdsClickedOver(PreventionTimesFive) >= Config.IVTClickId5Times
        )
            TurnBad(IVTRules.FiveMinClickRepeatRate, "ivt_5min_click_repeat_rate");
        else if (clicks.Count >= Config.IVT5MinuteTotalClick)
            TurnBad(IVTRules.FiveMinTotalClick, "ivt_5min_total_click");

        // The rate is narrowed to float as well, so that an equal share does not exceed it: 3 of
        // 10 as a float is slightly above 0.3 as a double.
        bool ShareExceeds(int count, double rate) => (float)count / clicks.Count > (float)rate;

        // Counts distinct request ids, not clicks: four clicks on one ad and two on another give 2
        // for more than one click, and 1 for more than three.
        int AdsClickedOver(int times) => clicks.CountBy(each => each.RequestId).Count(ad => ad.Value > times);
    }

    private void TurnBad(IVTRules rule, string eventName, JObject? extra = null)
    {
        protection.LogToEs(eventName, extra);
        SetIVTStatus(IVTStatus.ClientBad, rule);
    }
}
