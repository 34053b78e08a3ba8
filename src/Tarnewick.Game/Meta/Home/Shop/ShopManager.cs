/*
 * Stands between the shop table, the store proxy and the event bus. Load registers the table's
 * rows with the proxy, which answers through the listener methods; these keep the pack dictionary
 * current and pass results on as events. Purchase and Restore ask the proxy and report at once
 * only whether the request started. Init must run before Load, Purchase or Restore, because it
 * creates the proxy they use.
 */
using Tarnewick.Engine.App;
using Tarnewick.Game.Meta.Home.Shop.Store;

namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The shop's packs with their store prices, and the purchases and restores of them.</summary>
public sealed class ShopManager : IShopManager, IPurchaseProxyListener
{
    public const string ModuleKey = "ShopDataManager";
    public const string NoAdShopItemId = "no_ad";
    public const string RemoveAdPurchasedKey = "RemoveAdPurchased";
    /// <summary>
    /// In seconds, the unit of Now.
    /// </summary>
    public const int RetryInitInterval = 10;

    private readonly Dictionary<string, string> skuToShopItemId = [];
    private readonly Dictionary<string, ShopItemInfo> shopItemInfos = [];
    private IIAPProxy mIapProxy = null!;
    private long mRetryInitAttemptTimestamp;

    public string CurSource { get; private set; } = "";

    /// <summary>
    /// The stored flag answers even when the store has not yet listed its products; the pack's own
    /// state covers the rest.
    /// </summary>
    public bool NoADPurchased =>
        StorageUtil.GetData(ModuleKey, RemoveAdPurchasedKey, false)
        || GetShopItemInfo(NoAdShopItemId)?.Purchased == true;

    private static long Now => Host.Current.Clock.GetUtcNow().ToUnixTimeSeconds();

    public void Init() => mIapProxy = new IAPProxy();

    public void Load() => TryInitStore(isRetryInit: false);

    public void Purchase(string sku, string source)
    {
        // Set before any event goes out, because the purchase analytics read it while handling
        // those events.
        CurSource = source;
        var result = mIapProxy.Purchase(sku);
        // Sent for every outcome, including a store that is not ready, so the loading overlay can
        // appear and explain. Only that last case also tries to set the store up again.
        EventCenter.Send(IapEvent.PurchaseBegin, new PurchaseBeginResult(sku, result));
        if (result == IAPPurchaseState.StoreNotInited)
            TryInitStore(isRetryInit: true);
    }

