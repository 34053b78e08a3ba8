using Tarnewick.Game.Meta.Home.Shop.Store;

namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>A pack of the shop table, as the store proxy registers it.</summary>
public sealed class ShopInitProductInfo(DataShop row) : IPurchaseInitProductInfo
{
    public string SKUAndroid => row.product_id;
    public string SKUIOS => row.product_id;
    public IAPProductType Type => ShopItemInfo.TypeOf(row);
    public float ListPrice => row.cost;
    public string Title => row.ui_title;
}
