/*
 * Defines the calls that start the store with products and a listener, and that answer purchase
 * and restore requests with a state.
 */
namespace Tarnewick.Game.Meta.Home.Shop.Store;

/// <summary>The one way to the store.</summary>
public interface IIAPProxy
{
    bool IsInited { get; }

    void Init(
        IReadOnlyList<IPurchaseInitProductInfo> productsToBeInit,
        IPurchaseProxyListener proxyListener,
        IStorage storage,
        bool fakePurchase
    );

    IAPPurchaseState Purchase(string sku);

    IAPRestoreState Restore();
}
