/*
 * Presents a level's goal in a dialog and, after a delay, lets the caller reveal the goal on the
 * game screen. OnOpen reports the first step, sets the icon and starts the timer whose end calls
 * onUiSwitch. The button reports the second step and closes with onClose, while Dismiss drops both
 * callbacks. Each way of closing cancels the timer, so it does not fire for a dialog that is gone.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>Presents a level's goal in two steps: what to collect, then where the goal is shown in play.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, bannerAdSource: "", checkBanner: true)]
public sealed class GoalGuideUI : UI
{
    private const float SwitchSeconds = 2.2f;

    private readonly Image icon = Kit.Picture("UIImage/item/wood", 260).Named("GoalIcon");
    private readonly TweenGraphView tweenGraphView;
    private GoalGuideUIArgs? args;
    private FrameTimer? switchTimer;

    private GoalGuideUI()
    {
        var glow = Kit.Picture(KitArt.Glow, 500);
        glow.Color = Palette.Mint.Light with { A = 0.6f };
        var stepBtn1 = Kit.Plate(KitArt.Rounded, Palette.Paper with { A = 0 }).Named("Step1").Stretched().Node;
        stepBtn1.Add<Button>();
        var dialog = Kit.Dialog(
            "goal_guide_title",
            new Node("Picture").Sized(KitDialog.ContentWidth, 320).Holding(glow, icon, stepBtn1),
            Kit.Paragraph("goal_guide_tip"),
            Kit.Button("got_it").Named("Step2").Sized(560, 160).OnClick(OnStep2)
        );
        tweenGraphView = dialog.PopFlows("Appear").On(dialog);
        this.OnNode().Holding(dialog);
    }

    public override void DoShowTween(Action? callBack = null) => tweenGraphView.PlayThen("Appear", callBack);

    public override void DoHideTween(Action? callBack = null) => tweenGraphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        args = userData as GoalGuideUIArgs;
        if (args is null)
        {
            Close();
            return;
        }
        args.levelGuideModule?.ReportGoalEs("20_goal_1");
        SoundManager.Instance.PlaySound(SOUND_NAME.GuideGoal1);
        // The element's icon wins if it has a path and the asset exists, then the item's small
        // picture. If neither is found, the icon keeps the picture it had.
        if (DataElement.Get(args.elementId)?.icon_path is { Length: > 0 } path && HDResTool.AssetExists(path))
            icon.Sprite = KitArt.Load(path);
        else if (DataItem.Get(args.elementId)?.image_small is { Length: > 0 } item)
            icon.Sprite = KitArt.Load(item);
        // The instance can be opened again, and a timer left from before would turn the page too
        // early.
        switchTimer?.Cancel();
        switchTimer = this.AttachTimer(
            SwitchSeconds,
            () =>
            {
                // Reads the args when the timer fires, not when it starts, so cleared args mean no
                // call.
                args?.onUiSwitch?.Invoke();
                SoundManager.Instance.PlaySound(SOUND_NAME.GuideGoal2);
            }
        );
    }

    private void OnStep2()
    {
        // Keeps a repeated tap from reporting the second step again.
        if (args is not { } opened || IsClosing)
            return;
        opened.levelGuideModule?.ReportGoalEs("20_goal_2");
        CloseUI();
    }

    public void CloseUI()
    {
        // Closing before the 2.2 seconds are up means onUiSwitch does not run; onClose still
        // follows.
        switchTimer?.Cancel();
        switchTimer = null;
        Close(args?.onClose);
    }

    /// <summary>Takes the dialog down with the attempt that opened it; neither its page turn nor its close runs.</summary>
    public void Dismiss()
    {
        switchTimer?.Cancel();
        switchTimer = null;
        // With the args gone, neither the timer's callback nor CloseUI has anything of the
        // caller's to run.
        args = null;
        if (IsOpen && !IsClosing)
            Close(tween: false);
    }

    [Template(AssetUtility.Panels + nameof(GoalGuideUI))]
    private static Node Build() => new GoalGuideUI().Node;
}
