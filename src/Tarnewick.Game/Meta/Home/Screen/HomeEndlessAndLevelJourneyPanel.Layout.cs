/*
 * Builds the home screen's node tree and sets the sizes that its paging relies on. The constructor
 * makes the tabs, the highlight behind the selected one, the bar's enter and quit flows and the
 * pager, then InitTabs works out the widths, and only then are swipes and events connected. The
 * other half of the class moves these nodes: SetState switches the block and the dragging, and
 * page changes resize the tabs and slide the highlight.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.Screen;

public sealed partial class HomeEndlessAndLevelJourneyPanel
{
    /// <summary>The height of the bar of tabs.</summary>
    public const float BarHeight = 190;

    private const string EnterFlow = "enter";
    private const string QuitFlow = "quit";
    private const float ScreenWidth = 1080;

    // Far enough for the raised tab to leave as well, above a banner.
    private const float BarAway = 420;

    /// <summary>
    /// The selected tab's width, in widths of an unselected one.
    /// </summary>
    private readonly float selectedDelta = 1.5f;
    private readonly float changePageTweenTime = 0.3f;
    /// <summary>
    /// In seconds: a drag no longer than this turns the page however short its way.
    /// </summary>
    private readonly float changePageNoCheckTriggerTime = 0.25f;
    /// <summary>
    /// The share of a page that a slower drag must pass: with five pages, 0.3 of 0.2, or 0.06 of
    /// the pager's whole range.
    /// </summary>
    private readonly float changePageTrigger = 0.3f;

    /// <summary>
    /// Takes the touches while the screen is in Init, Paging or Lock; SetState turns it on and off.
    /// </summary>
    private readonly Node block = new Node("Block").Stretched().With(new HitArea());
    private readonly Node selectedTag;
    private readonly List<HomePageBtn> buttons;
    private readonly LineLayout buttonsLayout;
    private readonly HomePageListAdapter adapter = new();
    private readonly Node bottomBtnRootRect = new Node("BottomBar").Docked(Anchor.Bottom).Sized(ScreenWidth, BarHeight);
    private readonly TweenGraphView graphView;

    private HomeEndlessAndLevelJourneyPanel()
    {
        buttons =
        [
            HomePageBtn.Build(HomePageType.Shop, Icons.Coin, "shop"),
            HomePageBtn.Build(HomePageType.Classic, Icons.Crown, "classic"),
            HomePageBtn.Build(HomePageType.Home, Icons.Home, "home"),
            HomePageBtn.Build(HomePageType.BrickCollection, "UIImage/item/brick_pack", "brick_collection"),
            HomePageBtn.Build(HomePageType.Setting, Symbols.Gear, "settings"),
        ];
        buttonsLayout = new LineLayout(Axis.Horizontal).OnNode("Tabs").Stretched();
        foreach (var tab in buttons)
            tab.Node.Active = showPageTypes.Contains(tab.PageType);

        selectedTag = Kit.Plate(KitArt.Folder + "button_sky")
            .Named("SelectedTag")
            .Sized(300, BarHeight + 34)
            .At(0, 20)
            .Node;
        selectedTag.Get<Image>()!.CatchesPointer = false;
        bottomBtnRootRect.Holding(
            Kit.Plate(KitArt.Rounded, Color.Hex(0x27387A)).Stretched(new Edges(-20, -20, 0, -60)),
            Kit.Plate(KitArt.Rounded, Color.Hex(0x3A52A4)).Across(Anchor.Top, 10, y: -2, margin: -20),
            selectedTag,
            buttonsLayout.Holding(buttons)
        );

        // The two distances are equal and opposite, so that leaving and coming back puts the bar
        // where it stood.
        graphView = new FlowGraph()
            .Flow(QuitFlow, Step.MoveBy(bottomBtnRootRect, (0, -BarAway), 0.2f))
            .Flow(EnterFlow, Step.MoveBy(bottomBtnRootRect, (0, BarAway), 0.3f).Eased(Engine.Animation.Ease.OutBack))
            .On(bottomBtnRootRect);

        this.OnNode()
            .Holding(
                LoadingArt.Scenery("UIImage/home/home_nopack/lake", Color.Hex(0x2F6F8F)),
                adapter.OnNode("Pager").Stretched(),
                bottomBtnRootRect,
                block
            );
        block.Active = false;
        InitTabs();
        adapter.OnDragStart += OnSwipeStart;
        adapter.OnDragEnd += OnSwipeEnd;
        adapter.Scrolled += OnPagerScrolled;
        // When home opens behind the loading screen, OnOpen leaves the first page unopened, and
        // this event opens it.
        this.ListenWhileActive(SceneChangeLoadingUIEvent.OnClose, OnLoadingClosed);
        this.ListenWhileActive(IapEvent.PurchaseSuccess, () => TrySetNoBannerLayout());
        this.ListenWhileActive(IapEvent.InitSuccess, () => TrySetNoBannerLayout());
    }

    private void InitTabs()
    {
        var n = showPageTypes.Count;
        pageSize = n < 1 ? 1 : 1f / n;
        // The selected tab counts as 1.5 tabs: with five pages, 1080 / 5.5 gives about 196 for an
        // unselected tab and 295 for the selected one, and 4 × 196.4 + 294.5 fills the width.
        var divisor = n - 1 + selectedDelta;
        unSelectedSize = divisor > 0 ? ScreenWidth / divisor : ScreenWidth;
        selectedSize = selectedDelta * unSelectedSize;
        selectedTag.Width = selectedSize;

        foreach (var tab in buttons)
        {
            var i = showPageTypes.IndexOf(tab.PageType);
            if (i < 0)
                continue;
            // The bar follows showPageTypes, but TabX adds up widths in the order of buttons, so
            // both lists must keep the same order for the highlight to meet its tab.
            tab.Node.SiblingIndex = i;
            tab.Init(isLast: i == n - 1, BtnChangePage, OnTabPressed);
            var first = tab.PageType == firstOpenShowPage;
            tab.SetSize(first ? selectedSize : unSelectedSize, 0);
            tab.SetSelected(first, needAnim: false);
        }
        // Lays the tabs out at their new widths now, as TabX reads the sizes of the nodes.
        Layout.Rebuild(buttonsLayout.Node);
    }

    /// <summary>
    /// The template's key is made from the class name, so renaming the class changes it.
    /// </summary>
    [Template(AssetUtility.Panels + nameof(HomeEndlessAndLevelJourneyPanel))]
    private static Node Build() => new HomeEndlessAndLevelJourneyPanel().Node;
}
