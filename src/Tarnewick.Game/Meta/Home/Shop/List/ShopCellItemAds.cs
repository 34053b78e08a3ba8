using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Home.Shop.List;

/// <summary>The tall cell of the pack that ends the ads.</summary>
public sealed class ShopCellItemAds : AShopCellItem
{
    public const string Address = "UIPrefab/Elements/Shop/ShopCellItemAds";
    public const float Height = 380;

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
        var note = Kit.Text("shop_no_ad_desc", TextStyles.OnPaper(40)).Sized(450, 110);
        cell.content.Holding(
            card,
            new Node("Badge").Sized(300).At(Anchor.Left, 160, 0).Holding(rays, cell.icon),
            cell.titleText.Sized(450, 80).At(Anchor.TopLeft, 545, -75),
            note.At(Anchor.Left, 545, 20),
            cell.buyBtn.At(Anchor.BottomLeft, 545, 95)
        );
        return cell.Sized(Width, Height).Holding(cell.content).Node;
    }
}
