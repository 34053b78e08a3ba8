/*
 * Builds the home page's tree and keeps its side columns in place. The constructor makes the mode
 * buttons, side columns, counters, story scene and effects, then connects them to events whose
 * handlers refresh single parts. What fades for story mode hangs under panelRoot, while the
 * counters slide away on their own and the scene and effects stay. LayOutColumns is the piece that
 * runs again later: it reads whether the collection button is active, so that state has to be set
 * before it is called.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.FreeCoins;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Meta.Story.Home;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.Pages;

public sealed partial class HomePageHome
{
    /// <summary>The picture behind the page.</summary>
    public const string Backdrop = "UIImage/home/home_nopack/lake";

    private const string QuitFlow = "quit";
    private const string EnterFlow = "enter";
    private const float TopBarY = -96;
    private const float ColumnTop = -230;
    /// <summary>
    /// Top of the side columns while the collection button shows: lower than ColumnTop by that
    /// button's height and a gap of 40. LayOutColumns chooses between this and the next value.
    /// </summary>
    private const float btnConTopOffset = ColumnTop - CollectionProgressBtn.Height - 40;
    private const float btnConNoTopOffset = ColumnTop;
    private const float CollectionTop = -215;
    private const float btnSize = 150;
    private const float CaptionWidth = 380;
    private const float LevelButtonY = 150;
    /// <summary>
    /// With this gap the row of mode buttons is 530 + 28 + 430 = 988 wide, which leaves little room
    /// to widen either button on a screen 1080 across.
    /// </summary>
    private const float ModeButtonSpacing = 28;

    // The classic button shares its width with its crown, so it takes more of the row than its short word suggests:
    // "Klasszikus" or "Классика" beside the crown stay at the smallest text size.
    private const float LevelWidth = 530;
    private const float ClassicWidth = 430;

    // Low enough that the free coins' caption above it, in the longest languages, stays clear of its badge.
    private const float StoryButtonY = LevelButtonY + 196 - 40;

    private readonly HomeStoryScene storyScene = new(new Node("StoryScene"));
    private readonly HomeLevelJourneyStoryBtn storyBtn = HomeLevelJourneyStoryBtn.Build();
    private readonly HomeLevelJourneyStoryBtnV2 storyV2Btn = HomeLevelJourneyStoryBtnV2.Build();
    private readonly Node mainBtnRect;
    private readonly LineLayout leftBtnLayout;
    private readonly LineLayout rightBtnLayout;
    private readonly HomeLevelJourneyLevelBtn levelBtn;
    private readonly HomeLevelJourneyClassicBtn classicBtn;
    private readonly HomeSideBtn removeAdBtn;
    private readonly HomeSideBtn freeCoinBtn;
    private readonly CollectionProgressBtn collectionBtn = CollectionProgressBtn.Build();
    /// <summary>
    /// A lasting slot in the left column. The entry inside it is built and destroyed as the quest
    /// comes and goes, while the slot keeps its place below the remove-ads button.
    /// </summary>
    private readonly Node treasureQuestEntryCon = new Node("TreasureQuestEntryCon").Sized(
        btnSize,
        TreasureQuestEntry.Height
    );
    /// <summary>
    /// Null while the quest is not shown; RefreshTreasureQuestEntry creates it, destroys it and
    /// clears the field.
    /// </summary>
    private TreasureQuestEntry? treasureQuestEntry;
    private readonly Node topBar;
    private readonly TweenGraphView graphView;

    private HomePageHome()
    {
        var level = Kit.Button("journey_level_btn", ButtonLook.Go).Named("LevelButton").Sized(LevelWidth, 196);
        // Both difficulty tags take the same spot on the button, so they start hidden and at most
        // one should be active at a time. They are handed to levelBtn, which hears of a new
        // difficulty through onStageChange.
        var hard = Kit.Tag("difficulty_hard", Palette.Coral).Sized(230, 64).At(Anchor.TopLeft, 110, 4).Node;
        var superHard = Kit.Tag("difficulty_super_hard", Palette.Plum).Sized(230, 64).At(Anchor.TopLeft, 110, 4).Node;
        (hard.Active, superHard.Active) = (false, false);
        levelBtn = level.Node.Add(new HomeLevelJourneyLevelBtn(level, hard, superHard));
        var difficulty = level.Node.Add(new LevelDifficultyStateHandle());
        difficulty.onStageChange += levelBtn.OnLevelDifficultyChange;
        level.Node.Holding(hard, superHard);
        var classic = Kit.Button("classic", ButtonLook.Neutral)
            .Named("ClassicButton")
            .Sized(ClassicWidth, 176)
            .WithIcon(Icons.Crown);
        classicBtn = classic.Node.Add(new HomeLevelJourneyClassicBtn(classic));

        // Side by side, so that neither hides the village; a hidden one leaves the other in the middle.
        mainBtnRect = new Node("MainButtons").Stretched();
        // Each button sits in a container that carries its mode type. The two story containers
        // dock at the same point on the right, so showing both at once would make them overlap.
        mainBtnRect.Holding(
            Kit.Row(
                    ModeButtonSpacing,
                    new Node("LevelCon")
                        .Sized(LevelWidth, 196)
                        .With(new HomeLevelJourneyBtnCon(HomeLevelJourneyBtnCon.BtnType.Puzzle))
                        .Holding(level),
                    new Node("ClassicCon")
                        .Sized(ClassicWidth, 196)
                        .With(new HomeLevelJourneyBtnCon(HomeLevelJourneyBtnCon.BtnType.Classic))
                        .Holding(classic)
                )
                .Named("ModeButtons")
                .At(Anchor.Bottom, y: HomeEndlessAndLevelJourneyPanel.BarHeight + LevelButtonY),
            StoryCon(HomeLevelJourneyBtnCon.BtnType.Story, storyBtn.Node, new(HomeLevelJourneyStoryBtn.Side)),
            StoryCon(
                HomeLevelJourneyBtnCon.BtnType.StoryV2,
                storyV2Btn.Node,
                new(HomeLevelJourneyStoryBtnV2.Side, HomeLevelJourneyStoryBtnV2.Height)
            )
        );

        removeAdBtn = SideButton("RemoveAds", Icons.Ad, "remove_ads", crossed: true);
        freeCoinBtn = SideButton("FreeCoins", Icons.Coin, "free_coins", crossed: false);
        removeAdBtn.SetBtnAction(() => UIManager.Instance.Show<PopShopPanel>());
        // Uses the same FreeCoinChance key that decides whether the button shows, so the offer
        // opened is the one that was checked.
        freeCoinBtn.SetBtnAction(() => RewardAdCoin.Instance.ShowRewardAdCoinPop(FreeCoinChance));
        // The story button stands low on the right, so the taller quest entry goes left.
        leftBtnLayout = Column(Anchor.TopLeft, 90, removeAdBtn, treasureQuestEntryCon);
        rightBtnLayout = Column(Anchor.TopRight, -90, freeCoinBtn);

        topBar = Kit.Row(
                80,
                UserAssetDisplay.Build(ItemId.Life, UserAssetDisplaySource.Home),
                UserAssetDisplay.Build(ItemId.Coin, UserAssetDisplaySource.Home),
                UserAssetDisplay.Build(ItemId.Star, UserAssetDisplaySource.Home)
            )
            .Named("AssetBar")
            .At(Anchor.Top, x: 24, y: TopBarY)
            .Node;

        // The coin and star effects both start from this node, so moving it moves both bursts.
        var burstFrom = new Node("CoinStart").At(0, 120);
        var effects = new Node("HomeEffects").Stretched();
        // The coin effect is given the effects node itself as well as its starting point, so both
        // have to exist before this list is built. Coins and stars share group 1, in the order 0
        // then 1, and the collection effect has group 2.
        effects.Holding(
            burstFrom,
            new Node("CoinEffect").With(
                new HomeEffectLevelCompletedCoin(burstFrom, effects)
                {
                    Group = 1,
                    Order = 0,
                    NextDelay = 0.3f,
                }
            ),
            new Node("StarEffect").With(new HomeEffectLevelCompletedStar(burstFrom) { Group = 1, Order = 1 }),
            new Node("CollectionEffect").With(new HomeEffectLevelCompletedCollection(collectionBtn) { Group = 2 })
        );

        collectionBtn.Docked(Anchor.Top, y: CollectionTop);
        // The counters, the story scene and the effects are left out on purpose of layout:
        // QuitFlow fades this node to 0, and whatever is added here disappears with it in story
        // mode.
        panelRoot = new Node("Content").Stretched().Holding(mainBtnRect, leftBtnLayout, rightBtnLayout, collectionBtn);
        // The bar's moves are relative, +260 on leaving and -260 on return, so they cancel out
        // only when played in turn; the inStoryMode checks in EntryStoryMode and ExitStoryMode see
        // to that. From -96 the bar goes to 164, above the top edge. A change to one distance
        // needs the same change to the other.
        graphView = new FlowGraph()
            .Flow(QuitFlow, Step.Fade(panelRoot, 0, 0.2f), Step.MoveBy(topBar, (0, 260), 0.2f))
            .Flow(
                EnterFlow,
                Step.Fade(panelRoot, 1, 0.25f),
                Step.MoveBy(topBar, (0, -260), 0.3f).Eased(Engine.Animation.Ease.OutBack)
            )
            .On(panelRoot);

        // Children are listed from back to front: the backdrop, the scene, the controls over it,
        // then the counters, with the effects last so that what flies passes over them.
        this.OnNode("HomePageHome")
            .With(new RectClip())
            .Holding(
                Kit.Plate(Backdrop).Stretched(),
                storyScene.Node,
                panelRoot,
                topBar,
                effects.With(new HomeEffectManager())
            );

        // These are heard only while the page is active. A change missed in the meantime is caught
        // up by RefreshView, which works out the same button states from current data.
        this.ListenWhileActive(IapEvent.PurchaseSuccess, OnPurchaseChanged);
        this.ListenWhileActive(IapEvent.RestoreSuccess, OnPurchaseChanged);
        this.ListenWhileActive(AdEvent.RewardAdFinished, OnRewardAdFinished);
        this.ListenWhileActive(HomeEvent.GuidePuzzleBtn, OnGuidePuzzleBtn);
        this.ListenWhileActive(HomeEvent.GuideClassicBtn, OnGuideClassicBtn);
        this.ListenWhileActive<ActivityData>(ActivityEvents.OnActivityOpen, OnCollectionActivityChange);
        this.ListenWhileActive<ActivityData>(ActivityEvents.OnActivityClose, OnCollectionActivityChange);
        // Has its own handler because the last round must be cleared before the entry is redrawn;
        // the other round events only need the redraw.
        this.ListenWhileActive(TreasureQuestRoundEvent.OnRoundClosed, OnTreasureQuestRoundClosed);
        this.ListenWhileActive(TreasureQuestRoundEvent.OnRoundInfoCleared, RefreshTreasureQuestEntry);
        this.ListenWhileActive(TreasureQuestRoundEvent.OnRoundJoined, RefreshTreasureQuestEntry);
        this.ListenWhileActive(TreasureQuestRoundEvent.OnRoundFailed, RefreshTreasureQuestEntry);
        this.ListenWhileActive(TreasureQuestRoundEvent.OnRoundRewarded, RefreshTreasureQuestEntry);
        this.ListenWhileActive(TreasureQuestRoundEvent.OnRoundCoolingEnd, RefreshTreasureQuestEntry);
    }

    /// <summary>
    /// Builds a button with its caption and returns the component that toggles it. The crossed flag
    /// picks the badge: a cross over the icon, or else a small ad mark in the corner.
    /// </summary>
    private static HomeSideBtn SideButton(string name, string icon, string key, bool crossed)
    {
        var button = Kit.TileButton(icon, ButtonLook.Neutral).Named(name).Sized(btnSize, btnSize);
        if (crossed)
            button.Face.Holding(Kit.Picture(Icons.Cross, 70).At(40, -40));
        else
            button.Face.Holding(Kit.Picture(Icons.Ad, 64).At(42, -42));
        // One line under the button, wider than the button and still inside the screen at either edge, so that a
        // long caption keeps its full size without wrapping down onto what stands below the column.
        var caption = Kit.Text(key, TextStyles.OnArt(34))
            .Named("Caption")
            .Sized(CaptionWidth, 48)
            .At(Anchor.Bottom, y: -20);
        // The node is 40 taller than the button, 190 against 150. Raising the button by 20 puts
        // its top edge at 20 + 75 = 95, level with the node's own, and leaves the spare 40 below
        // for the caption.
        return new Node(name + "Side")
            .Sized(btnSize, btnSize + 40)
            .Holding(button.At(0, 20), caption)
            .Add(new HomeSideBtn(button));
    }

    // The way into the story stands above the mode buttons at the right, clear of the village in the middle.
    private static Node StoryCon(HomeLevelJourneyBtnCon.BtnType type, Node button, System.Numerics.Vector2 size) =>
        new Node(type + "Con")
            .Sized(size.X, size.Y)
            .With(new HomeLevelJourneyBtnCon(type))
            .Holding(button)
            .Docked(Anchor.BottomRight, x: -60, y: HomeEndlessAndLevelJourneyPanel.BarHeight + StoryButtonY);

    // A caption wider than its button reaches over the next button's corner, where its red dot sits; the gap keeps
    // the longest caption (Greek "No ads") clear of it.
    private static LineLayout Column(System.Numerics.Vector2 anchor, float x, params IEnumerable<IOnNode> buttons) =>
        new LineLayout(Axis.Vertical) { Spacing = 56 }
            .OnNode("SideColumn")
            .Docked(anchor, x: x, y: ColumnTop)
            .Sized(btnSize + 60, 800)
            .Holding(buttons);

    /// <summary>
    /// Places both columns under whatever stands at the top and shrinks their buttons if they would
    /// not fit. It runs on a full refresh, when the weekly collection opens or closes, and whenever
    /// the quest entry is refreshed.
    /// </summary>
    private void LayOutColumns()
    {
        var top = collectionBtn.Node.Active ? btnConTopOffset : btnConNoTopOffset;
        // Repeats the horizontal offsets given when the columns were built, so a new offset has to
        // be set in both places or this call undoes it.
        leftBtnLayout.Docked(Anchor.TopLeft, x: 90, y: top);
        rightBtnLayout.Docked(Anchor.TopRight, x: -90, y: top);
        // The fuller column decides, so that the buttons on both sides keep one size.
        var n = Math.Max(leftBtnLayout.Node.Children.Count, rightBtnLayout.Node.Children.Count);
        var h = leftBtnLayout.Node.Size.Y;
        var s = leftBtnLayout.Spacing;
        // Only the buttons shrink, not the gaps. With a height of 800 and gaps of 56, four buttons
        // need 600 + 168 = 768 and stay at 1; five need 974, so the scale is (800 - 224) / 5 / 150
        // = 0.768. Fewer than two never reach the division, which also covers empty columns.
        var scale = n < 2 || n * btnSize + s * (n - 1) < h ? 1 : (h - s * (n - 1)) / n / btnSize;
        foreach (var column in new[] { leftBtnLayout, rightBtnLayout })
        {
            // Set even when the scale is 1, so that buttons shrunk by an earlier pass return to
            // full size.
            foreach (var child in column.Node.Children)
                child.Scale = new System.Numerics.Vector2(scale);
            // Comes after the scaling, so that the column is arranged with the new sizes.
            Layout.Rebuild(column.Node);
        }
    }

    /// <summary>
    /// The constructor is private, so this method is how the page is made; its key follows the
    /// class name through nameof.
    /// </summary>
    [Template(HomePageListAdapter.PageFolder + nameof(HomePageHome))]
    private static Node Build() => new HomePageHome().Node;
}
