/*
 * Fills its node with a column of cards, one per pack, in the order of the list it is given.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The shop's list of packs, one card each.</summary>
public sealed class ShopListAdapter : Component
{
    private const float CardHeight = 220;

    public void InitAdapter(List<ShopItemInfo> infos, UI ui, string openSource)
    {
        // Old cards are destroyed first, so calling this again replaces the list instead of adding
        // a second column.
        Node.DestroyChildren();
        var column = Kit.Column(20).Docked(Anchor.Top, y: -10).Under(Node);
        foreach (var info in infos)
        {
            // A pack whose icon name is null or empty gets the coin picture.
            Kit.Card(900, CardHeight)
                .Named(info.Config.id)
                .Holding(
                    Kit.Picture(info.Config.ui_icon is { Length: > 0 } icon ? icon : Icons.Coin, 170)
                        .At(Anchor.Left, 120),
                    Kit.Text(info.Config.ui_title, TextStyles.Heading).Sized(420, 90).At(0, 0)
                )
                .Under(column);
        }
    }

    public void Recycle() { }
}
