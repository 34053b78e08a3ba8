namespace Tarnewick.Game.Meta.Home.Shop.Store;

/// <summary>The phone's app store purchase service: its catalogue, purchases and restores.</summary>
/// <remarks>No event is raised inside a call; all come on the main thread.</remarks>
public interface IPurchaseService
{
    /// <summary>The name of the store in use, such as "GooglePlay".</summary>
    string StoreName { get; }

    /// <summary>Carries the products that the store offers.</summary>
    event Action<IReadOnlyList<StoreCatalogEntry>>? Initialized;

    /// <summary>Carries the reason and a message.</summary>
    event Action<string, string>? InitializeFailed;

    /// <summary>Carries the product id, the reason and a message; a cancel by the player is a failure too.</summary>
    event Action<string, string, string>? PurchaseFailed;

    /// <summary>
    /// Hands over a bought or restored product; the answer says whether the transaction is complete. One that is not
    /// is handed over again at the next start.
    /// </summary>
    Func<string, bool>? ProcessPurchase { get; set; }

    void Initialize(IReadOnlyList<StoreProductDefinition> products);

    /// <summary>Whether the store knows the product.</summary>
    bool HasProduct(string sku);

    void Purchase(string sku, string payload);

    /// <summary>Asks the store again for owned products, which arrive through <see cref="ProcessPurchase"/>.</summary>
    /// <param name="done">Gets whether it worked, and an error text when not.</param>
    void Restore(IReadOnlyList<string> skus, Action<bool, string?> done);
}

/// <summary>A product to register with the store, with the list price that a store without its own may show.</summary>
public sealed record StoreProductDefinition(string Sku, IAPProductType Type, float ListPrice, string Title);

/// <summary>A product as the store offers it.</summary>
public sealed record StoreCatalogEntry(
    string Sku,
    IAPProductType Type,
    bool AvailableToPurchase,
    string LocalizedTitle,
    string IsoCurrencyCode,
    string LocalizedPriceString,
    decimal LocalizedPrice
);
