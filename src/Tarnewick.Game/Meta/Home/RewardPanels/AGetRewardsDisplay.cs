using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>One way of presenting rewards in the get-rewards panel, with what every way shares.</summary>
public abstract class AGetRewardsDisplay : Component
{
    public const string DefaultTitleKey = "common_reward_title";

    /// <summary>
    /// How high the "tap" line stands above the screen's bottom: over the home screen's tab bar, with the banner
    /// under it, and clear of the lowest row of rewards.
    /// </summary>
    protected const float TapTextBottom = 470;

    protected readonly Dictionary<FrameTimer, Action> timerActionDic = [];
    protected readonly List<RewardDisplayEffectsHandle> effectsHandles = [];
    protected MultiLanguageText? titleTextController;
    protected UI? ui;
    protected BaseGetRewardsPanelArgs? baseArgs;
    private bool closingDirect;

    public GetRewardsPanelType PanelType => baseArgs?.PanelType ?? GetRewardsPanelType.Common;

    /// <summary>What the player taps: collect, open or hand over.</summary>
    public abstract Button TapButton { get; }

    /// <summary>
    /// The panel hides without flights: the opener has heard the start already and hears the end once it is hidden, so
    /// a tap meanwhile changes nothing.
    /// </summary>
    protected bool IsClosingDirect => closingDirect;

    public virtual void Show(BaseGetRewardsPanelArgs args, UI panel)
    {
        (ui, baseArgs, closingDirect) = (panel, args, false);
        UpdateTitle();
    }

    public void UpdateTitle() => titleTextController?.SetLanguageKey(baseArgs?.TitleKey ?? DefaultTitleKey);

    /// <summary>Ends the presentation at once; every reward still lands, and every callback runs once.</summary>
    public virtual void ForceFinish() { }

    /// <summary>The start of a collection that every display shares.</summary>
    public virtual void Collect()
    {
        if (ui?.EffectPanel is { } dim)
        {
            dim.DoHideEffect(ignoreTween: false);
            if (baseArgs?.IgnoreBlockOnCollect == true)
            {
                ui.ToggleBlock(false);
                dim.MarkValid(false);
                dim.ToggleBlock(false);
            }
        }
        else if (baseArgs?.IgnoreBlockOnCollect == true)
            ui?.ToggleBlock(false);
        if (ui is GetRewardsPanel panel)
            panel.ToggleCanPause(false);
    }

    /// <summary>Hands a brick pack's view over to the display that opens it.</summary>
    public virtual void SecondOpen(RewardDisplay secondOpenRewardDisplay)
    {
        if (ui is not GetRewardsPanel panel || baseArgs is null)
            return;
        var args = new SecondOpenRewardPanelArgs
        {
            IgnoreCollect = baseArgs.IgnoreCollect,
            IgnoreBlockOnCollect = baseArgs.IgnoreBlockOnCollect,
            OtherRewards = [.. baseArgs.Rewards.Where(reward => reward.Id != secondOpenRewardDisplay.RewardItemId)],
            OriginRewardDisplay = secondOpenRewardDisplay,
            RewardDisplayScale = 1,
            SecondOpenRewardDisplayScale = 1,
            CoinTarget = baseArgs.CoinTarget,
            LifeTarget = baseArgs.LifeTarget,
            PieceTarget = baseArgs.PieceTarget,
            BrickTarget = baseArgs.BrickTarget,
            OtherTarget = baseArgs.OtherTarget,
        };
        // Given the callbacks that the panel has wrapped already, each event of the collection would go out twice.
        panel.HandOver(baseArgs, args);
    }

    /// <summary>A button over the whole screen that draws nothing.</summary>
    protected static Button MakeTapButton()
    {
        var surface = new Tarnewick.Engine.Rendering.Sprites.Image { Color = Tarnewick.Engine.Rendering.Color.Clear };
        return surface.OnNode("TapButton").Stretched().Node.Add(new Button());
    }

    public static bool NeedSecondOpen(RewardItem rewardItem) =>
        DataItem.Get(rewardItem.Id)?.type == ItemType.VirtualBrick;

    public bool NeedSecondOpen(out RewardItem secondOpenReward)
    {
        secondOpenReward = baseArgs?.Rewards.FirstOrDefault(NeedSecondOpen) ?? default;
        return secondOpenReward.Id > 0;
    }

