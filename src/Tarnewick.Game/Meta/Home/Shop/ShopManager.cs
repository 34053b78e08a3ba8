namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The shop and its store purchases.</summary>
public sealed class ShopManager : IShopManager
{
    public bool NoADPurchased => StorageUtil.GetData("ShopDataManager", "RemoveAdPurchased", false);

    public void Init() { }

    public void Load() { }
}
