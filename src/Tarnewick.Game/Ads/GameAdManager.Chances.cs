/*
 * Decides whether a chance may show its ad, by tests that each give a reason to refuse or null.
 * The three Check methods chain these with ??, so the first refusal ends the chain and the later
 * tests, with their arguments, are not evaluated. Passes then traces the outcome and turns it into
 * a bool. Counts and times come from _adPlayInfoRecord, limits from AdConfigTovak, and the verdict
 * on a whole format from the ad protection.
 */
using Tarnewick.Game.Ads.Protection;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Ads;

public sealed partial class GameAdManager
{
    public int GetAdShowCount(AdType adType, AdPlayEventTimeType timeType)
    {
        var shows = GetAdEventCount(adType, AdPlayEventType.Show, timeType);
        Trace("GetAdTodayShowTimes adType:{0} showTime:{1}", adType, shows);
        return shows;
    }

    public int GetAdTodayClickCount(AdType adType)
    {
        var clicks = GetAdEventCount(adType, AdPlayEventType.Click, AdPlayEventTimeType.Today);
        Trace("GetAdTodayClickTimes adType:{0} clickTime:{1}", adType, clicks);
        return clicks;
    }

    /// <summary>
    /// Counts the shows of this one chance, for the chance's own daily cap in ChanceUsedUp; the
    /// format is judged apart in FormatUsedUp.
    /// </summary>
    public int GetAdChanceTodayShowCount(AdType adType, string adChance) =>
        _adPlayInfoRecord.GetAdPlayEventCount(adType, AdPlayEventType.Show, AdPlayEventTimeType.Today, adChance);

    public int GetAdEventCount(AdType adType, AdPlayEventType eventType, AdPlayEventTimeType timeType) =>
        _adPlayInfoRecord.GetAdPlayEventCount(adType, eventType, timeType);

    public int GetAdChanceStart(AdType adType, string adChance) => AdConfigTovak.GetAdChanceStart(adType, adChance);

    /// <summary>
    /// Neither IsNoAd nor the start level is tested, so a rewarded ad stays on offer to a player
    /// without other ads, and a caller that cares about the level compares it itself.
    /// </summary>
    public bool CheckRewardAdChance(string adChance) =>
        Passes(
            "CheckRewardAdChance",
            NotStarted()
                ?? TooSoon(AdType.Reward, adChance, SecondsFromLastReward())
                ?? ChanceUsedUp(adChance)
                ?? FormatUsedUp(AdType.Reward)
        );

    /// <summary>
    /// The interval comes last, so LastInterruption runs, and traces, only for a chance that passed
    /// the other tests.
    /// </summary>
    private bool CheckInterAdChance(string adChance) =>
        Passes(
            "CheckInterAdChance",
            NotStarted()
                ?? BoughtAway()
                ?? FormatUsedUp(AdType.Interstitial)
                ?? BelowStart(AdType.Interstitial, adChance, LevelOf(adChance))
                ?? TooFewRounds(adChance)
                ?? TooSoon(AdType.Interstitial, adChance, Tools.GetCurrentTimeUnix() - LastInterruption(adChance)),
            $": {adChance}"
        );

    private bool CheckBannerAdChance(string adChance)
    {
        // This check also acts: a banner still on screen when IsNoAd turns true is taken down at
        // the next check, before the refusal is given.
        if (_adInitFinished && IsNoAd)
            HideBanner();
        return Passes(
            "CheckBannerAdChance",
            NotStarted()
                ?? BoughtAway()
                ?? BelowStart(AdType.Banner, adChance, BannerLevelOf(adChance))
                ?? FormatUsedUp(AdType.Banner)
        );
    }

    // Each test below answers its reason to refuse, or null when it has none.
    private static bool Passes(string check, string? refusal, string subject = "")
    {
        if (refusal is null)
            Trace("{0}{1} all condition match, return true", check, subject);
        else
            Trace("{0} {1}", check, refusal);
        return refusal is null;
    }

