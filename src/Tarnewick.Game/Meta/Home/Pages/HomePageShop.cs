using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Meta.Home.Shop.List;
using Tarnewick.Game.Meta.Home.Shop.Purchase;

namespace Tarnewick.Game.Meta.Home.Pages;

/// <summary>The Shop page: the shop's list of packs, inside the pager, with the coins the player has.</summary>
public sealed class HomePageShop : AHomePage
{
    /// <summary>The picture behind the page.</summary>
    public const string Backdrop = "UIImage/home/page_wood";

    private readonly ShopListAdapter adapter = new() { Spacing = 28, Padding = new Edges(Top: 20, Bottom: 20) };
    private readonly UserAssetDisplay assetDisplay = UserAssetDisplay.Build(
        ItemId.Coin,
        UserAssetDisplaySource.PageShop
    );
    private bool _recycling;

    private HomePageShop()
    {
        panelRoot = new Node("Content")
            .Stretched()
            .Holding(
                Kit.Ribbon("shop").At(Anchor.Top, y: -110),
                assetDisplay.At(Anchor.Top, y: -250),
                Kit.Well(1000, 1160)
                    .Stretched(new Edges(40, 40, 360, HomeEndlessAndLevelJourneyPanel.BarHeight + 30))
                    .Holding(
                        new Node("ShopList")
                            .Stretched(new Edges(12, 12, 12, 12))
                            .With(new Engine.Rendering.RectClip())
                            .With(adapter)
                    )
            );
        this.OnNode("HomePageShop")
            .With(new Engine.Rendering.RectClip())
            .Holding(Kit.Plate(Backdrop).Stretched(), panelRoot);
    }

    public override HomePageType PageType => HomePageType.Shop;

    public override void RefreshView()
    {
        base.RefreshView();
        var home = UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>();
        if (home is not null)
            adapter.InitAdapter(SysModules.Instance.Shop.GetShowShopItemInfos(), home, "shop");
        assetDisplay.RefreshView();
        // A page beside the one in view counts as visible too, and a popup may be open over the home screen then.
        if (IsVisible && home?.CurPage == HomePageType.Shop)
            EventCenter.Send(IapPurchaseFlowEvent.PurchaseModeChange, PurchaseFlowMode.Shop);
    }

    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (!visible)
            RecycleOwnCells();
    }

    protected override void OnEnable()
    {
        EventCenter.AddListener(ShopItemEvent.Recycle, OnCellsRecycled);
        EventCenter.AddListener(HomePageEvent.PageChanged, OnPageChanged);
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener(ShopItemEvent.Recycle, OnCellsRecycled);
        EventCenter.RemoveListener(HomePageEvent.PageChanged, OnPageChanged);
        RecycleOwnCells();
    }

    // A swipe brings the page into view before it becomes the page in view, so its refresh came too early to claim.
    private static void OnPageChanged(object? payload)
    {
        if (payload is HomePageChangeData { CurPage: HomePageType.Shop })
            EventCenter.Send(IapPurchaseFlowEvent.PurchaseModeChange, PurchaseFlowMode.Shop);
    }

    private void RecycleOwnCells()
    {
        _recycling = true;
        adapter.Recycle();
        _recycling = false;
    }

    // The shop popup gives back every shop cell as it closes, this page's too; a page in view takes new ones at once,
    // after its places have let theirs go.
    private void OnCellsRecycled(object? payload)
    {
        if (!_recycling && IsVisible)
            this.TryAttachTimer(Stage.Current.Time.Delta, RefreshView);
    }

    [Template(HomePageListAdapter.PageFolder + nameof(HomePageShop))]
    private static Node Build() => new HomePageShop().Node;
}
