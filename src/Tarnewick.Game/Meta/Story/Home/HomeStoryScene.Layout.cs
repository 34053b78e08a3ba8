/*
 * Builds the node tree of the story scene once, in the constructor, and holds the views that the
 * rest of the class switches, fills and animates. The containers, HUD, guide hand, flash and video
 * start hidden or empty; later calls bind a scene, fill in the texts and play one of three named
 * flows. Creation order matters, because the flows, the chest and the root's child list all use
 * nodes made just before them.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Video;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Story.Home;

public sealed partial class HomeStoryScene
{
    /// <summary>
    /// PlayThen finds a flow by name, so these three must match the flows registered on graphView
    /// in the constructor.
    /// </summary>
    public const string EnterFlow = "enter";
    public const string QuitFlow = "quit";
    public const string RefreshFlow = "refresh";
    private const float HudTop = -60;
    /// <summary>
    /// Top edge of the card; At places by centre, so half the height is subtracted: -200 - 75 =
    /// -275.
    /// </summary>
    private const float ProgressCardTop = -200;
    private const float ProgressCardWidth = 960;
    private const float ProgressCardHeight = 150;
    private const float ChestSide = 150;
    private const float HandSide = 150;

    // The title's ribbon keeps clear of the back button on its left and of the stars' icon on its right.
    private const float TitleWidth = 520;
    /// <summary>
    /// Measured from the middle of the screen: a ribbon 520 wide centred at -72 reaches from -332
    /// to 188.
    /// </summary>
    private const float TitleCentre = -72;

    /// <summary>
    /// Holds only the pooled scene view: DropSceneView destroys every child, so lasting nodes such
    /// as the flash sit beside it.
    /// </summary>
    private readonly Node sceneCon = new Node("SceneCon").Stretched();
    private readonly Node touchBtnCon = new Node("TouchBtnCon").Stretched();
    private readonly Node particleEffectsCon = new Node("ParticleEffectsCon").Stretched();
    private readonly Node effectsCon = new Node("EffectsCon").Stretched();
    private readonly Node block = new Node("StoryBlock").Stretched().With(new HitArea());
    private readonly Node hud;
    private readonly Node guideHand;
    private readonly Node flash;
    private readonly KitButton exitBtn;
    private readonly ItemDisplay starDisplay;
    private readonly HomeStoryProgress progress = HomeStoryProgress.Create();
    private readonly BoxRewardDisplay boxRewardDisplay = BoxRewardDisplay.Create(ChestSide);
    private readonly MultiLanguageText titleText;
    /// <summary>
    /// Moves under the home panel while a video plays and comes back to this scene's node in
    /// OnPlayVideoEnd.
    /// </summary>
    private readonly StoryVideoView video;
    private readonly TweenGraphView graphView;

    public HomeStoryScene(Node root)
    {
        exitBtn = Kit.IconButton(Symbols.Back, ButtonLook.Neutral).Named("StoryExit").Sized(130, 130);
        var counter = Kit.Counter(Icons.Star);
        starDisplay = counter.Node.Add(new ItemDisplay(counter.Icon, counter.Amount));
        // Built with empty text; InitSceneProgress sets the title key for each scene.
        var ribbon = Kit.Ribbon("", Palette.Amber).Named("StoryTitle").Sized(TitleWidth, 124);
        titleText = ribbon.Text;
        var progressCard = Kit.Card(ProgressCardWidth, ProgressCardHeight)
            .Named("StoryProgressCard")
            .Holding(
                progress.At(Anchor.Left, x: 40 + HomeStoryProgress.Width / 2),
                boxRewardDisplay.Named("StoryChest").At(Anchor.Right, x: -ChestSide / 2 - 12, y: 6)
            );
        boxRewardDisplay.BoxCanClick = BoxCanClick;
        hud = new Node("StoryHud")
            .Stretched()
            .With(new AlphaGroup())
            .Holding(
                exitBtn.Docked(Anchor.TopLeft, x: 34, y: HudTop),
                ribbon.At(Anchor.Top, x: TitleCentre, y: HudTop - 62),
                counter.Docked(Anchor.TopRight, x: -30, y: HudTop - 26),
                progressCard.At(Anchor.Top, y: ProgressCardTop - ProgressCardHeight / 2)
            );
        hud.Active = false;

        // The bobbing runs on this inner picture, so ShowGuideHand can place the outer node
        // without the endless tween overwriting its position.
        var hand = Kit.Picture(Icons.Hand, HandSide).Named("Hand");
        guideHand = new Node("GuideHand").Sized(HandSide).Holding(hand);
        new FlowGraph()
            .Auto(Step.MoveBy(hand.Node, (18, -26), 0.45f).Eased(Ease.InOutSine).Forever(LoopKind.Yoyo))
            .On(guideHand);
        guideHand.Active = false;

        flash = Kit.Plate(KitArt.Rounded, Palette.Paper).Named("Flash").Stretched().Node;
        flash.Active = false;

        video = StoryVideoView.Build();

        // Later children lie over earlier ones: the blocker covers the bubbles and the HUD, while
        // the video stays above it.
        root.Stretched()
            .Holding(sceneCon, flash, touchBtnCon, particleEffectsCon, guideHand, hud, effectsCon, block, video.Node)
            .Add(this);
        // SetState touches the blocker only when the state changes, so it needs its own starting
        // value here.
        block.Active = false;
        touchBtnCon.Active = false;

        // Steps separated by commas run side by side and Then chains them. Quitting switches the
        // HUD off only after its 0.15 s fade, and a refresh fades the flash while the scene
        // punches.
        graphView = new FlowGraph()
            .Flow(EnterFlow, Step.FadeIn(hud, 0.25f), Step.Set(hud, scale: 1.04f).Then(Step.Scale(hud, 1, 0.3f)))
            .Flow(QuitFlow, Step.Fade(hud, 0, 0.15f).Then(Step.Set(hud, active: false)))
            .Flow(
                RefreshFlow,
                Step.Set(flash, active: true, alpha: 0.85f)
                    .Then(Step.Fade(flash, 0, 0.7f))
                    .Then(Step.Set(flash, active: false)),
                Step.Punch(sceneCon, new Vector2(0.04f), 0.6f, vibrato: 3)
            )
            .On(root);
        HideVideoRootAndSkipBtn();
        // The handler is static and looks up the open home page when called, so this static slot
        // keeps no reference to one scene instance.
        DecorationNewStoryPanel.HomeUnlockAction = OnNewStoryUnlock;
    }

    /// <summary>The stars' counter of story mode.</summary>
    public ItemDisplay StarDisplay => starDisplay;

    public BoxRewardDisplay BoxRewardDisplay => boxRewardDisplay;

    /// <summary>Most stars that fly for one fix.</summary>
    public int MaxEffectCount { get; set; } = 5;

    public float FlyItemTime { get; set; } = 0.5f;
    public float FlyItemTimeOpt { get; set; } = 0.35f;
    public float FlyItemDisposeTime { get; set; } = 0.3f;
    public float FlyItemDisposeTimeOpt { get; set; } = 0.2f;
    public float ProgressTime { get; set; } = 0.4f;
    public float ProgressTimeOpt { get; set; } = 0.25f;
    public float FlyCostInterval { get; set; } = 0.08f;
    public float FinishExitStoryDelay { get; set; } = 0.3f;
    public float AppearDuration { get; set; } = 0.4f;
    public Ease AppearCurve { get; set; } = Ease.OutBack;
}
