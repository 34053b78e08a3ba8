/*
 * Describes a store product through a read-only interface, while the class behind it fixes
 * identity, title and price at construction and leaves ownership and product type to be set
 * afterwards.
 */
namespace Tarnewick.Game.Meta.Home.Shop.Store;

/// <summary>A product as the store knows it, with its price.</summary>
public interface IPurchaseStoreProductInfo
{
    string SKU { get; }
    string LocalizedTitle { get; }
    string ISOCountryCode { get; }
    float LocalizedPrice { get; }
    string LocalizedPriceStr { get; }

    /// <summary>A restorable product that the player owns.</summary>
    bool Purchased { get; }
    IAPProductType ProductType { get; }
}

/// <inheritdoc cref="IPurchaseStoreProductInfo"/>
public sealed class StoreProductInfo(string sku, string title, string countryCode, string priceStr, float price)
    : IPurchaseStoreProductInfo
{
    public string SKU => sku;
    public string LocalizedTitle => title;
    public string ISOCountryCode => countryCode;
    public float LocalizedPrice => price;
    public string LocalizedPriceStr => priceStr;
    public bool Purchased { get; set; }
    public IAPProductType ProductType { get; set; }

    /// <summary>
    /// Worked out from ProductType at each read, so set the type first; a type other than these two
    /// gives false.
    /// </summary>
    public bool IsRestorable => ProductType is IAPProductType.NonConsumable or IAPProductType.Subscription;
}
