/*
 * Builds the node tree of the classic screen: scenery, bottom panel with the spawn point, round
 * panel, overlays and result page. The private constructor runs through Build, which the template
 * attribute ties to the panel's address. Pieces that work together are handed the same objects
 * here: the score label goes to both the rolling numbers and the combo decoration, and the star
 * counter to both the star bar and the top bar's flows. Nothing here needs a running game; OnOpen
 * supplies that later.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Classic.Bests;
using Tarnewick.Game.Classic.Debugging;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Results;
using Tarnewick.Game.Classic.Stars;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Classic.Screen;

public sealed partial class PuzzleGameUI
{
    private const string TopShowFlow = "enter";
    private const string TopHideFlow = "quite";
    private const string TopStarFlow = "ScoreStar";
    private const float BoardSide = 1020;
    private const float ScoreY = 728;
    private const float StarBarY = 600;
    private const float CounterX = 230;

    private readonly Node _roundPanel = Kit.Screen().Named("RoundPanel");
    private readonly Node _board = new Node("Board").Sized(BoardSide).At(0, ClassicArt.BoardY);
    /// <summary>
    /// Starts at its lowest height; LayOutAndStart stretches it towards the board once the screen
    /// is open.
    /// </summary>
    private readonly Node _bottomPanel = new Node("BottomPanel").Across(Anchor.Bottom, LowestBottomPanel);
    private readonly Node _spawnPoint = new("SpawnPoint");
    private readonly BestScoreGroupVisual _chasedBest = new();
    private readonly PuzzleScoreModuleVusual _scoreDisplay;
    private readonly ComboDecoration _comboDecoration;
    private readonly ScoreStarProgress _starBar;
    private readonly TweenGraphView _topBar;
    private readonly ResultPage _resultPage;
    /// <summary>
    /// Null outside development settings, so each use has to go through a null check.
    /// </summary>
    private readonly AlgorithmGM? _debugPanels = Host.Current.Settings.Development ? new() : null;

    private PuzzleGameUI()
    {
        var corner = ClassicArt.ChasedBestPlace;
        var score = Kit.Label("0", TextStyles.Score with { Size = 164 }).Named("Score").Sized(540, 200);
        _scoreDisplay = BuildScoreDisplay(score.At(0, ScoreY));
        // Built while the label still has its plain style, because the decoration keeps that style
        // to return to when a combo ends.
        _comboDecoration = new ComboDecoration(score).At(0, ScoreY);

        // The counter is parked 220 above its place in the corner, and TopShowFlow brings it down.
        var stars = UserAssetDisplay.Build(ItemId.Star).At(CounterX, corner.Y + 220);
        // Marks where the counter's icon will be once the counter is down. It does not move with
        // the counter, so the star bar has a fixed point even while the counter is parked or
        // sliding.
        var landing = new Node("StarLanding").At(CounterX + stars.Display.IconTransform.LocalPosition.X, corner.Y);
        _starBar = new ScoreStarProgress(stars, landing).At(-14, StarBarY).Hidden();
        // The target of TopHideFlow is the counter's position at this moment, the parked one, so
        // the counter must be placed before the flows are built. The hide waits 0.8 seconds before
        // it moves; the show starts at once.
        _topBar = new FlowGraph()
            .Flow(TopShowFlow, Step.Move(stars, (CounterX, corner.Y), 0.3f).Eased(Ease.OutBack))
            .Flow(TopHideFlow, Step.Move(stars, stars.Node.AnchoredPosition, 0.22f).Eased(Ease.InBack).After(0.8f))
            .Flow(TopStarFlow, Step.Punch(stars.Display.IconTransform, 0.35f, 0.25f, vibrato: 4))
            .On(_roundPanel);

        // The combo decoration comes first so that it lies behind the score.
        _roundPanel.Holding(
            _comboDecoration,
            _chasedBest.At(corner.X, corner.Y),
            _scoreDisplay,
            Kit.TileButton(Symbols.Gear, ButtonLook.Neutral)
                .Named("SettingButton")
                .Sized(112, 118)
                .At(446, corner.Y - 4)
                .OnClick(OnSettingBtn),
            stars,
            landing,
            _starBar
        );
        _resultPage = new ResultPage(OnRestartBtn, OnHomeBtn).Hidden();
        // The result page is a sibling of the round panel, not its child, because ShowPanels
        // switches the two separately and shows both during the change from one to the other.
        this.OnNode()
            .Holding(BuildScenery(), _bottomPanel.Holding(_spawnPoint), _roundPanel, BuildOverlays(), _resultPage);
        _debugPanels?.Under(this);
    }

    [Template(AssetUtility.Panels + nameof(PuzzleGameUI))]
    private static Node Build() => new PuzzleGameUI().Node;

    /// <summary>
    /// The roller sits on the label's own node and takes 0.35 seconds by default.
    /// </summary>
    private static NumChangeAnimText Rolling(Label label) =>
        label.Node.Add(new NumChangeAnimText(label) { defaultTotalDuration = 0.35f });

    private PuzzleScoreModuleVusual BuildScoreDisplay(Label score)
    {
        var style = TextStyles.OnArt(TextStyles.SmallSize + 2) with { Align = Anchor.Left, Wrap = false };
        var best = Kit.Label("0", style).Named("AllTimeBest").Sized(180, 52).Pivoted(Anchor.Left).At(30, 0);
        var corner = ClassicArt.ChasedBestPlace;
        // The line starts invisible and stays so until _chasedBest first reports a type other than
        // History, which sets it to 0.9.
        var fade = new AlphaGroup { Alpha = 0 };
        var line = new Node("AllTime")
            .At(corner.X + 108, corner.Y - 60)
            .With(fade)
            .Holding(Kit.Picture(Icons.Crown, 44), best);

        // While the all-time best is the one chased, it is not shown a second time.
        _chasedBest.Changed += type => fade.Alpha = type is null or BestScoreType.History ? 0 : 0.9f;
        // The click handler is attached in PuzzleScoreModuleVusual.Awake. The best label reaches
        // from corner.X + 138 to corner.X + 318, and the area, 440 wide round corner.X + 120,
        // reaches to corner.X + 340, so a tap on the number counts too.
        var button = new Button()
            .OnNode("BestScoreButton")
            .With(new HitArea())
            .Sized(440, 160)
            .At(corner.X + 120, corner.Y - 6);
        return new PuzzleScoreModuleVusual(Rolling(score), Rolling(best), button)
            .OnNode("Scores")
            .Holding(line, button, score);
    }

    // It lies behind the blocks, which are in the world.
    private Node BuildScenery()
    {
        // With ignoreAdaption set, the cases for 9 by 9 and 10 by 10 are passed over and BoardType
        // alone picks the picture. For a type that GameBoardAB does not list, the frame keeps the
        // picture given here.
        var frame = Kit.Picture(ClassicArt.Folder + "board_origin").With(new TransformShake());
        frame.With(
            new GameBoardAB(frame)
            {
                boardBgA = ClassicArt.Folder + "board_origin",
                boardBgB = ClassicArt.Folder + "board_color",
                boardBg_9x9 = ClassicArt.Folder + "board_9x9",
                boardBg_10x10 = ClassicArt.Folder + "board_10x10",
                ignoreAdaption = true,
            }
        );
        // The frame hangs below _board, whose bounds and position LayOutAndStart reads to place
        // the playing field.
        return Kit.Screen(
                ClassicArt
                    .Backing(ClassicArt.Folder + "night_sky")
                    .Stretched()
                    .With(new Backdrop { Color = Palette.Night }),
                ClassicArt.Twinkles(1040, 380, rate: 2.5f).At(0, 760),
                _board.Holding(frame)
            )
            .Named("Scenery")
            .With(new SortOverride { Layer = SortingLayers.Background, ReceivesPointer = false });
    }

    /// <summary>
    /// OnOpen searches the whole tree for AnimEventQueueItemMono and gives each one the same queue,
    /// so an overlay of that type needs no registration beyond being listed here. The guide gets
    /// the spawn point node itself, which LayOutAndStart moves later.
    /// </summary>
    private Node BuildOverlays() =>
        Kit.Screen(
                new PuzzleGuideShapeAnim(_spawnPoint),
                new BestScoreBeginAnim(),
                new PuzzleEncourageAnim(),
                new PuzzleComboAnim(),
                new PuzzleClearScreenAnim(),
                new PuzzleNewBestAnim(),
                new PuzzleDeathAnim()
            )
            .Named("Overlays")
            .With(new OverlayKeys());
}
