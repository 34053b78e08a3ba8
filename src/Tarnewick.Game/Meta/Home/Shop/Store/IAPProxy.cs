/*
 * Wraps the platform's purchase service and reports to one listener. Init hooks up the service and
 * registers the products; once the service answers, OnServiceInitialized sets mController, and
 * until then Purchase and Restore return StoreNotInited. Both only start work: the outcome arrives
 * later through ProcessPurchase, OnServicePurchaseFailed or OnRestoreDone. Ownership of restorable
 * products is kept in storage under PurchasedKey and copied onto the product objects.
 */
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Meta.Home.Shop.Store;

/// <summary>Talks to the store: registers the shop's products, starts purchases and restores, and finishes each purchase.</summary>
public sealed class IAPProxy : IIAPProxy
{
    public const string GooglePlayStore = "GooglePlay";
    public const string AppleStore = "AppleAppStore";
    private const string Payload = "payload";

    private readonly List<StoreProductInfo> mInitedProducts = [];
    /// <summary>
    /// SKUs that the last restore asked for; ProcessPurchase uses it to tell a restored product
    /// from a new purchase.
    /// </summary>
    private readonly List<string> mRestoringProducts = [];
    private IPurchaseService? mService;
    /// <summary>
    /// The same object as mService, but set only once the service has initialised, so null means
    /// not ready.
    /// </summary>
    private IPurchaseService? mController;
    private IPurchaseProxyListener? mProxyListener;
    private IStorage? mStorage;

    public bool IsInited => mController is not null;

    /// <summary>The owned restorable products, as stored.</summary>
    public static string PurchasedKey(string sku) => $"IAPProxy_{sku}_purchased";

    public static void Log(string text) => Logging.Debug("IAPProxy - {0}", text);

    public void Init(
        IReadOnlyList<IPurchaseInitProductInfo> productsToBeInit,
        IPurchaseProxyListener proxyListener,
        IStorage storage,
        bool fakePurchase
    )
    {
        (mProxyListener, mStorage) = (proxyListener, storage);
        mRestoringProducts.Clear();
        // Handlers are attached only on the first call. A repeated Init would otherwise report
        // each failure twice, while the new listener and storage still take effect because the
        // handlers read the fields.
        if (mService is null)
        {
            mService = Host.Current.Services.Get<IPurchaseService>();
            mService.Initialized += OnServiceInitialized;
            mService.InitializeFailed += (reason, message) => mProxyListener?.OnInitializeFailed(reason, message);
            mService.PurchaseFailed += OnServicePurchaseFailed;
            mService.ProcessPurchase = ProcessPurchase;
        }

        Log($"Init with {productsToBeInit.Count} products");
        mService.Initialize([
            .. productsToBeInit.Select(product => new StoreProductDefinition(
                product.SKUAndroid,
                product.Type,
                product.ListPrice,
                product.Title
            )),
        ]);
    }

    public IAPPurchaseState Purchase(string sku)
    {
        if (mController is null)
            return IAPPurchaseState.StoreNotInited;
        // Tells an unknown product apart from a store that is not ready, since only the latter
        // makes the shop manager retry.
        if (!mController.HasProduct(sku))
            return IAPPurchaseState.NoSuchProduct;

        // A restore that asked for it earlier must not take this purchase for a restored one.
        mRestoringProducts.Remove(sku);
        mController.Purchase(sku, Payload);
        return IAPPurchaseState.StorePurchaseTriggered;
    }

    public IAPRestoreState Restore()
    {
        if (mController is null)
            return IAPRestoreState.StoreNotInited;

        // The Apple store is given no product list, and the call always counts as a started
        // restore.
        if (mController.StoreName == AppleStore)
        {
            mController.Restore([], OnRestoreDone);
            return IAPRestoreState.BeginRestore;
        }

        // Other stores are asked only for restorable products not yet stored as owned. With one
        // consumable and two subscriptions, one of them stored as owned, a single SKU is
        // requested; if none is left, the store is not called at all.
        mRestoringProducts.Clear();
        foreach (var product in mInitedProducts)
            if (product.IsRestorable && !IsStoredOwned(product.SKU) && mController.HasProduct(product.SKU))
                mRestoringProducts.Add(product.SKU);
        if (mRestoringProducts.Count == 0)
            return IAPRestoreState.NoNeedRestore;

        mController.Restore([.. mRestoringProducts], OnRestoreDone);
        return IAPRestoreState.BeginRestore;
    }

    private void OnRestoreDone(bool success, string? error)
    {
        Log($"Restore ended: {success} {error}");
        if (success)
            mProxyListener?.OnRestoreSuccess();
        else
            mProxyListener?.OnRestoreFailed(error ?? "");
    }

    private void OnServiceInitialized(IReadOnlyList<StoreCatalogEntry> catalog)
    {
        mController = mService;
        // Rebuilt from the catalogue each time, so products that can no longer be purchased drop
        // out.
        mInitedProducts.Clear();
        foreach (var entry in catalog.Where(entry => entry.AvailableToPurchase))
        {
            var product = new StoreProductInfo(
                entry.Sku,
                entry.LocalizedTitle,
                entry.IsoCurrencyCode,
                entry.LocalizedPriceString,
                (float)entry.LocalizedPrice
            )
            {
                ProductType = entry.Type,
            };
            // Ownership comes from storage, not from the catalogue; a consumable is never marked
            // as owned.
            product.Purchased = product.IsRestorable && IsStoredOwned(entry.Sku);
            mInitedProducts.Add(product);
        }
        // The listener gets its own list but the same product objects, so a later change to
        // Purchased shows there too.
        mProxyListener?.OnInitialized([.. mInitedProducts]);
    }

    private void OnServicePurchaseFailed(string sku, string reason, string message)
    {
        Log($"Purchase of {sku} failed: {reason} {message}");
        mProxyListener?.OnPurchaseFailed(sku, reason, message);
    }

    // The listeners grant the contents inside this call, so the store finishes only what has been granted.
    private bool ProcessPurchase(string sku)
    {
        if (mRestoringProducts.Contains(sku))
        {
            // Marked before the listener is told, here and in the other branch, because the shop
            // manager checks ownership inside that call.
            MarkRestorablePurchased(sku);
            mProxyListener?.OnRestorePurchase(sku);
        }
        else
        {
            // A consumable, or a SKU missing from the list, is reported without being recorded as
            // owned, so it can be bought again.
            if (mInitedProducts.FirstOrDefault(product => product.SKU == sku) is { IsRestorable: true })
                MarkRestorablePurchased(sku);
            mProxyListener?.OnPurchaseSuccess(sku);
        }
        return true;
    }

    private void MarkRestorablePurchased(string sku)
    {
        if (mInitedProducts.FirstOrDefault(product => product.IsRestorable && product.SKU == sku) is { } owned)
            owned.Purchased = true;
        // Stored even if the product is not in the current list, so the next initialisation finds
        // it owned.
        mStorage?.SetBool(PurchasedKey(sku), true);
    }

    /// <summary>
    /// False as well while no storage has been given.
    /// </summary>
    private bool IsStoredOwned(string sku) => mStorage?.GetBool(PurchasedKey(sku)) ?? false;
}
