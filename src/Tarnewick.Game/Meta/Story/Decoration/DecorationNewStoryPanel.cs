/*
 * Presents the next scene's broken picture with an unlock button and passes the unlock action on
 * when the panel closes. Open packs the current HomeUnlockAction into the arguments, and OnOpen
 * fills the picture, disables both buttons and plays the show flow. OnShown then enables them and,
 * in one kind of story process, points an arrow at the unlock button. Either button closes the
 * panel, but only unlocking hands the action to Close.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>What the new-story panel runs once its unlock button has closed it.</summary>
public sealed record DecorationNewStoryPanelArgs(Action? onUnlock);

/// <summary>Offers the next story once a scene is mended, with the next scene's broken picture.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class DecorationNewStoryPanel : UI
{
    private readonly DecorationScenePicture picture;
    private readonly KitButton closeBtn;
    private readonly KitButton unlockBtn;
    private readonly TweenGraphView tweenGraph;

    private DecorationNewStoryPanel()
    {
        picture = new DecorationScenePicture();
        var frame = picture.Frame;
        unlockBtn = Kit.Button("story_view_unlock", ButtonLook.Go).Named("UnlockButton").Sized(520, 160);
        unlockBtn.OnClick(OnUnlockBtn);
        // closeBtn is assigned inside this call, so its click handler can only be attached after
        // it.
        var dialog = Kit.Dialog("story_view_new_title", frame, Kit.Paragraph("story_view_new_tip"), unlockBtn)
            .ClosedBy(closeBtn = Kit.CloseButton());
        closeBtn.OnClick(OnCloseBtn);
        tweenGraph = dialog.PopFlows("show").On(dialog);
        this.OnNode("DecorationNewStoryPanel").Stretched().Holding(dialog);
    }

    /// <summary>
    /// What unlocking does on the home page: the home story scene installs it, as it owns the scene shown there.
    /// Without one the panel only closes.
    /// </summary>
    public static Action? HomeUnlockAction { get; set; }

    /// <summary>
    /// Holds the action as it stood when Open ran; setting HomeUnlockAction later does not change
    /// what an open panel will run.
    /// </summary>
    public DecorationNewStoryPanelArgs? args { get; private set; }

    /// <summary>
    /// Reads one button for both, which holds because SetButtons switches them together.
    /// </summary>
    public bool ButtonsEnabled => unlockBtn.Interactable;

    /// <summary>Opens the panel for the next scene; the model's new-story opener.</summary>
    public static void Open(bool isAuto) =>
        UIManager.Instance.Show<DecorationNewStoryPanel>(new DecorationNewStoryPanelArgs(HomeUnlockAction));

    /// <summary>
    /// The screen's own tween is skipped, as OnOpen plays the dialog's show flow instead.
    /// </summary>
    public override void DoShowTween(Action? callBack = null) => callBack?.Invoke();

    public override void DoHideTween(Action? callBack = null) => callBack?.Invoke();

    protected override void OnOpen(object? userData)
    {
        args = userData as DecorationNewStoryPanelArgs;
        if (args is null)
        {
            Logging.Error("The new-story panel opened without its unlock action, so it closes");
            // The close waits one step, so that OnOpen has returned before the panel goes.
            this.AttachTimer(GameTime.Step, () => Close(false));
            return;
        }
        picture.Show(SelectableDecorationManager.Instance.NextStoryBeforeResPath);
        // The buttons stay off until the show flow ends, so a tap during it can neither close the
        // panel nor unlock.
        SetButtons(false);
        tweenGraph.PlayThen("show", OnShown);
    }

    private void OnShown()
    {
        SetButtons(true);
        if (StoryTovak.StoryProcessType != StoryProcessType.OptConnection)
            return;
        CommonArrowGuidePanel.Guide(
            new CommonArrowGuidePanelArgs
            {
                GuideTarget = unlockBtn.Node,
                HideBlackBg = true,
                ArrowDirection = GuideArrowDirection.Bot,
                Offset = new System.Numerics.Vector2(0, 100),
            }
        );
        SelectableDecorationTool.ReportStoryShowEvent("1111_story_new_unlock_guide", true);
    }

    private void SetButtons(bool enabled)
    {
        unlockBtn.Interactable = enabled;
        closeBtn.Interactable = enabled;
    }

    private void OnCloseBtn()
    {
        if (IsClosing || !ButtonsEnabled)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Close(false);
        SelectableDecorationTool.ReportStoryClickEvent("1120.2_story_new_close", true);
    }

    private void OnUnlockBtn()
    {
        // A second tap while the panel is closing stops here, so the unlock action is not handed
        // over twice.
        if (IsClosing || !ButtonsEnabled || args is not { } opened)
            return;
        // Takes down the arrow that OnShown put up under the same condition.
        if (StoryTovak.StoryProcessType == StoryProcessType.OptConnection)
            CommonArrowGuidePanel.Hide();
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Reported before the action moves the story on, so that it names the scene offered.
        SelectableDecorationTool.ReportStoryClickEvent("1120.1_story_new_unlock", true);
        // The action may be null, in which case the panel only closes.
        Close(false, opened.onUnlock);
    }

    [Template(AssetUtility.Panels + nameof(DecorationNewStoryPanel))]
    private static Node Build() => new DecorationNewStoryPanel().Node;
}
