/*
 * Turns ad events into time stamps and into input for the click rules. Most events only mark
 * moments of their format in RiskEventTime, through Mark. Impressions and clicks are also stored
 * by UniqueId, so OnAdOpened has to precede OnAdClicked for the time between them to be measured.
 * OnAdClicked hands that duration to the protection, and OnAdReturn hands over the length of each
 * absence.
 */
using System.Globalization;
using Tarnewick.Engine.App;
using Tarnewick.Game.Ads.Mediation;
using static Tarnewick.Game.Ads.Protection.EventTimeType;

namespace Tarnewick.Game.Ads.Protection;

/// <summary>Measures for the click rules how soon an ad was clicked, and how long the player then stayed away.</summary>
public sealed class AdUploadHandler : IAdEventHandler
{
    public RiskEventTimeParam RiskEventTime { get; } = new();

    private static IIvtProtect Protection => SysModules.Instance.IvtProtect;

    private static string Now => Tools.GetCurrentTimeUnixInMilliSeconds().ToString(CultureInfo.InvariantCulture);

    public void OnAdWillLoad(AdType adType, EventArgs<string> args) => Mark(adType, Now, SummaryStartTime);

    public void OnAdLoaded(AdType adType, AdSuccessEventArgs args) => Mark(adType, args.FiredTime, SummaryEndTime);

    public void OnAdFailedToLoaded(AdType adType, AdFailedToLoadEventArgs args) =>
        Mark(adType, args.FiredTime, SummaryEndTime);

    public void OnAdChance(string chanceName, AdType adType)
    {
        // A rewarded ad's impression starts with the chance itself; an interstitial's starts
        // later, in OnCallAdShow.
        if (adType == AdType.Reward)
            Mark(adType, Now, ChanceStartTime, ImpressionStartTime);
        else
            Mark(adType, Now, ChanceStartTime);
    }

    public void OnCallAdShow(AdType adType)
    {
        if (adType == AdType.Banner)
            Mark(adType, Now, SummaryStartTime);
        else if (adType == AdType.Interstitial)
            Mark(adType, Now, ImpressionStartTime);
    }

    public void OnAdOpened(AdType adType, string chanceName, AdSuccessEventArgs args)
    {
        RiskEventTime.SetImpressionTime(args.UniqueId, args.FiredTime);
        // For full-screen formats the wait for a click starts at the moment the impression ends,
        // so both marks share one time. A banner gets neither mark, only the impression time
        // stored by id above.
        if (adType != AdType.Banner)
            Mark(adType, args.FiredTime, ImpressionEndTime, ClickStartTime);
        if (adType == AdType.Reward)
            Mark(adType, args.FiredTime, RewardStartTime);
    }

    public void OnAdClicked(AdType adType, string chanceName, AdSuccessEventArgs args)
    {
        RiskEventTime.SetClickTime(args.UniqueId, args.FiredTime);
        Mark(adType, args.FiredTime, ClickEndTime);
        Log.Guard(
            () =>
            {
                var duration = (int)RiskEventTime.GetClickDuration(args.UniqueId, args.FiredTime);
                Protection.ADClick(args.AdInfo, AdConstant.AdFormat(adType), duration, args.UniqueId);
            },
            "Judging a click on an ad"
        );
    }

    public void OnAdClosed(AdType adType, AdSuccessEventArgs args, string chanceName, bool isFinish)
    {
        if (adType == AdType.Reward)
            Mark(adType, args.FiredTime, RewardEndTime);
        RiskEventTime.RemoveNoUsedClickRequestIdTime(args.UniqueId);
    }

    /// <param name="foreAndBackTimeStr">The times of the returns and those of the leaves, as in "1000,5000_400,4200".</param>
    public void OnAdReturn(
        string chanceName,
        IAdInfo adInfo,
        AdType adType,
        string? foreAndBackTimeStr,
        string uniqueId
    )
    {
        // Null, or text without exactly one underscore, is dropped here without a report.
        if (foreAndBackTimeStr?.Split('_') is not [var returns, var leaves])
            return;
        Log.Guard(
            () =>
            {
                // The lists are paired by position, and Zip stops at the shorter, so a leave
                // without a return is left out. "1000,5000_400,4200" gives 1000 - 400 = 600 and
                // 5000 - 4200 = 800, each passed on as its own return.
                foreach (var (returned, left) in Times(returns).Zip(Times(leaves)))
                    Protection.ADReturn(adInfo, AdConstant.AdFormat(adType), (int)(returned - left), uniqueId);
            },
            "Judging the returns from an ad"
        );
    }

    public void OnBannerAdExpandedEvent(AdSuccessEventArgs args) =>
        Mark(AdType.Banner, args.FiredTime, BannerExpandedTime);

    public void OnBannerAdCollapsedEvent(AdSuccessEventArgs args) { }

    public void OnAdLeavingApplication(AdType adType, AdSuccessEventArgs args) { }

    public void OnRewardedAdEarnedReward(Reward reward) { }

    public void OnRewardedAdFailedToShow(AdErrorEventArgs args) { }

    /// <summary>
    /// Splitting an empty text would give one empty entry, on which long.Parse throws. Parsing is
    /// deferred to the loop in OnAdReturn, so a malformed time throws there, after the pairs before
    /// it have been passed on.
    /// </summary>
    private static IEnumerable<long> Times(string list) =>
        list.Length == 0 ? [] : list.Split(',').Select(time => long.Parse(time, CultureInfo.InvariantCulture));

    private void Mark(AdType adType, string time, params ReadOnlySpan<EventTimeType> moments)
    {
        foreach (var moment in moments)
            RiskEventTime.SetTimeParam(adType, moment, time);
    }
}
