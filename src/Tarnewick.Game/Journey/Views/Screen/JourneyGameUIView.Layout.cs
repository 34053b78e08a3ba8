using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Haptics;

namespace Tarnewick.Game.Journey.Views.Screen;

public abstract partial class JourneyGameUIView
{
    public const string Folder = "UIImage/journey/";
    public const string ShakeClip = "StronglyAffect";
    public const string PleasureClip = "FinishedEffect";

    /// <summary>Where the boosters bar is built from.</summary>
    public const string PropVisualAddress = ObjectPool.JourneyResHead + "/Boosters/PropVisual";

    /// <summary>
    /// The board view and the tray view, where they draw their own frame and panel; while they are not there, the
    /// layout shows the empty board and a backing for the tray itself.
    /// </summary>
    public const string BoardViewAddress = ObjectPool.JourneyResHead + "/Board/ElementGridBoardVisual";

    public const string TrayViewAddress = ObjectPool.JourneyResHead + "/Tray/ElementShapeSpawnVisual";

    /// <summary>The side of the board frame, rim included.</summary>
    public const float BoardFrameSide = 1032;

    /// <summary>Where the open settings panel stands: over the board, under the top panel.</summary>
    private const float SettingPanelY = 120;

    /// <summary>Half the height of the board frame, from its middle to its outer edge.</summary>
    public const float BoardHalf = BoardFrameSide / 2;

    private Image _boardFrame = null!;

    public Node root { get; private set; } = null!;

    public Node? debugPassBtn { get; protected set; }

    public Node targetObj { get; private set; } = null!;

    public TargetAndLimitVisual targetAndLimitVisual { get; private set; } = null!;

    public Node limitObj { get; private set; } = null!;

    public StepBonusVisual stepBonusVisual { get; private set; } = null!;

    public Node guideObj { get; private set; } = null!;

    public JourneyTopGuideVisual journeyTopGuideVisual { get; private set; } = null!;

    /// <summary>The explanation of the selected booster, which belongs to the boosters bar.</summary>
    public PropExplainVisual? propExplainVisual => propVisual?.explainVisual;

    public PropVisual? propVisual { get; private set; }

    /// <summary>The hold area, which the level's scene keeps in the world beside the tray; the layout only places it.</summary>
    public ShapeCacheVisual? shapeCacheVisual => game?.shapeCacheVisual;

    public Node topPoint { get; private set; } = null!;

    public Node topTransform { get; private set; } = null!;

    public Node topLeftTransform => limitObj;

    public Node topRightTransform => targetObj;

    public Node centerTransform { get; private set; } = null!;

    public Node centerTopPoint { get; private set; } = null!;

    public Node centerBottomPoint { get; private set; } = null!;

    public Node centerGridBoardPoint { get; private set; } = null!;

    public AlphaGroup centerCanvasGroup { get; private set; } = null!;

    public Node bottomContentRect { get; private set; } = null!;

    public Node bottomBoardRectTransform { get; private set; } = null!;

    public Node bottomTopPoint { get; private set; } = null!;

    public Node bottomSpawnPoint { get; private set; } = null!;

    public Node propContentRect { get; private set; } = null!;

    public Node propTopPoint { get; private set; } = null!;

    public Node shapeCacheRect { get; private set; } = null!;

    public float defaultBottomInterval { get; init; } = 43;

    public Node bannerSpace { get; private set; } = null!;

    /// <summary>Where the added steps fly to: the step number.</summary>
    public Node addStepTarget { get; private set; } = null!;

    public LimitAnim limitAnim { get; private set; } = null!;

    /// <summary>What the goal banner's flights land on: the step number and the target block.</summary>
    public Node count { get; private set; } = null!;

    public Node target { get; private set; } = null!;

    public TargetAnim targetAnim { get; private set; } = null!;

    public TweenGraphView? boardShakeAnim { get; private set; }

    public TweenGraphView? passPleasureAnim1 { get; private set; }

    public Node inspireCollectionEntryCon { get; private set; } = null!;

    public string? inspireCollectionEntryAsset { get; init; } =
        "UIPrefab/Elements/InspireCollection/InspireCollectionEntry";

    /// <summary>The settings button at the top.</summary>
    public Node settingTrans { get; private set; } = null!;

