/*
 * Shows a picture, an amount and a priced button for an item that has no view of its own. The
 * constructor builds the layout with empty texts, and UpdateView fills them at each opening of the
 * panel. A click goes back to the panel through viewArgs, so this view moves no coins or items
 * itself.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Meta.Home.Assets;

namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>Offers a pack of any item for coins.</summary>
public sealed class CommonBuyItemView : BaseBuyItemView
{
    private readonly ItemDisplay display;
    private readonly MultiLanguageText descriptionText = Kit.Paragraph("");
    private readonly Label priceText = Kit.Label("", TextStyles.OnArt(56, ButtonLook.Cost.Outline)).Fitted();
    private readonly KitButton coinBuyBtn = Kit.Button("", ButtonLook.Cost).Named("CoinBuyButton").Sized(480, 150);

    private CommonBuyItemView()
    {
        var icon = Kit.Picture(Icons.Gift, 300);
        var amount = Kit.Label("", TextStyles.OnArt(80)).Sized(300, 100).At(Anchor.BottomRight, -40, 40);
        display = new ItemDisplay(icon, amount);
        var well = Kit.Well(420, 380).Holding(icon, amount).With(display);
        var price = Kit.Row(14, Kit.Picture(Icons.Coin, 84), priceText);
        coinBuyBtn.Face.AddChild(price.Node);
        // The handler is attached once but looks up viewArgs at click time, so it follows the
        // latest opening. Before the first UpdateView a click does nothing.
        coinBuyBtn.OnClick(() => viewArgs?.OnCoinBuyClick());
        this.OnNode("CommonBuyItemView")
            .With(new LineLayout(Axis.Vertical) { Spacing = 36, Fit = Fit.Both })
            .Holding(well, descriptionText, coinBuyBtn);
    }

    /// <summary>
    /// Matches the fallback value that OnOpen uses when no view claims the item.
    /// </summary>
    public override int ItemId => -1;

    public static CommonBuyItemView Create() => new();

    public override void UpdateView(BuyItemViewArgs args, BuyItemPanel owner)
    {
        base.UpdateView(args, owner);
        display.UpdateIcon(DataItem.Get(args.ItemId)?.image_big);
        display.UpdateText($"X{args.Num}");
        priceText.Text = $"X{args.Price}";
        if (!string.IsNullOrEmpty(args.Description))
            descriptionText.SetLanguageKey(args.Description);
    }
}
