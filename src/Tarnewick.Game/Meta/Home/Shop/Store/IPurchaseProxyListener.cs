/*
 * Defines the callbacks for the outcomes of store start, purchase and restore; failures carry a
 * text, while bought or restored products are named by their SKU.
 */
namespace Tarnewick.Game.Meta.Home.Shop.Store;

/// <summary>Hears everything that the store proxy learns.</summary>
public interface IPurchaseProxyListener
{
    void OnInitialized(IReadOnlyList<IPurchaseStoreProductInfo> initedProducts);

    void OnInitializeFailed(string error, string message);

    void OnPurchaseSuccess(string sku);

    void OnPurchaseFailed(string sku, string reason, string message);

    void OnRestoreSuccess();

    void OnRestorePurchase(string sku);

    void OnRestoreFailed(string errorMsg);
}