    private string? NotStarted() => _adInitFinished ? null : "adInitFinished is false, return false";

    private string? BoughtAway() => IsNoAd ? "IsNoAd is true, return false" : null;

    /// <summary>
    /// The protection is handed this manager, whose public counts it can ask for.
    /// </summary>
    private string? FormatUsedUp(AdType adType) =>
        AdProtectionManager.AdProtection.CanShowAd(adType, this)
            ? null
            : "adProtection.CanShowAd is false, return false";

    private string? ChanceUsedUp(string adChance)
    {
        var shows = GetAdChanceTodayShowCount(AdType.Reward, adChance);
        var cap = AdConfigTovak.GetAdChanceMaxShowPerDay(AdType.Reward, adChance);
        // With a cap of 3, two shows today allow a third and three refuse a fourth; a cap of 0
        // refuses each time.
        return shows < cap ? null : $"check adchance maxShowPerDay {shows} >= {cap}";
    }

    private string? BelowStart(AdType adType, string adChance, int level)
    {
        var start = GetAdChanceStart(adType, adChance);
        // The start level itself is allowed: with a start of 10, level 10 passes and level 9 does
        // not.
        return level >= start
            ? null
            : $"check start is false, return false; adChance:{adChance} level:{level} start:{start}";
    }

    private string? TooFewRounds(string adChance)
    {
        var passed = _adPlayInfoRecord.GetInterAdRound();
        var needed = AdConfigTovak.GetInterAdRoundInterval(adChance);
        // Reaching the interval is enough: with 3 rounds needed, 3 passed rounds allow the ad and
        // 2 do not.
        return passed >= needed
            ? null
            : $"距离上次播放插屏的局数检查不通过，return false; adChance:{adChance} passedRound:{passed} config:{needed}";
    }

    /// <summary>
    /// The wait must be longer than the interval, not equal to it: with 30 seconds configured, 30
    /// seconds after the last show is refused and 31 passes.
    /// </summary>
    private static string? TooSoon(AdType adType, string adChance, long secondsSinceShow) =>
        AdConfigTovak.GetAdChanceInterval(adType, adChance) < secondsSinceShow ? null : "check interval not ok";

    private long LastShow(AdType adType) => _adPlayInfoRecord.GetAdLastTime(adType, AdPlayEventType.Show);

    // Either way round: a clock that was set back must not withhold every reward until it has caught up.
    private long SecondsFromLastReward() => Math.Abs(Tools.GetCurrentTimeUnix() - LastShow(AdType.Reward));

    /// <summary>
    /// Gives the time from which an interstitial's interval runs. Say the last interstitial was at
    /// 1000 and the last reward at 1200: a chance that shares the cooldown counts from 1200, so at
    /// 1230 only 30 seconds have passed; another counts from 1000 and has 230.
    /// </summary>
    private long LastInterruption(string adChance)
    {
        var (inter, reward) = (LastShow(AdType.Interstitial), LastShow(AdType.Reward));
        if (reward <= inter || !AdConfigTovak.IsInterAdShareCdWithRewardAd(adChance))
            return inter;
        Trace("CheckInterAdChance lastShowTime, using last reward ad display time");
        return reward;
    }

    /// <summary>
    /// The case matters, and "classic" is looked for first, so a name with both words uses the
    /// classic level. A name with neither gets level 0, which passes only a start of 0 or less.
    /// </summary>
    private static int LevelOf(string adChance) =>
        adChance.Contains("classic", StringComparison.Ordinal) ? UserData.LT_Puzzle_StartLevelCount
        : adChance.Contains("puzzle", StringComparison.Ordinal) ? JourneyLevelManager.Instance.CurLevel
        : 0;

    // The banner is checked while a form opens, and a failure here must not break that.
    private static int BannerLevelOf(string adChance)
    {
        // Stays 0 if the lookup fails, so the banner is then refused unless its start is 0 or
        // less.
        var level = 0;
        Guarded(() => level = LevelOf(adChance), "adchance error ---");
        return level;
    }
}