    /// <summary>
    /// Builds the nodes that every layout has. The board sits at boardY, the top blocks have the given sizes,
    /// and the scenery goes under everything.
    /// </summary>
    protected void BuildCommon(
        Node scenery,
        float boardY,
        float topY,
        float targetWidth,
        float limitWidth,
        float topHeight
    )
    {
        root = this.OnNode(UIType).Stretched().Node;

        // The board's picture lies behind the blocks, which are in the world.
        _boardFrame = Kit.Picture(Folder + "board_8x8")
            .Named("BoardFrame")
            .Sized(BoardFrameSide + 28, BoardFrameSide + 48);
        centerGridBoardPoint = new Node("GridBoardPoint");
        centerTopPoint = new Node("CenterTop").At(0, BoardHalf);
        centerBottomPoint = new Node("CenterBottom").At(0, -BoardHalf);
        centerCanvasGroup = new AlphaGroup();
        var shine = Kit.Picture(KitArt.Glow, 1100).Named("PassShine");
        shine.Color = Palette.Amber.Light with { A = 0.8f };
        shine.Node.Active = false;
        // It shakes with the blocks in the world, which a clear of several lines shakes.
        var board = new Node("BoardPicture")
            .With(
                new SortOverride
                {
                    Layer = SortingLayers.Background,
                    Order = 10,
                    ReceivesPointer = false,
                }
            )
            .With(new TransformShake())
            .Holding(_boardFrame, shine);
        centerTransform = new Node("Center")
            .At(0, boardY)
            .With(centerCanvasGroup)
            .Holding(board, centerGridBoardPoint, centerTopPoint, centerBottomPoint);
        boardShakeAnim = new FlowGraph()
            .Flow(ShakeClip, Step.Punch(board, 0.04f, 0.35f, vibrato: 5))
            .On(centerTransform);
        passPleasureAnim1 = new FlowGraph()
            .Flow(
                PleasureClip,
                Step.Set(shine, active: true, alpha: 0, scale: 0.4f)
                    .Then(Step.Fade(shine, 1, 0.25f), Step.Scale(shine, 1.1f, 0.6f).Eased(Ease.OutQuad))
                    .Then(Step.Fade(shine, 0, 0.35f))
                    .Then(Step.Set(shine, active: false))
            )
            .On(board);

        // The top panel: steps on the left, targets on the right, the settings in the corner.
        targetAndLimitVisual = new TargetAndLimitVisual(targetWidth, limitWidth, topHeight);
        stepBonusVisual = new StepBonusVisual(targetWidth, limitWidth, topHeight);
        stepBonusVisual.Node.Active = false;
        targetObj = new Node("TargetObj").Sized(targetWidth, topHeight);
        limitObj = new Node("LimitObj").Sized(limitWidth, topHeight);
        foreach (var block in new[] { targetAndLimitVisual.targetRectTransform, stepBonusVisual.targetRectTransform })
            block.Stretched().Under(targetObj);
        foreach (var block in new[] { targetAndLimitVisual.limitTransform, stepBonusVisual.stepTransform })
            block.Stretched().Under(limitObj);
        limitAnim = targetAndLimitVisual.limitTransform.Add(new LimitAnim());
        addStepTarget = targetAndLimitVisual.limitTextCtrl.Node;
        count = addStepTarget;
        target = targetObj;
        targetAnim = targetObj.Add(new TargetAnim());
        journeyTopGuideVisual = new JourneyTopGuideVisual();
        guideObj = journeyTopGuideVisual.Node.Sized(targetWidth + limitWidth, topHeight).Hidden();
        // The boosters bar owns the settings button; the layout gives it its place in the corner.
        settingTrans = new Node("SettingTrans").Sized(112, 118);
        topPoint = new Node("TopPoint").At(0, topY);
        topTransform = new Node("Top").Holding(
            targetAndLimitVisual,
            stepBonusVisual,
            targetObj,
            limitObj,
            guideObj,
            settingTrans
        );
        inspireCollectionEntryCon = new Node("InspireEntry").Sized(600, 100).Hidden();

        // The bottom: the tray between the board and the boosters, the hold area beside it, the banner below.
        // Just above the boosters' buttons and the tags on their tops, which the tray keeps clear of.
        propTopPoint = new Node("PropTop").At(0, PropToggleVisual.Height / 2 + 40);
        propContentRect = new Node("PropContent")
            .Docked(Anchor.Bottom)
            .Sized(920, PropToggleVisual.Height)
            .Holding(propTopPoint);
        propVisual = HDResTool.InstantiateSync(PropVisualAddress, propContentRect)?.Get<PropVisual>();
        if (propVisual is not null)
        {
            propVisual.settingToggle.Under(settingTrans).LocalPosition = default;
            propVisual.settingToggle.Active = true;
            foreach (var layer in new[] { propVisual.settingBlockCanvas, propVisual.settingMaskBtn })
                layer.Under(root);
            propVisual.settingVisualCanvas.Under(root).LocalPosition = new(0, SettingPanelY);
        }
        shapeCacheRect = new Node("ShapeCacheRect").Sized(250).At(0.858f * CanvasWidth - CanvasWidth / 2, 0);
        bottomSpawnPoint = new Node("SpawnPoint");
        bottomTopPoint = new Node("BottomTop").At(0, boardY - BoardHalf - defaultBottomInterval);
        bottomBoardRectTransform = Kit.Plate(KitArt.Rounded, Palette.Forest with { A = 0.55f })
            .Named("TrayBacking")
            .Sized(1040, 330)
            .Node;
        bottomBoardRectTransform.Get<Image>()!.CatchesPointer = false;
        bannerSpace = new Node("BannerSpace").Across(Anchor.Bottom, BannerHeight);
        bottomContentRect = new Node("Bottom")
            .Stretched()
            .Holding(bottomBoardRectTransform, propContentRect, bannerSpace);

        root.Holding(
            scenery.With(new SortOverride { Layer = SortingLayers.Background, ReceivesPointer = false }),
            centerTransform,
            bottomContentRect,
            shapeCacheRect,
            bottomSpawnPoint,
            bottomTopPoint,
            topPoint,
            topTransform,
            inspireCollectionEntryCon
        );
    }

