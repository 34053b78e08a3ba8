/*
 * Covers the case where a rewarded ad is wanted but none is loaded. The routine shows the spinner,
 * loads the current units and polls until an ad is ready, then shows it through the handle.
 * Running out of polls and a cancel from the spinner both end in GiveUpLoadOnNeed, which clears
 * _reward and tells the caller.
 */
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Ads.Showing;

namespace Tarnewick.Game.Ads;

public sealed partial class GameAdManager
{
    private const float PollSeconds = 0.01f;
    /// <summary>
    /// 500 waits of 0.01 seconds give the ad about 5 seconds, and more if the waits are resumed
    /// late.
    /// </summary>
    private const int MostPolls = 500;

    private Routine? _loadOnNeed;

    private bool IsLoadingOnNeed => _loadOnNeed is { IsRunning: true };

    /// <summary>Loads a rewarded ad behind the spinner, and shows it if it comes in time.</summary>
    private IEnumerator<Wait> LoadRewardAdOnNeed(RewardShowArg handle)
    {
        Trace("ShowAdLoadingPanel");
        UIManager.Instance.ShowAgain<AdLoadingUI>(new AdLoadingUIArgs(AdType.Reward, CancelLoadOnNeed));
        foreach (var unit in _rewardUnits.Current)
            _rewardUnits.Load(unit);
        AdESLogger.RewardNowLoad(handle.Source);

        for (var poll = 0; poll < MostPolls; poll++)
        {
            yield return Wait.RealSeconds(PollSeconds);
            // An ad that is already showing also ends the wait, not just one that is ready.
            if (!IsRewardShowing && !_rewardUnits.AnyReady)
                continue;
            handle.Show();
            AdESLogger.StartShow(AdType.Reward, handle.Source);
            AdESLogger.RewardNowLoadState(handle.Source, loaded: true);
            EventCenter.Send(AdEvent.RewardAdRightNowStartShow);
            // If Show did not bring the ad up, nothing later would take the spinner away, so it is
            // removed here.
            if (!IsRewardShowing)
                EndLoadOnNeed();
            yield break;
        }

        AdESLogger.RewardNowLoadState(handle.Source, loaded: false);
        UIManager.Instance.ShowToast("Please try agin later");
        GiveUpLoadOnNeed(timedOut: true);
    }

    private void CancelLoadOnNeed()
    {
        // The spinner stays under the ad; once that is on its way, a cancel would only lose the reward.
        if (IsLoadingOnNeed && !IsRewardShowing)
            GiveUpLoadOnNeed(timedOut: false);
    }

    /// <summary>
    /// The callback gets true after a timeout and false after a cancel. The routine and _reward are
    /// cleared before it runs, so it may start a new request.
    /// </summary>
    private void GiveUpLoadOnNeed(bool timedOut)
    {
        EndLoadOnNeed();
        (var failed, _reward) = (_reward, null);
        failed?.LoadOnNeedFailedCallback?.Invoke(timedOut);
    }

    private void EndLoadOnNeed()
    {
        _loadOnNeed?.Stop();
        _loadOnNeed = null;
        Trace("HideAdLoadingPanel");
        UIManager.Instance.Hide<AdLoadingUI>();
    }
}
