/*
 * Builds the talk panel's nodes and holds the measures that its talk logic works with. The
 * constructor stacks a clipped area for the bubbles above a row with the skip and continue
 * buttons, and records the opening and closing clips that the logic plays by name.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Story.Talk;

public sealed partial class StoryTalkPanelV2
{
    private const float PanelHeight = 1060;
    private const float ButtonsHeight = 190;

    private readonly Node panelRoot;
    private readonly Node talkCellItemCon;
    private readonly KitButton skipBtn;
    private readonly KitButton continueBtn;
    private readonly TweenGraphView animation;

    /// <summary>
    /// Closing waits this long before the panel is hidden; the fade takes 0.9 of it, 0.18 s, so it
    /// is over by then.
    /// </summary>
    private readonly float closeTime = 0.2f;
    /// <summary>
    /// Handed to each cell with its line, in place of the cell's own starting height of 230.
    /// </summary>
    private readonly float defaultCellSize = 250;
    private readonly float defaultTalkSize = 140;
    private readonly float cellMoveTime = 0.25f;
    private readonly Ease cellMoveCurve = Ease.OutQuad;

    private StoryTalkPanelV2()
    {
        // The clip cuts off older bubbles pushed out of the area and the newest one while it rises
        // from below.
        talkCellItemCon = new Node("TalkCells").Stretched(new Edges(40, 0, 40, ButtonsHeight)).With(new RectClip());
        skipBtn = Kit.Button("story_view_skip", ButtonLook.Neutral)
            .Named("SkipButton")
            .Sized(400, 130)
            .OnClick(OnSkipBtn);
        continueBtn = Kit.Button("continue", ButtonLook.Go)
            .Named("ContinueButton")
            .Sized(440, 150)
            .OnClick(OnContinueBtn);
        var buttons = Kit.Row(50, skipBtn, continueBtn).At(Anchor.Bottom, y: ButtonsHeight / 2 + 10);
        panelRoot = new Node("TalkPanel").Holding(talkCellItemCon, buttons);
        panelRoot.AnchorMin = new System.Numerics.Vector2(0, 0);
        panelRoot.AnchorMax = new System.Numerics.Vector2(1, 0);
        // Only the height is set here; opening the panel shifts both vertical offsets up by the
        // banner's height unless ads are off.
        panelRoot.OffsetMax = panelRoot.OffsetMax with { Y = PanelHeight };
        animation = new FlowGraph()
            .Flow(
                OpenClip,
                Step.Set(panelRoot, alpha: 0).Then(Step.Fade(panelRoot, 1, 0.25f)),
                Step.MoveBy(panelRoot, (0, 60), 0.3f).From().Eased(Ease.OutBack)
            )
            .Flow(CloseClip, Step.Fade(panelRoot, 0, closeTime * 0.9f))
            .On(panelRoot);
        // The scene stays in sight while its people talk, but a tap on it waits until the talk is read or skipped,
        // so that no item is mended under the lines that tell of it.
        var block = new Button().OnNode("TalkBlock").With(new HitArea()).Stretched().Node;
        // The block comes before the panel so that it lies behind it, and the buttons still get
        // their taps.
        this.OnNode("StoryTalkPanelV2").Stretched().Holding(block, panelRoot);
    }
}
