namespace Tarnewick.Game.Meta.Home.Shop.Store;

/// <summary>A product for the store proxy to register.</summary>
public interface IPurchaseInitProductInfo
{
    string SKUAndroid { get; }
    string SKUIOS { get; }
    IAPProductType Type { get; }

    /// <summary>The list price in US dollars.</summary>
    float ListPrice { get; }

    /// <summary>The translation key of its name.</summary>
    string Title { get; }
}
