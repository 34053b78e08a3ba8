/*
 * Subscribes to the ad adapter's events and passes them on to the static reporters of the ad-event
 * library. The constructor does the wiring: Normal and Failed wrap a reporter in a handler that
 * unpacks the event's arguments and logs an exception instead of letting it reach the adapter.
 * Events that lack the mediation's own ad or error object are dropped silently. TryInit and
 * RefreshInfo are apart from this flow and only hand the library its settings.
 */
using System.Globalization;
using Tarnewick.AdEvents;
using Tarnewick.AdEvents.Hosting;
using Tarnewick.AdEvents.Reporters;
using Tarnewick.Game.Ads.EventLibrary;
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Reports;

/// <summary>Hands the adapter's events to the ad-event library.</summary>
public sealed class AdEventsLogger
{
    /// <summary>
    /// The handlers are not removed again in this class, so a second instance on the same adapter
    /// would report its events twice.
    /// </summary>
    public AdEventsLogger(IAdEvent adManager)
    {
        AdHelperRunner.Attach();

        adManager.OnInterstitialAdLoaded += Normal(InterstitialEvent.ReportAdLoaded);
        adManager.OnInterstitialAdFailedToLoaded += Failed(InterstitialEvent.ReportAdLoadedFailed);
        adManager.OnInterstitialAdOpened += Normal(InterstitialEvent.ReportAdDisplayed);
        adManager.OnInterstitialAdClosed += Normal(InterstitialEvent.ReportAdClose);
        adManager.OnInterstitialAdClicked += Normal(InterstitialEvent.ReportAdClicked);

        adManager.OnRewardedAdLoaded += Normal(RewardedEvent.ReportAdLoaded);
        adManager.OnRewardedAdFailedToLoaded += Failed(RewardedEvent.ReportAdLoadedFailed);
        adManager.OnRewardedAdOpened += Normal(RewardedEvent.ReportAdDisplayed);
        adManager.OnRewardedAdClicked += Normal(RewardedEvent.ReportAdClicked);
        adManager.OnRewardedAdClosed += Normal(RewardedEvent.ReportAdClose);
        // A reward has its own argument type and so cannot go through Normal.
        adManager.OnRewardedAdEarnedReward += (_, reward) => ReportReward(reward);

        adManager.OnBannerAdLoaded += Normal(BannerEvent.ReportAdLoaded);
        adManager.OnBannerAdFailedEvent += Failed(BannerEvent.ReportAdLoadedFailed);
        adManager.OnBannerAdClickedEvent += Normal(BannerEvent.ReportAdClicked);

        // A banner may load and never be seen; it is paid for when it is.
        adManager.OnBannerAdRevenuePaid += Normal(BannerEvent.ReportAdDisplayed);
    }

    public void TryInit(string iOSAppId, string verveAppName, string mintegralAppId, string firebaseInstanceId) =>
        AdHelper.Init(Config(verveAppName, mintegralAppId, firebaseInstanceId), useManualMode: true, testMode: false);

    /// <summary>
    /// Config starts from an empty builder and keeps nothing from TryInit, so pass all the values
    /// again, even those that have not changed.
    /// </summary>
    public void RefreshInfo(string iOSAppId, string verveAppName, string mintegralAppId, string firebaseInstanceId) =>
        AdHelper.SetConfigParam(Config(verveAppName, mintegralAppId, firebaseInstanceId));

    private static AdHelperConfigParam Config(string verveAppName, string mintegralAppId, string instanceId) =>
        new AdHelperConfigParam.AdHelperConfigParamBuild()
            .SetAppInstanceId(instanceId)
            .SetVerveAppName(verveAppName)
            .SetMintegralAppId(mintegralAppId)
            .Build();

    /// <summary>
    /// Binds one reporter into a handler; the sender is ignored, as the arguments hold all that is
    /// reported.
    /// </summary>
    private static EventHandler<AdSuccessEventArgs> Normal(Action<string, AdInfo, long> report) =>
        (_, args) => TryProcessAdNormalEvent(report, args);

    private static EventHandler<AdFailedToLoadEventArgs> Failed(Action<string, AdErrorInfo, long> report) =>
        (_, args) => TryProcessAdFailedEvent(report, args);

    private static void TryProcessAdNormalEvent(Action<string, AdInfo, long> report, AdSuccessEventArgs args)
    {
        try
        {
            // An empty time is reported as 0. A text that is no number throws here, before the
            // report, so that event is logged as an error and not handed on.
            var time = args.FiredTime.Length > 0 ? long.Parse(args.FiredTime, CultureInfo.InvariantCulture) : 0;
            if (args.AdInfo.OriginAdInfo is { } ad)
                report(args.AdUnitId, ad.ToAdInfo(), time);
        }
        catch (Exception failure)
        {
            Logging.Error(
                failure,
                "TryProcessAdNormalEvent action: {0} adUnitId: {1}",
                report.Method.Name,
                args.AdUnitId
            );
        }
    }

    private static void TryProcessAdFailedEvent(Action<string, AdErrorInfo, long> report, AdFailedToLoadEventArgs args)
    {
        try
        {
            // Only an error that wraps the mediation's own can be converted. Failures carry no
            // time of their own here, so 0 is passed, as for an empty time above.
            if (args.AdError is MaxAdError error)
                report(args.AdUnitId, error.MaxError.ToErrorInfo(), 0);
        }
        catch (Exception failure)
        {
            Logging.Error(
                failure,
                "TryProcessAdFailedEvent action: {0} adUnitId: {1}",
                report.Method.Name,
                args.AdUnitId
            );
        }
    }

    private static void ReportReward(Reward reward)
    {
        // The placement id goes where the other reports pass the ad unit id, and -1 stands in the
        // place of the time.
        if (reward.AdInfo.OriginAdInfo is { } ad)
            RewardedEvent.ReportAdRewarded(reward.PlacementId, ad.ToAdInfo(), -1);
    }
}
