/*
 * Assembles the buy-item panel: one dialog holding the coin counter and both offer views, a close
 * button, and the flows that the show and hide tweens play. Nothing here depends on the item for
 * sale, since OnOpen later chooses the view and fills it.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.Buying;

public sealed partial class BuyItemPanel
{
    private readonly KitDialog _dialog;
    private readonly TweenGraphView graphView;
    private readonly List<BaseBuyItemView> buyItemViews;

    private BuyItemPanel()
    {
        // OnOpen picks from this list by ItemId, so a new special view must be added here to be
        // found.
        buyItemViews = [LifeBuyItemView.Create(), CommonBuyItemView.Create()];
        // The coins held, with a "+" that leads to the coin shop and back here.
        var coins = UserAssetDisplay.Build(ItemId.Coin, UserAssetDisplaySource.BuyItem).Named("BuyItemCoins");
        _dialog = Kit.Dialog("", [coins, .. buyItemViews.Cast<IOnNode>()])
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseBtn));
        graphView = _dialog.PopFlows().On(_dialog);
        this.OnNode().Holding(_dialog);
    }

    [Template(AssetUtility.Panels + nameof(BuyItemPanel))]
    private static Node Build() => new BuyItemPanel().Node;
}
