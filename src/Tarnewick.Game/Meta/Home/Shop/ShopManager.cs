namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The shop and its store purchases.</summary>
public sealed class ShopManager : IShopManager
{
    public bool NoADPurchased => StorageUtil.GetData("ShopDataManager", "RemoveAdPurchased", false);

    public void Init() { }

    public void Load() { }

    public void Restore() => Logging.Warn("No store is connected to restore purchases from");

    public List<ShopItemInfo> GetShowShopItemInfos() =>
        [
            .. DataShop
                .GetList()
                .Where(row => row.is_enable == 1)
                .OrderBy(row => row.store_order)
                .Select(row => new ShopItemInfo(row)),
        ];
}
