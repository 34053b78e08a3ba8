using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Targets;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>The full layout: the forest scenery, a step card and a target card with a goal title over its row.</summary>
public sealed class JourneyGameUIViewBase : JourneyGameUIView
{
    private const float BoardY = 175;
    private const float TopY = 926;
    private const float LimitWidth = 230;
    private const float TopHeight = 244;

    public JourneyGameUIViewBase()
    {
        BuildCommon(LoadingArt.Forest(), BoardY, TopY, 722, LimitWidth, TopHeight);
        goalTitle = Kit.Text("level_goal", TextStyles.OnPaper(36) with { Color = Palette.FadedInk })
            .Named("GoalTitle")
            .Sized(170, 44)
            .Node;
        goalLayout = new Node("GoalLayout").Stretched().With(goalAlpha).Holding(goalTitle);
        targetObj.Holding(goalLayout);
    }

    // The title lies behind the target card, so while a guide fades the card out it fades with it.
    private readonly AlphaGroup goalAlpha = new();

    protected override void Awake()
    {
        base.Awake();
        this.ListenWhileActive<int>(TargetAndLimitVisualEvent.RefershTargetAlpha, alpha => goalAlpha.Alpha = alpha);
    }

    public override string UIType => JourneyGameUIViewType.Base;

    public Node goalTitle { get; }

    /// <summary>Holds the goal title; its bottom padding moves the title up while the collectible shows.</summary>
    public Node goalLayout { get; }

    public int openGoalRectTransBotPadding { get; init; } = 8;

    public int closeGoalRectTransBotPadding { get; init; } = 0;

    private float? inspireConOriginWidth;

    // A bonus level's card is narrower than the target card, which the title lies behind.
    public override void RefreshLevelInfo(JourneyGame journeyGame) =>
        goalTitle.Active = !InspireCollectionTovak.IsOpen() && !journeyGame.IsBonusLevel;

    public override void Adjust()
    {
        var h = ScreenHeight;
        MeasureCommon(BaseRatioFactor(ScreenRatio, DesignRatio));
        // The collectible's bar may have moved the board; each measure starts from its own place.
        centerTransform.LocalPosition = new(centerTransform.LocalPosition.X, BoardY);
        PlaceBoard();

        var open = InspireCollectionTovak.IsOpen();
        goalTitle.Active = !open;
        goalLayout.OffsetMin = new(0, open ? openGoalRectTransBotPadding : closeGoalRectTransBotPadding);

        PlaceTop(centerTopPoint.Position);
        var a = Math.Clamp(1050 - 0.104166664f * h, 800, 850);
        var b = open ? Math.Clamp(0.1083f * h + 20, 228, 280) : Math.Clamp(0.06666667f * h + 100, 228, 260);
        var c = open ? Math.Clamp(0.0038f * b - 0.0664f, 0.8f, 1) : Math.Clamp(0.00625f * b - 0.625f, 0.8f, 1);
        // The target card makes room for the settings button beside it.
        PlaceTopBlocks(new(a - SettingRoom, b), c);
        goalTitle.LocalPosition = new(-(a - SettingRoom) / 2 + 110, b / 2 - 36);
        inspireConOriginWidth = SimpleLayouts.PlaceInspireEntry(this, open, inspireConOriginWidth);

        var propScale = Math.Clamp(0.00025f * h + 0.4f, 0.8f, 1);
        var holdSide = Math.Clamp(0.041666668f * h + 170, 250, 270);
        PlaceBottom(propScale, 95, holdSide, bottomTopPoint);
        FitTrayBacking();
    }
}