    protected override void Awake() => this.ListenWhileActive(GameBoardEvent.Refresh, RefreshBoardFrame);

    protected override void OnEnable() => RefreshBoardFrame();

    /// <summary>The frame with the empty cells of the current board size.</summary>
    private void RefreshBoardFrame()
    {
        _boardFrame.Node.Active = !Stage.Current.Assets.Exists(BoardViewAddress);
        // The tray draws its own panel in the world, under its shapes; the layout's backing is for a tray without one.
        bottomBoardRectTransform.Active = !Stage.Current.Assets.Exists(TrayViewAddress);
        var side = Math.Clamp(Math.Max(GridCfg.Width, GridCfg.Height), 8, 10);
        _boardFrame.Sprite = KitArt.Load($"{Folder}board_{side}x{side}");
    }

    /// <summary>Lays the bottom area's backing behind the tray, from the board down to the boosters.</summary>
    protected void FitTrayBacking()
    {
        var top = centerBottomPoint.Position.Y * 100 - 24;
        var bottom = propContentRect.Position.Y * 100 + propContentRect.Height * propContentRect.WorldScale.Y * 50 + 10;
        var (topLocal, bottomLocal) = (
            bottomContentRect.ToLocal(new(0, top / 100)),
            bottomContentRect.ToLocal(new(0, bottom / 100))
        );
        bottomBoardRectTransform.Height = Math.Max(120, topLocal.Y - bottomLocal.Y);
        bottomBoardRectTransform.LocalPosition = new(0, (topLocal.Y + bottomLocal.Y) / 2);
    }

    /// <summary>The settings button's width in the top row.</summary>
    private const float SettingWidth = 112;

    /// <summary>The air between the blocks of the top row.</summary>
    private const float TopGap = 16;

    /// <summary>
    /// What the target card gives up to the settings button, which stands in the same row at its right: the button's
    /// width and the air before it. At the full width the row would be wider than the screen and the button would
    /// leave it or lie over the card.
    /// </summary>
    protected const float SettingRoom = SettingWidth + TopGap;

    /// <summary>Places the two top blocks inside the top panel: the steps left, the targets right, the settings last.</summary>
    protected void PlaceTopBlocks(Vector2 targetSize, float limitScale, float gap = TopGap)
    {
        const float settingWidth = SettingWidth;
        var limitWidth = limitObj.Width * limitScale;
        var total = limitWidth + gap + targetSize.X + gap + settingWidth;
        var left = -total / 2;
        limitObj.Scale = new(limitScale);
        limitObj.LocalPosition = new(left + limitWidth / 2, targetSize.Y / 2 - limitObj.Height * limitScale / 2);
        targetObj.Size = targetSize;
        targetObj.LocalPosition = new(left + limitWidth + gap + targetSize.X / 2, 0);
        settingTrans.LocalPosition = new(total / 2 - settingWidth / 2, targetSize.Y / 2 - 60);
        guideObj.Size = new(total - settingWidth - gap, targetSize.Y);
        guideObj.LocalPosition = new(-(settingWidth + gap) / 2, 0);
        targetAndLimitVisual.ResetLastTargetWidth();
    }
}
