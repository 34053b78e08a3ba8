/*
 * Reports rewarded ads by the shared full-screen steps and adds the reward, which is recorded
 * through AdHelperAdManager and sent as ad_reward.
 */
namespace Tarnewick.AdEvents.Reporters;

/// <summary>Reports rewarded ads.</summary>
public sealed class RewardedEvent : FullScreenReporter<RewardedEvent>, IReporterKind
{
    public static AdFormat Format => AdFormat.rewardedvideo;
    public static string LogWord => "Rewarded";

    /// <summary>
    /// A second call would subscribe the handlers again, and a callback would then be reported
    /// twice.
    /// </summary>
    public static void AutoListenMaxEvent() => ListenToShows("rewarded").RewardReceived += OnRewarded;

    public static void ReportAdRewarded(string adUnitId, AdInfo adInfo, long eventTime) =>
        Post(
            $"rewarded : {eventTime}",
            () =>
            {
                var at = Stamp(eventTime);
                Send(EventName.ad_reward, AdHelperAdManager.SetAdRewarded(adInfo, Format, at), at);
            }
        );

    public static void OnRewarded(string adUnitId, AdInfo adInfo) => ReportAdRewarded(adUnitId, adInfo, Now);
}
