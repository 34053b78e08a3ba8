/*
 * Builds the decoration screen's node tree, its flows and its event links, all in the constructor,
 * for the other half of the class to drive. The scene and the controls that point at its items
 * share sceneUIRoot, while the stage bar and close button stand under uiRoot. The flows are only
 * declared here: SetState plays the progress panel's pair, and FadeInLockAndFinger the lock and
 * finger fade. LayOutStages runs later, each time the marks have been rebuilt.
 */
using System.Numerics;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Video;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Meta.Story.Decoration;

public sealed partial class DecorationUI
{
    private const float StageRowWidth = 900;
    private const float ProgressY = 260;

    private readonly Node sceneUIRoot;
    private readonly Node sceneParent;
    private readonly Node uiRoot;
    private readonly Node itemStageContent;
    private readonly EasingProgress itemStageProgress;
    private readonly TweenGraphView progressTweenGraph;
    private readonly TweenGraphView itemLockFingerTweenGraph;
    private readonly StoryItemLockVisual itemLockVisual;
    private readonly Button touchAreaBtn;
    private readonly Node finger;
    private readonly KitButton closeBtn;
    private readonly Node block;
    private readonly StoryVideoView video;

    private DecorationUI()
    {
        // BuildScene destroys this node's children for every new scene, so the lock badge, touch
        // area and finger stand beside it under their own parent and survive.
        sceneParent = new Node("SceneParent").Stretched();
        var controls = new Node("ItemControls").Stretched();
        touchAreaBtn = new Button();
        touchAreaBtn.Clicked += OnTouchAreaBtn;
        new Node("TouchArea").With(new HitArea()).With(touchAreaBtn).Under(controls);
        itemLockVisual = StoryItemLockVisual.Build();
        itemLockVisual.Node.Under(controls);
        // The hand bobs inside the node that is moved from item to item.
        var hand = Kit.Picture(Icons.Hand, 150).Pivoted(new Vector2(0.3f, 0.95f)).Node;
        finger = new Node("DecorationFinger").Holding(hand);
        finger.Under(controls);
        new FlowGraph()
            .Auto(
                Step.MoveBy(hand, (0, 24), 0.45f)
                    .Loop(Tarnewick.Engine.Animation.Tween.Endless, Tarnewick.Engine.Animation.LoopKind.Yoyo)
            )
            .On(hand);
        sceneUIRoot = new Node("SceneUIRoot").Stretched().Holding(sceneParent, controls);

        var bar = Kit.ProgressBar(StageRowWidth, Palette.Mint);
        itemStageProgress = bar.Node.Add(new EasingProgress(0.6f));
        itemStageContent = new Node("Stages").Sized(StageRowWidth, StoryItemStageVisual.Side);
        var progress = new Node("Progress")
            .Sized(StageRowWidth + 80, 230)
            .At(Anchor.Bottom, y: ProgressY)
            .Holding(Kit.Card(StageRowWidth + 80, 230), bar.At(0, -40), itemStageContent.At(0, 50));
        // The panel is made active before it fades in and inactive only after it has faded out, as
        // a fade on an inactive node would not be seen.
        progressTweenGraph = new FlowGraph()
            .Flow("appear", Step.Set(progress, active: true).Then(Step.Fade(progress, 1, 0.25f)))
            .Flow("disappear", Step.Fade(progress, 0, 0.2f).Then(Step.Set(progress, active: false)))
            .On(progress);
        closeBtn = Kit.IconButton(Icons.Home, ButtonLook.Neutral).Named("DecorationClose").Sized(150);
        closeBtn.OnClick(OnCloseBtn);
        var title = Kit.Ribbon("story_view_preview_title").At(Anchor.Top, y: -120);
        uiRoot = new Node("UIRoot").Stretched().Holding(progress, closeBtn.Docked(Anchor.TopLeft, 40, -60), title);
        // Both fades belong to one flow, so the badge and finger come up together; their alpha is
        // set to zero just before it is played.
        itemLockFingerTweenGraph = new FlowGraph()
            .Flow("show", Step.Fade(itemLockVisual.Node, 1, 0.3f), Step.Fade(finger, 1, 0.3f))
            .On(uiRoot);
        // Covers the whole screen with a hit area while the state is Game; SetState alone turns it
        // on and off after this.
        block = new Node("Block").Stretched().With(new HitArea());
        block.Active = false;
        video = StoryVideoView.Build();

        this.OnNode("DecorationUI")
            .Stretched()
            .With(new RectClip())
            .Holding(Kit.Plate("UIImage/home/home_nopack/lake").Stretched(), sceneUIRoot, uiRoot, block, video);
        this.ListenWhileActive<StoryItem>(DecorationEvent.OnItemComplete, OnItemComplete);
        this.ListenWhileActive(SceneChangeLoadingUIEvent.OnClose, OnChangeLoadingClose);
    }

    /// <summary>The marks stand evenly across the bar, the last at its end.</summary>
    private void LayOutStages()
    {
        var marks = itemStageContent.Children;
        // With four marks on the 900 bar the first stands at 900 * (1/4 - 0.5) = -225 and the last
        // at 450, each less half a mark's side, so the last mark ends where the bar does. With no
        // marks the loop does not run, and nothing is divided by zero.
        for (var i = 0; i < marks.Count; i++)
            marks[i].At(StageRowWidth * ((i + 1f) / marks.Count - 0.5f) - StoryItemStageVisual.Side / 2, 0);
    }
}