    /// <summary>Hides the panel after the pause that the arguments ask for, or at once without a collection.</summary>
    public void CloseUI(Action? callBack)
    {
        if (ui is null)
        {
            callBack?.Invoke();
            return;
        }
        if (baseArgs is null || baseArgs.IgnoreCollect)
        {
            CloseDirect(callBack);
            return;
        }
        var panel = ui;
        var args = baseArgs;
        TimerExtensions.TryRegister(
            args.CloseUIDelayTime,
            () =>
            {
                if (args.IgnoreBlockOnCollect)
                {
                    panel.ToggleBlock(true);
                    panel.EffectPanel?.MarkValid(true);
                    panel.EffectPanel?.ToggleBlock(true);
                }
                UIManager.Instance.Hide(panel, callBack, true);
            },
            autoDestroyOwner: panel
        );
    }

    /// <summary>Closes without any flight: the counters show the bag's counts at once.</summary>
    public void CloseDirect(Action? callBack)
    {
        if (closingDirect)
            return;
        closingDirect = true;
        TapButton.Interactable = false;
        RewardEffectRecordUtil.Clear();
        var args = baseArgs;
        if (args?.IgnoreBlockOnCollect == true && ui is not null)
        {
            ui.ToggleBlock(true);
            ui.EffectPanel?.MarkValid(true);
            ui.EffectPanel?.ToggleBlock(true);
        }
        args?.OnCollectStart?.Invoke();
        if (ui is null)
        {
            callBack?.Invoke();
            args?.OnCollectFinish?.Invoke();
            return;
        }
        UIManager.Instance.Hide(
            ui,
            () =>
            {
                callBack?.Invoke();
                args?.OnCollectFinish?.Invoke();
            },
            true
        );
    }

    /// <summary>Runs an action after a delay on a timer of the view, remembered so that a forced finish can run it now.</summary>
    protected void Schedule(Component owner, float delay, Action action)
    {
        FrameTimer? timer = null;
        timer = owner.AttachTimer(
            delay,
            () =>
            {
                if (timer is not null)
                    timerActionDic.Remove(timer);
                action();
            }
        );
        timerActionDic[timer] = action;
    }

    /// <summary>
    /// Flies the views to their counters in turn, an interval apart, and closes the panel with <paramref name="onClosed"/>
    /// once the last has landed, or at once when there is none.
    /// </summary>
    protected void CollectInTurn(
        BaseGetRewardsPanelArgs current,
        IReadOnlyList<RewardDisplay> views,
        float interval,
        Action onClosed
    )
    {
        current.OnCollectStart?.Invoke();
        var left = views.Count;
        if (left == 0)
        {
            CloseUI(onClosed);
            return;
        }
        foreach (var (k, view) in views.Index())
            ScheduleCollect(
                current,
                view,
                interval * k,
                () =>
                {
                    if (--left == 0)
                        CloseUI(onClosed);
                }
            );
    }

    /// <summary>Flies a reward view to its counter after a delay, telling the opener as it starts and as it lands.</summary>
    protected void ScheduleCollect(BaseGetRewardsPanelArgs current, RewardDisplay view, float delay, Action onLanded) =>
        Schedule(
            view,
            delay,
            () =>
            {
                current.OnSingleCollectStart?.Invoke(view.RewardItem);
                effectsHandles.Add(
                    RewardEffectUtil.DoCollect(
                        view,
                        current,
                        () =>
                        {
                            current.OnSingleCollectFinish?.Invoke(view.RewardItem);
                            onLanded();
                        }
                    )
                );
            }
        );

    /// <summary>
    /// Starts every flight still waiting, and lands every flight under way, also those that a landing sends on their
    /// way (the rewards that follow a pack's pieces).
    /// </summary>
    protected void FinishScheduled()
    {
        while (timerActionDic.Count > 0 || effectsHandles.Count > 0)
        {
            var timers = timerActionDic.ToList();
            timerActionDic.Clear();
            foreach (var (timer, action) in timers)
            {
                timer.Cancel();
                action();
            }
            var handles = effectsHandles.ToList();
            effectsHandles.Clear();
            foreach (var handle in handles)
                handle.ForceFinish();
        }
    }

    /// <summary>The flight order of a layout of rows: the bottom row first from the left, each row above the other way.</summary>
    public static List<int> SortRewardDisplays(IReadOnlyList<int> rowCounts, int count)
    {
        List<int> order = [];
        var starts = new int[rowCounts.Count];
        for (var row = 1; row < rowCounts.Count; row++)
            starts[row] = starts[row - 1] + rowCounts[row - 1];
        var leftToRight = true;
        for (var row = rowCounts.Count - 1; row >= 0; row--, leftToRight = !leftToRight)
        {
            for (var i = 0; i < rowCounts[row]; i++)
            {
                var index = starts[row] + (leftToRight ? i : rowCounts[row] - 1 - i);
                if (index < count)
                    order.Add(index);
            }
        }
        return order;
    }
}
