namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>One pack of the shop.</summary>
public sealed class ShopItemInfo(DataShop config)
{
    public DataShop Config => config;
}
