/*
 * Turns the ad events that formats have in common into calls on the event handler, the play record
 * and AdESLogger. The listeners of a format pass in their AdType, and ChanceOf adds the chance
 * held for it at that moment, so a report names a chance only while that chance is still held. A
 * click does the most work: it first hands on the native record of earlier leaving and returning,
 * then counts and reports itself.
 */
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Game.Ads;

public sealed partial class GameAdManager
{
    /// <summary>
    /// Anything but a banner or interstitial counts as rewarded. A format that serves no chance
    /// gives "", as rewarded ads do once SettleReward has cleared _reward.
    /// </summary>
    private string ChanceOf(AdType adType) =>
        adType switch
        {
            AdType.Banner => BannerAdChance,
            AdType.Interstitial => InterAdChance,
            _ => RewardAdChance,
        } ?? "";

    private void ReportWillLoad(AdType adType, EventArgs<string> args)
    {
        _adEventHandler.OnAdWillLoad(adType, args);
        AdESLogger.Load(adType);
    }

    private void ReportLoadFailure(AdType adType, AdFailedToLoadEventArgs args)
    {
        _adEventHandler.OnAdFailedToLoaded(adType, args);
        AdESLogger.LoadFailed(adType, args);
    }

    private void ReportClick(AdType adType, AdSuccessEventArgs args)
    {
        // Read once, so that the return, the count and both click reports name the same chance.
        var chance = ChanceOf(adType);
        ReportAdReturn(adType, chance, args.AdInfo);
        if (adType != AdType.Banner)
            _adPlayInfoRecord.AdClick(adType, chance);
        _adEventHandler.OnAdClicked(adType, chance, args);
        AdESLogger.Click(adType, args, chance);
    }

    /// <summary>Hands on when the player left for the format's earlier clicks, and when they came back.</summary>
    private void ReportAdReturn(AdType adType, string chance, IAdInfo clicked)
    {
        Trace("TryReportAdReturnRiskControlEvent -- {0}", adType);
        var format = AdConstant.AdFormat(adType);
        var times = NativeCaller.GetAdReturnTimeStr(format);
        // Cleared right after the read, so that the next click of this format does not hand on the
        // same times again.
        NativeCaller.ClearAdReturnTimeInfo(format);
        Trace(
            "TryReportAdReturnRiskControlEvent uploadAdReturn adChance:{0} clickedAdType:{1} adUnitId:{2} timeStr:{3}",
            chance,
            adType,
            clicked.AdUnitIdentifier,
            times
        );
        _adEventHandler.OnAdReturn(chance, clicked, adType, times, clicked.UniqueId);
    }

    private void ReportLeaving(AdType adType, AdSuccessEventArgs args)
    {
        _adEventHandler.OnAdLeavingApplication(adType, args);
        AdESLogger.LeaveApplication(adType, args);
    }

    private void ReportRevenue(AdType adType, AdSuccessEventArgs args, string? bidResult)
    {
        _adPlayInfoRecord.AdRevenue(adType, ChanceOf(adType));
        _adESLogger.Revenue(adType, args, ChanceOf(adType), bidResult);
    }
}