    public void Restore()
    {
        switch (mIapProxy.Restore())
        {
            case IAPRestoreState.BeginRestore:
                EventCenter.Send(IapEvent.RestoreBegin);
                break;
            case IAPRestoreState.NoNeedRestore:
                UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("restore_repeat"));
                break;
            default:
                UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("restore_fail"));
                break;
        }
    }

    /// <summary>
    /// Only open packs are listed, in ascending store_order.
    /// </summary>
    public List<ShopItemInfo> GetShowShopItemInfos() =>
        [.. shopItemInfos.Values.Where(info => info.IsOpen()).OrderBy(info => info.Config.store_order)];

    public ShopItemInfo? GetShopItemInfo(string shopItemId) => shopItemInfos.GetValueOrDefault(shopItemId);

    public void MarkOverdueProductOpen(string shopItemId) =>
        StorageUtil.SaveData(ModuleKey, shopItemId + "_ProductOpenTime", Now);

    /// <summary>
    /// Unix seconds, or 0 if the pack was never marked.
    /// </summary>
    public long GetOverdueProductOpenTime(string shopItemId) =>
        StorageUtil.GetData(ModuleKey, shopItemId + "_ProductOpenTime", 0L);

    public int GetProductBuyTimes(string shopItemId) =>
        StorageUtil.GetData(ModuleKey, shopItemId + "_ProductBuyTimes", 0);

    public string? SkuToShopItemId(string sku) => skuToShopItemId.GetValueOrDefault(sku);

    public void OnInitialized(IReadOnlyList<IPurchaseStoreProductInfo> initedProducts)
    {
        // SKUs that the table does not know give null, which OfType drops.
        var offered = initedProducts.Select(product => SkuToShopItemId(product.SKU)).OfType<string>().ToHashSet();
        foreach (var gone in shopItemInfos.Keys.Where(id => !offered.Contains(id)).ToList())
            shopItemInfos.Remove(gone);
        foreach (var product in initedProducts)
        {
            if (SkuToShopItemId(product.SKU) is not { } id || DataShop.Get(id) is not { } row)
                continue;
            // A known pack is refreshed in place, so whoever holds its ShopItemInfo keeps a
            // current one.
            if (shopItemInfos.TryGetValue(id, out var info))
                info.RefreshProductInfo(product);
            else
                shopItemInfos[id] = new ShopItemInfo(row, product);
        }
        EventCenter.Send(IapEvent.InitSuccess);
    }

    public void OnInitializeFailed(string error, string message)
    {
        // Every row gets a pack without store data, so packs can still be looked up by id while
        // the store is unavailable.
        foreach (var row in DataShop.GetList())
            shopItemInfos[row.id] = new ShopItemInfo(row, null);
        EventCenter.Send(IapEvent.InitFailed, new IAPInitFailedResult(error, message));
    }

    public void OnPurchaseSuccess(string sku)
    {
        // The cost is added before the event is sent, so the success analytics read totals after
        // this purchase.
        if (SkuToShopItemId(sku) is { } id && GetShopItemInfo(id) is { } pack)
            UserData.AddCost(pack.Config.cost);
        // The proxy marks a restorable product as owned before calling here, so a purchase of the
        // no-ad pack already counts.
        if (GetShopItemInfo(NoAdShopItemId) is { Purchased: true })
            RecordNoAds();
        EventCenter.Send(IapEvent.PurchaseSuccess, sku);
    }

    public void OnPurchaseFailed(string sku, string reason, string message) =>
        EventCenter.Send(IapEvent.PurchaseFail, new PurchaseFailedResult(sku, reason));

    public void OnRestoreSuccess()
    {
        if (GetShopItemInfo(NoAdShopItemId) is { Purchased: true })
            RecordNoAds();
        EventCenter.Send(IapEvent.RestoreSuccess);
    }

    public void OnRestorePurchase(string sku)
    {
        // Restored products arrive after the restore has reported its success.
        if (SkuToShopItemId(sku) == NoAdShopItemId)
            RecordNoAds();
    }

    public void OnRestoreFailed(string errorMsg) => EventCenter.Send(IapEvent.RestoreFail);

    // The banner that shows now would otherwise stay until it next reloads.
    private static void RecordNoAds()
    {
        StorageUtil.SaveData(ModuleKey, RemoveAdPurchasedKey, true);
        SysModules.Instance.GameAdMgr?.HideBanner();
    }

    private void TryInitStore(bool isRetryInit)
    {
        if (isRetryInit)
        {
            // The first load leaves no timestamp, so a retry right after it goes through. After a
            // retry at second 1000, one at 1009 is dropped and one at 1010 runs.
            if (Now - mRetryInitAttemptTimestamp < RetryInitInterval)
                return;
            mRetryInitAttemptTimestamp = Now;
        }

        // The map is rebuilt before the proxy starts, because its callbacks look SKUs up in it. If
        // two rows share a product_id, the later row wins.
        skuToShopItemId.Clear();
        List<IPurchaseInitProductInfo> products = [];
        foreach (var row in DataShop.GetList())
        {
            skuToShopItemId[row.product_id] = row.id;
            products.Add(new ShopInitProductInfo(row));
        }
        mIapProxy.Init(products, this, SysModules.Instance.Storage, fakePurchase: false);
    }
}
