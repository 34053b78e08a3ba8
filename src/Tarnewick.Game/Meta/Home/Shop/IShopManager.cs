namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The shop and its store purchases, as the rest of the game sees it.</summary>
public interface IShopManager : IModule
{
    /// <summary>Where the latest purchase started, one of <see cref="PurchaseSource"/>.</summary>
    string CurSource { get; }

    /// <summary>Whether the player bought or restored the end of ads.</summary>
    bool NoADPurchased { get; }

    void Purchase(string sku, string source);

    void Restore();

    /// <summary>The packs to show, in display order.</summary>
    List<ShopItemInfo> GetShowShopItemInfos();

    ShopItemInfo? GetShopItemInfo(string shopItemId);

    void MarkOverdueProductOpen(string shopItemId);

    long GetOverdueProductOpenTime(string shopItemId);

    int GetProductBuyTimes(string shopItemId);

    string? SkuToShopItemId(string sku);
}
