using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Home.Shop.List;

/// <summary>The tall cell of the pack that ends the ads.</summary>
public sealed class ShopCellItemAds : AShopCellItem
{
    public const string Address = "UIPrefab/Elements/Shop/ShopCellItemAds";
    public const float Height = 400;

    private ShopCellItemAds()
        : base(Height, 230) { }

    public override int ShopCellItemType => (int)ShopItemPrefabType.Ads;

    [Template(Address)]
    private static Node Build()
    {
        var cell = new ShopCellItemAds().OnNode("ShopCellItemAds");
        var card = Kit.Card(Width, Height).Named("Card");
        var rays = Kit.Picture(KitArt.Rays, 330);
        rays.Color = Palette.Gold with { A = 0.5f };
        // Beside the badge, the note has the rest of the card's width, and room for three lines between the title and the
        // price at the smallest size, which it keeps in every language.
        var note = Kit.Text("shop_no_ad_desc", TextStyles.OnPaper(TextStyles.SmallSize)).Sized(510, 132);
        cell.content.Holding(
            card,
            new Node("Badge").Sized(300).At(Anchor.Left, 160, 0).Holding(rays, cell.icon),
            cell.titleText.Sized(450, 72).At(Anchor.TopLeft, 545, -62),
            note.At(Anchor.TopLeft, 540, -170),
            cell.buyBtn.At(Anchor.BottomLeft, 545, 85)
        );
        return cell.Sized(Width, Height).Holding(cell.content).Node;
    }
}
