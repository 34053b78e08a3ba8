/*
 * Shows the quest's join dialog in one of three wordings: introduction, wait for the next round,
 * or time run out. OnOpen stores how the form was reached and Redraw picks the wording from that
 * and from the manager's cooling time, again when the cooling ends. The start button requests the
 * join, closes the form and then opens the name form or the match form; the close button only
 * leaves. An opening from the home queue must release that queue exactly once, either here or at
 * the end of the forms that follow.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>How the join form was reached.</summary>
public sealed class TreasureQuestJoinPanelArgs
{
    /// <summary>Opened by the home screen's queue of panels after a level.</summary>
    public bool IsAutoPop { get; init; }

    /// <summary>Opened because the running round's time ran out.</summary>
    public bool IsCloseCall { get; init; }

    /// <summary>Opened from the home button.</summary>
    public bool IsClickCall { get; init; }
}

/// <summary>
/// The way into a Treasure Quest round: what the quest is and how long it runs, or how long until the next round
/// may start after a lost one, or that the last round's time ran out.
/// </summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, pauseCoveredUI: true, checkBanner: true)]
public sealed class TreasureQuestJoinPanel : UI
{
    /// <summary>
    /// Shares one slot in the dialog with the cooling row; Redraw activates exactly one of the two.
    /// </summary>
    private readonly Node normal;
    private readonly Node cooling;
    private readonly MultiLanguageText desText;
    private readonly KitButton startBtn;
    private readonly CommonTimeVisual normalTimeVisual;
    private readonly CommonTimeVisual coolingTimeVisual;
    private readonly TweenGraphView graphView;
    private Action? nextAction;
    /// <summary>
    /// Null while no activity runs. The countdown reads this field through a lambda, so it follows
    /// each Redraw without being bound again.
    /// </summary>
    private ActivityData? activityData;
    private TreasureQuestJoinPanelArgs? args;

    private TreasureQuestJoinPanel()
    {
        var normalTime = Kit.Text("", TextStyles.OnPaper(44)).Fitted(maxWidth: 640);
        normalTimeVisual = normalTime.Node.Add(new CommonTimeVisual(normalTime));
        var coolingTime = Kit.Text("", TextStyles.OnPaper(44)).Fitted(maxWidth: 640);
        coolingTimeVisual = coolingTime.Node.Add(new CommonTimeVisual(coolingTime));
        normal = Kit.Row(12, Kit.Picture(Icons.Clock, 56), normalTime).Named("Normal").Node;
        cooling = Kit.Row(12, Kit.Picture(Icons.Clock, 56), coolingTime).Named("Cooling").Node;
        desText = Kit.Paragraph("treasure_quest_intro_content").Named("Description");
        startBtn = Kit.Button("start_btn", ButtonLook.Go).Named("StartButton").Sized(560, 168).OnClick(OnStartBtn);
        var dialog = Kit.Dialog(
                "treasure_quest",
                Kit.Picture(TreasureQuestArt.ChestOpen, 300),
                new Node("Countdown").Sized(KitDialog.ContentWidth, 64).Holding(normal, cooling),
                desText.Sized(KitDialog.ContentWidth, 200),
                startBtn
            )
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseBtn));
        graphView = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    private static TreasureQuestActivityManager? Manager => TreasureQuestActivityManager.Current;

    /// <summary>
    /// Call this after the form has opened, since OnOpen drops any action set earlier.
    /// </summary>
    public void SetNextAction(Action? action) => nextAction = action;

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        args = userData as TreasureQuestJoinPanelArgs;
        // Needs args to be set already: the description and the button caption depend on them.
        Redraw();
        // Opening without arguments is logged as a pop-up; an opening because the time ran out is
        // not logged at all.
        if (args is null)
            TreasureQuestLog.LogShow("pop_up");
        else if (!args.IsCloseCall)
            TreasureQuestLog.LogShow(args.IsClickCall ? "self_click" : "pop_up");
        nextAction = null;
        Manager?.MarkJoinScreenSeen();
        // Paired with the removal in OnClose, so a closed form no longer redraws when a cooling
        // ends.
        EventCenter.AddListener(TreasureQuestRoundEvent.OnRoundCoolingEnd, OnCoolingEnd);
    }

    protected override void OnClose(object? userData)
    {
        EventCenter.RemoveListener(TreasureQuestRoundEvent.OnRoundCoolingEnd, OnCoolingEnd);
        base.OnClose(userData);
    }

    private void OnCoolingEnd(object? _) => Redraw();

    private void Redraw()
    {
        var manager = Manager;
        activityData = manager?.GetRunningActivityData();
        // Without a manager the wait counts as 0, which gives the normal view with a countdown to
        // 0.
        var isCooling = (manager?.NextRoundCoolingTime ?? 0) >= 1;
        normal.Active = !isCooling;
        cooling.Active = isCooling;
        var visual = isCooling ? coolingTimeVisual : normalTimeVisual;
        TreasureQuestCountdown.Bind(visual, () => activityData, () => Manager?.GetEndTime() ?? 0);
        // Cooling outranks the time-out text: a form opened because the time ran out still shows
        // the wait if one is running.
        desText.SetLanguageKey(
            isCooling ? "treasure_quest_interval_content"
            : args?.IsCloseCall == true ? "treasure_quest_timeout_content"
            : "treasure_quest_intro_content"
        );
        startBtn.Caption.SetLanguageKey(args?.IsCloseCall == true ? "continue_btn" : "start_btn");
        // The start button belongs to the normal view: while the next quest waits there is nothing to start, and
        // the close button leads out.
        startBtn.Node.Active = !isCooling;
        // Texts and visible rows have just changed, so the layout is computed again last.
        Layout.Rebuild(Node);
    }

    private void OnStartBtn()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Joining needs the network time. Without it the form stays open and nothing is requested,
        // so the player can try again.
        if (WebTime.Now is null)
        {
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("no_internet_reminder"));
            return;
        }
        if (args?.IsCloseCall != true)
            TreasureQuestLog.LogClick("start");
        // Asked once, before the request, and kept: the same answer later decides which form
        // follows, whereas asking again after the join would judge a changed state.
        var canJoin = Manager?.CanJoin() ?? false;
        if (canJoin)
            Manager!.RequestJoin();
        // Copied because the callback below may run after the closing, and a new opening
        // overwrites both fields.
        var (kept, after) = (args, nextAction);
        Close(
            () =>
            {
                // The home screen's queue waits until the joined round has been looked at.
                Action? popEnd =
                    kept?.IsAutoPop == true
                        ? () => AutoPopManager.Instance.GetPopControl(AutoPopIds.TreasureQuestJoin)?.OnPopEnd()
                        : null;
                // When no round can be joined, no form follows and the queue is released here.
                // Otherwise the release travels with the next form: a player without a stored name
                // passes through the name form first, which hands it on to the match form, and
                // Open runs it at once if a form fails to open.
                if (!canJoin)
                    popEnd?.Invoke();
                else if (string.IsNullOrEmpty(UserData.UserName))
                    TreasureQuestFlow.Open<TreasureQuestInputNamePanel>(UserNameUtil.GetDefaultName(), popEnd);
                else
                    TreasureQuestFlow.Open<TreasureQuestMatchPanel>(null, popEnd);
                // Runs as soon as the next form has been opened, not when that form ends; only the
                // queue's release waits that long.
                after?.Invoke();
            },
            hideEffect: !canJoin
        );
        // Called whether or not a round was joined, as on the close button's way out.
        Manager?.TryClearLastRound();
    }

    private void OnCloseBtn()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // The same copies as in OnStartBtn, for the same reason.
        var (kept, after) = (args, nextAction);
        Close(() =>
        {
            // The caller's action runs before the queue is released, so whatever it opens comes
            // ahead of the queue's next panel.
            after?.Invoke();
            if (kept?.IsAutoPop == true)
                AutoPopManager.Instance.GetPopControl(AutoPopIds.TreasureQuestJoin)?.OnPopEnd();
        });
        // A form opened by a time-out logs neither its showing nor its clicks, which keeps the two
        // logs matched.
        if (kept?.IsCloseCall != true)
            TreasureQuestLog.LogClick("close");
        Manager?.TryClearLastRound();
    }

    [Template(AssetUtility.Panels + nameof(TreasureQuestJoinPanel))]
    private static Node Build() => new TreasureQuestJoinPanel().Node;
}
