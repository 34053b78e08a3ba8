namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The shop and its store purchases, as the rest of the game sees it.</summary>
public interface IShopManager : IModule
{
    bool NoADPurchased { get; }

    void Restore();

    /// <summary>The packs to show, in display order.</summary>
    List<ShopItemInfo> GetShowShopItemInfos();
}
