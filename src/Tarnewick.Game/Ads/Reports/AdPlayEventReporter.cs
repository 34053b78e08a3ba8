/*
 * Listens on the event bus for grown ad counters and sends an event when the lifetime number of
 * shows is one of the configured milestones. It listens while enabled, but ignores what it hears
 * until Init has run, and does not make up for it later.
 */
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Reporting;

namespace Tarnewick.Game.Ads.Reports;

/// <summary>Reports milestones in the number of ads shown.</summary>
public sealed class AdPlayEventReporter : MonoSingleton<AdPlayEventReporter>
{
    private bool _isInit;

    public void Init()
    {
        _isInit = true;
        AppsFlyerEventTovak.Refresh();
    }

    protected override void OnEnable() => EventCenter.AddListener(AdPlayEvent.IncrAdPlayCount, OnCounted);

    protected override void OnDisable() => EventCenter.RemoveListener(AdPlayEvent.IncrAdPlayCount, OnCounted);

    // The click and the revenue of a milestone's ad repeat its event.
    private void OnCounted(object? payload)
    {
        if (!_isInit || payload is not AdPlayCountEventArgs { AdType: AdType.Reward or AdType.Interstitial } counted)
            return;
        // AdPlayInfoRecord stores its counts before it sends this event. If 10 is among the reward
        // milestones, a lifetime count of 10 gives rwd_show_10.
        var shows = SysModules.Instance.GameAdMgr.GetAdShowCount(counted.AdType, AdPlayEventTimeType.LifeTime);
        var (milestones, name) =
            counted.AdType == AdType.Reward
                ? (AppsFlyerEventTovak.RewardShowTimes, $"rwd_show_{shows}")
                : (AppsFlyerEventTovak.InsertShowTimes, $"int_show_{shows}");
        if (milestones.Contains(shows))
            Analysis.Logger.Log(name).ToVozevure(false).ToAppsflyer(true).ToFirebase(true).Send();
    }
}
