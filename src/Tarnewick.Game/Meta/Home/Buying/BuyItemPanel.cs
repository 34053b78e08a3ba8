using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>Offers an item that the player lacks.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class BuyItemPanel : UI
{
    private readonly KitDialog _dialog = Kit.Dialog("");

    public BuyItemPanelArgs Args { get; private set; } = new();

    protected override void OnOpen(object? userData)
    {
        Args = userData as BuyItemPanelArgs ?? new();
        _dialog.Title.SetLanguageKey(Args.Title ?? "");
    }

    [Template(AssetUtility.Panels + nameof(BuyItemPanel))]
    private static Node Build()
    {
        var panel = new BuyItemPanel().OnNode();
        var close = Kit.CloseButton().OnClick(() => panel.Close(panel.Args.OnCancel, panel.Args.CloseHideEffect));
        return panel.Holding(panel._dialog.ClosedBy(close)).Node;
    }
}
