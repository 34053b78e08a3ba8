/*
 * Celebrates a finished story scene and hands control back to the opener when the player closes
 * the dialog. The constructor builds the controls without a scene; OnOpen takes the scene from the
 * arguments, fills in its picture and text and reports the view. Opened without arguments, the
 * dialog logs an error and closes itself. The button reports the click and passes the opener's
 * onClose action on to Close.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>The scene that a completion dialog celebrates, and what runs once it has closed.</summary>
public sealed record DecorationCompleteUIArgs(StoryScene scene, Action? onClose = null);

/// <summary>Celebrates a mended scene with its picture and its line; its close action goes on to the chest.</summary>
[UISetting(UILayer.Pop, UIEffect.Black)]
public sealed class DecorationCompleteUI : UI
{
    private readonly DecorationScenePicture picture;
    private readonly MultiLanguageText explainText;
    private readonly KitButton closeBtn;
    private readonly TweenGraphView tweenGraph;

    private DecorationCompleteUI()
    {
        // The sparkles are handed to the picture, whose frame then goes into the dialog below.
        picture = new DecorationScenePicture(Sparkles());
        var frame = picture.Frame;
        explainText = Kit.Paragraph("").Sized(KitDialog.ContentWidth, 150);
        closeBtn = Kit.Button("story_view_wonderful", ButtonLook.Go).Named("CompleteButton").Sized(520, 160);
        closeBtn.OnClick(OnCloseBtn);
        var dialog = Kit.Dialog("story_view_complete_title", frame, explainText, closeBtn);
        tweenGraph = dialog.PopFlows("show").On(dialog);
        this.OnNode("DecorationCompleteUI").Stretched().Holding(dialog);
    }

    /// <summary>
    /// Null when the dialog was opened with something else; OnCloseBtn then ignores clicks.
    /// </summary>
    public DecorationCompleteUIArgs? args { get; private set; }

    public override void DoShowTween(Action? callBack = null) => tweenGraph.PlayThen("show", callBack);

    /// <summary>
    /// There is no closing tween, but the callback must still run, or whatever the caller put in it
    /// would be lost.
    /// </summary>
    public override void DoHideTween(Action? callBack = null) => callBack?.Invoke();

    protected override void OnOpen(object? userData)
    {
        SoundManager.Instance.PlaySound("scene_firework");
        args = userData as DecorationCompleteUIArgs;
        if (args is null)
        {
            Logging.Error("The completion dialog opened without its scene, so it closes");
            // Waits one time step so that the close does not happen inside OnOpen itself.
            this.AttachTimer(GameTime.Step, () => Close(false));
            return;
        }
        var sceneId = args.scene.id;
        picture.Show(FixtureManager.GetResAfterImg(sceneId));
        // The scene's config holds a translation key, not the finished text, so the line follows
        // the language setting.
        explainText.SetLanguageKey(args.scene.config.scene_complete_des);
        Analysis.Logger.Log("story_finish_page", new JObject { ["scene_id"] = sceneId }).Send();
        SelectableDecorationTool.ReportStoryShowEvent("2140_story_finish_show", false);
    }

    private void OnCloseBtn()
    {
        // Drops clicks while the dialog is closing, so the click is reported once, and keeps the
        // arguments in a local for the steps below.
        if (IsClosing || args is not { } opened)
            return;
        Analysis.Logger.Log("story_finish_page_click", new JObject { ["scene_id"] = opened.scene.id }).Send();
        SelectableDecorationTool.ReportStoryClickEvent("2141_story_finish_ok", false);
        SelectableDecorationTool.TryReportStoryTalkEvent();
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Gives onClose to Close instead of calling it here, so that the next step does not start
        // over a dialog that is still open.
        Close(false, opened.onClose);
    }

    private static Node Sparkles()
    {
        var node = new Node("Sparkles").Stretched();
        (float X, float Y, float Side)[] places = [(-300, 230, 90), (310, 210, 70), (-280, -220, 60), (300, -240, 80)];
        // Each place gives x, y and side length: the first puts a sparkle of side 90 at x -300, y
        // 230.
        foreach (var (x, y, side) in places)
            Kit.Picture(KitArt.Sparkle, side).At(x, y).Under(node);
        return node;
    }

    [Template(AssetUtility.Panels + nameof(DecorationCompleteUI))]
    private static Node Build() => new DecorationCompleteUI().Node;
}
