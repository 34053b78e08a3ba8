/*
 * Shows the shop list in a dialog with the coin display above it. Opening makes room for the ad
 * banner, then a timer runs Fill, which loads the packs and names the purchase source. Closing
 * sends the Recycle event so that the list's holders give their cells back to the pool.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Shop.List;
using Tarnewick.Game.Meta.Home.Shop.Purchase;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The shop as a popup, for a player who is short of coins.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class PopShopPanel : UI
{
    private const float ListHeight = 1180;

    private readonly ShopListAdapter adapter = new() { Spacing = 28, Padding = new Edges(Top: 20, Bottom: 20) };
    private readonly Node _listNode;
    private readonly KitDialog _dialog;
    private PopShopPanelArgs? args;

    private PopShopPanel()
    {
        _listNode = new Node("ShopList").Sized(AShopCellItem.Width, ListHeight).With(new RectClip()).With(adapter);
        var coins = UserAssetDisplay.Build(ItemId.Coin, UserAssetDisplaySource.PopShop);
        _dialog = Kit.Dialog("shop", coins, _listNode).ClosedBy(Kit.CloseButton().OnClick(CloseSelf));
        this.OnNode().Holding(_dialog);
    }

    public ShopListAdapter Adapter => adapter;

    protected override void OnOpen(object? userData)
    {
        // Arguments of another type count as none: CloseSelf then closes without a callback and
        // with the hide effect.
        args = userData as PopShopPanelArgs;
        // Room is kept only when the ad manager exists and says that ads are on; a null manager
        // compares as not false and gives 0.
        var room = SysModules.Instance.GameAdMgr?.IsNoAd != false ? 0 : AdConstant.BannerHeight;
        _listNode.Size = new(AShopCellItem.Width, ListHeight - room);
        // The sheet moves by half of what the list loses: for a room of 200 the list is 980 high
        // and the sheet shifts by 100, which leaves the space at the bottom.
        _dialog.Sheet.Node.LocalPosition = new(0, room / 2);
        this.TryAttachTimer(Stage.Current.Time.Delta, Fill);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        // Pooled cells are shared, so they must not stay with a closed panel.
        EventCenter.Send(ShopItemEvent.Recycle);
    }

    [Template(AssetUtility.Panels + nameof(PopShopPanel))]
    private static Node Build() => new PopShopPanel().Node;

    private void Fill()
    {
        // The same popup serves home and game, and the source tells them apart by whether the home
        // panel is showing. Each cell passes it on with its purchase.
        var source = UIManager.Instance.IsShow<HomeEndlessAndLevelJourneyPanel>()
            ? PurchaseSource.HomePopShop
            : PurchaseSource.GamePopShop;
        adapter.InitAdapter(SysModules.Instance.Shop.GetShowShopItemInfos(), this, source);

        // The cells come a frame after the panel opens, too late for the pictures made ready with it, and each shows
        // as its turn to play in comes: their pictures decode on other threads meanwhile.
        Stage.Current.MakeReady(_listNode);
        EventCenter.Send(IapPurchaseFlowEvent.PurchaseModeChange, PurchaseFlowMode.PopShop);
    }

    private void CloseSelf()
    {
        // Ignores further taps once closing has begun, so that the close callback is not handed
        // over twice.
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Close(args?.CloseCallBack, args?.CloseHideEffect ?? true);
    }
}
