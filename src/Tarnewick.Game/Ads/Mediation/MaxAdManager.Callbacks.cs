/*
 * Turns the mediation's events into the ad events that the game's own listeners hear.
 * ListenToMediation wires the handlers once the service has started. A handler that ends a load or
 * a show clears the unit's mark before it raises its event, so a listener that asks for the unit
 * again at once is not turned away by a stale mark.
 */
using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Game.Ads.Mediation;

public sealed partial class MaxAdManager
{
    private static AdSuccessEventArgs Traced(MediatedAd ad, string callback, string? ofRewarded = null)
    {
        Trace(KeyOf(ad.Format, callback, ofRewarded), ad);
        return new(new MaxAdInfo(ad));
    }

    /// <summary>
    /// Only rewarded ads use the second name: a load traces as Reward-AdLoadedEvent for them, but
    /// as Interstitial-OnAdLoadedEvent for an interstitial. Without a second name, both formats
    /// share the callback's own.
    /// </summary>
    private static string KeyOf(AdType format, string callback, string? ofRewarded) =>
        $"{format}-{(format == AdType.Reward ? ofRewarded ?? callback : callback)}";

    private static AdFailedToLoadEventArgs FailureOf(string unit, MediationError error)
    {
        Trace(
            $"GenAdFailedLoadArg adUnitId:{unit}  code: {error.Code} msg: {error.Message} failInfo: {error.LoadFailureInfo}"
        );
        return new(unit, new MaxAdError(error));
    }

    /// <summary>
    /// Must run once, as each call adds a further set of handlers.
    /// </summary>
    private void ListenToMediation()
    {
        Mediation.Loaded += OnLoaded;
        Mediation.LoadFailed += OnLoadFailed;
        Mediation.Clicked += ad => RaiseClicked(ad.Format, Traced(ad, "OnAdClickedEvent", "AdClickEvent"));
        Mediation.Displayed += ad => RaiseOpened(ad.Format, Traced(ad, "OnAdDisplayedEvent"));
        Mediation.DisplayFailed += OnDisplayFailed;
        Mediation.RewardReceived += OnRewardReceived;
        Mediation.Hidden += OnHidden;
        Mediation.BannerExpanded += ad => RaiseExpanded(Traced(ad, "OnAdExpandedEvent"));
        Mediation.BannerCollapsed += ad => RaiseCollapsed(Traced(ad, "OnAdCollapsedEvent"));
        // This event may come off the main thread, so both the trace and the raise are handed over
        // to it.
        Mediation.RevenuePaid += ad =>
            MainThreadCommunicator.ExecuteAsync(() => RaiseRevenuePaid(ad.Format, Traced(ad, "OnAdRevenuePaidEvent")));
    }

    private void OnLoaded(MediatedAd ad)
    {
        EndLoading(ad.AdUnitId);
        RaiseLoaded(ad.Format, Traced(ad, "OnAdLoadedEvent", "AdLoadedEvent"));
    }

    private void OnLoadFailed(AdType format, string unit, MediationError error)
    {
        Trace(KeyOf(format, "OnAdLoadFailedEvent", "AdLoadFailedEvent"));
        EndLoading(unit);
        RaiseFailedToLoad(format, FailureOf(unit, error));
    }

    private void OnDisplayFailed(MediatedAd ad, MediationError error)
    {
        // Called for its log line alone; the arguments it builds are dropped.
        Traced(ad, "OnAdDisplayFailedEvent");
        _showing.Remove(ad.AdUnitId);
        if (ad.Format == AdType.Reward)
            RaiseRewardedFailedToShow(FailureOf(ad.AdUnitId, error));
        else
            RaiseInterstitialFailedToShow(new(ad.AdUnitId, error.Code.ToString(), error.Message));
    }

    private void OnRewardReceived(MediatedAd ad, MediationReward reward)
    {
        var info = Traced(ad, "OnAdReceivedRewardEvent").AdInfo;
        // An invalid reward is still announced, but with both parts blanked: a label with amount 0
        // goes out as empty text and 0.
        var (label, amount) = reward.IsValid ? reward : new("", 0);
        RaiseEarnedReward(new(ad.AdUnitId, label, amount, info));
    }

    private void OnHidden(MediatedAd ad)
    {
        _showing.Remove(ad.AdUnitId);
        RaiseClosed(ad.Format, Traced(ad, "OnAdHiddenEvent"));
    }
}
