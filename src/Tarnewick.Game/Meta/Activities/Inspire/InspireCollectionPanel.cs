using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Showing;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>
/// Claims a full bar: the reward at its base count, or after a rewarded ad multiplied by the cell under the needle
/// when the ad button was pressed. A reward that needs an ad lapses when the player gives it up.
/// </summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, pauseCoveredUI: true, checkBanner: true)]
public sealed partial class InspireCollectionPanel : UI
{
    public enum State
    {
        Idle,
        Busy,
    }

    public State state { get; private set; }

    public InspireCollectionPanelArgs? args { get; private set; }

    public bool isFree { get; private set; }

    public bool isAdShown { get; private set; }

    public RewardItem rewardItem { get; private set; }

    public float adDelay { get; init; } = 0.2f;

    public float flyDelay { get; init; } = 0.15f;

    /// <summary>The multiplier held when the ad button was pressed; what a watched ad pays.</summary>
    public int pressedMultiply { get; private set; } = 1;

    protected override void OnOpen(object? userData)
    {
        isAdShown = false;
        pressedMultiply = 1;
        rewardMultiply.StopAnim();
        // With no multipliers on offer there is no row to sweep; a watched ad then pays the base.
        rewardMultiply.Node.Active = InspireCollectionTovak.GetRewardMultiplyNum().Count > 0;
        ResetLook();
        if (userData is InspireCollectionPanelArgs opened)
        {
            args = opened;
            opened.OnShowCallBack?.Invoke();
            var rewards = InspireCollectionTovak.GetRewardItems(out var free, 1);
            isFree = free;
            if (rewards is not [var first, ..])
            {
                opened.RewardBoxParams.Box.Destroy();
                // Nothing to claim: the bar's owner hears the close, and no further panel is asked for.
                state = State.Busy;
                Close(false, () => args?.OnCloseCallBack?.Invoke());
                return;
            }

            state = State.Busy;
            freeText.SetLanguageKey(isFree ? "main_collection_collect" : "main_collection_giveup");
            freeButton.Look = isFree ? ButtonLook.Go : ButtonLook.Danger;
            rewardItem = first;
            ShowReward(first.Num);
            ShowBox(opened.RewardBoxParams);
        }

        EventCenter.Send(InspireCollectionEvent.OnGetRewardShow);
        var manager = InspireCollectionManager.Instance;
        manager.RecordShowReward();
        Analysis
            .Logger.Log(
                "lv_collection_show",
                new JObject
                {
                    ["v1"] = manager.RoundRewardShowNum,
                    ["v2"] = manager.DailyRewardShowNum,
                    ["s2"] = isFree ? "base" : "give_up",
                }
            )
            .Send();
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        rewardMultiply.StopAnim();
        EventCenter.Send(InspireCollectionEvent.OnGetRewardHide);
    }

    private void OnBoxOpened()
    {
        state = State.Idle;
        rewardMultiply.PlayAnim();
    }

    private void OnAdBtnClick()
    {
        if (state != State.Idle)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (!Tools.IsNetworkConnect())
        {
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("no_internet_reminder"));
            return;
        }

        rewardMultiply.StopAnim();
        pressedMultiply = Math.Max(1, rewardMultiply.Multiply);
        state = State.Busy;
        LogClick("multiple_reward");
        this.AttachTimer(adDelay, ShowAd);
    }

    private void ShowAd()
    {
        if (SysModules.Instance.GameAdMgr.ShowReward(AdChances.JourneyCollection) is not { } ad)
        {
            BackToChoice();
            return;
        }
        ad.SetShowCallback(OnAdShow)
            .SetFinishCallback(OnPlayAdVideoFinish)
            .SetLoadFailureCallback(_ => BackToChoice())
            .Show();
    }

    // Shown, the ad decides: the buttons wait for its end. Not shown, the player may choose again.
    private void OnAdShow(bool shown)
    {
        isAdShown = shown || isAdShown;
        if (shown)
        {
            state = State.Busy;
            rewardMultiply.StopAnim();
            return;
        }
        // With no ad and no load coming, the player is told why nothing played before choosing again.
        if (UIManager.Instance.Get<AdLoadingUI>() is not { IsClosing: false })
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("ad_timeout"));
        BackToChoice();
    }

    private void OnPlayAdVideoFinish(bool rewarded)
    {
        if (!IsOpen || IsClosing)
            return;
        if (!rewarded)
        {
            BackToChoice();
            return;
        }
        TryGetReward(isAd: true, pressedMultiply);
        LogClick("multiple_reward_finish");
    }

    private void BackToChoice()
    {
        if (!IsOpen || IsClosing)
            return;
        state = State.Idle;
        rewardMultiply.ResumeAnim();
    }

    private void OnFreeBtnClick()
    {
        if (state != State.Idle)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        TryGetReward(isAd: false, 1);
        LogClick(isFree ? "base_reward" : "give_up");
    }

    private void TryGetReward(bool isAd, int multiply)
    {
        state = State.Busy;
        rewardMultiply.StopAnim();
        if (!InspireCollectionManager.Instance.TryGetReward(isAd, multiply))
        {
            Close(false, OnClosed);
            return;
        }

        var paid = rewardItem.Num * (isAd ? Math.Max(1, multiply) : 1);
        ShowReward(paid);
        PlayCollect(rewardItem.Id, OnCollected);
    }

    private void OnCollected() => Close(false, OnClosed);

    private void OnClosed()
    {
        args?.OnCloseCallBack?.Invoke();
        TovakConfMgr.Current.LogAppEvent("lv_collect_watch", isAdShown ? 1 : 0);
        InspireCollectionEntry.Current?.TryShowNextReward();
    }

    private void LogClick(string what)
    {
        var manager = InspireCollectionManager.Instance;
        Analysis
            .Logger.Log(
                "lv_collection_click",
                new JObject
                {
                    ["v1"] = manager.RoundRewardShowNum,
                    ["v2"] = manager.DailyRewardShowNum,
                    ["s1"] = what,
                    ["s2"] = isFree ? "base" : "give_up",
                }
            )
            .Send();
    }
}
