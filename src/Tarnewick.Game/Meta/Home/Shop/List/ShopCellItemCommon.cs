/*
 * Lays out the low cell with its picture, title, amount and price button, and writes the number of
 * coins in the pack. Build makes it for Address, the same address by which the holder borrows and
 * returns it.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Home.Shop.List;

/// <summary>The cell of a pack of coins or items.</summary>
public sealed class ShopCellItemCommon : AShopCellItem
{
    public const string Address = "UIPrefab/Elements/Shop/ShopCellItemCommon";
    public const float Height = 230;

    private readonly Label _amount = Kit.Label("", TextStyles.OnArt(64, Palette.Amber.Outline)).Sized(260, 80);

    private ShopCellItemCommon()
        : base(Height, 215) { }

    public override int ShopCellItemType => (int)ShopItemPrefabType.Common;

    protected override void Show(ShopItemInfo itemInfo)
    {
        // Coin rewards are added up and other items ignored: coins of 100 and 50 with two boosters
        // give "150". A pack without coins gets an empty text, which also clears the amount of the
        // cell's previous pack.
        var coins = itemInfo.Config.RewardItems.Where(reward => reward.Id == ItemId.Coin).Sum(reward => reward.Num);
        // Written as every other count in the game is, without group separators.
        _amount.Text = coins > 0 ? $"{coins}" : "";
    }

    [Template(Address)]
    private static Node Build()
    {
        var cell = new ShopCellItemCommon().OnNode("ShopCellItemCommon");
        var card = Kit.Card(Width, Height).Named("Card");
        var well = Kit.Well(190, 190).At(Anchor.Left, 120, 0);
        // Narrower than the 300 by 130 of the base class, to leave room for the title and amount
        // beside it.
        cell.buyBtn.Sized(260, 124);
        cell.content.Holding(
            card,
            well.Holding(cell.icon),
            cell.titleText.Sized(260, 64).At(Anchor.Left, 370, 38),
            cell._amount.At(Anchor.Left, 370, -38),
            cell.buyBtn.At(Anchor.Right, -150, 0)
        );
        return cell.Sized(Width, Height).Holding(cell.content).Node;
    }
}
