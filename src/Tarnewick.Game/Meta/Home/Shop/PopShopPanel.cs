using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The shop as a popup, for a player who is short of coins.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class PopShopPanel : UI
{
    private PopShopPanelArgs? _args;

    protected override void OnOpen(object? userData) => _args = userData as PopShopPanelArgs;

    [Template(AssetUtility.Panels + nameof(PopShopPanel))]
    private static Node Build()
    {
        var shop = new PopShopPanel().OnNode();
        var close = Kit.CloseButton()
            .OnClick(() => shop.Close(shop._args?.CloseCallBack, shop._args?.CloseHideEffect ?? true));
        return shop.Holding(Kit.Dialog("shop", Kit.Picture(Icons.Coin, 240)).ClosedBy(close)).Node;
    }
}
