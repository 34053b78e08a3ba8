using System.Globalization;
using Tarnewick.Engine.App;
using Tarnewick.Game.Meta.Home.Shop.Store;

namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>One pack of the shop with the store's record of it.</summary>
public sealed class ShopItemInfo(DataShop config, IPurchaseStoreProductInfo? productInfo)
{
    private const int SecondsPerHour = 3600;

    public DataShop Config => config;

    public IPurchaseStoreProductInfo? ProductInfo { get; private set; } = productInfo;

    public int limitTime => config.limited_time * SecondsPerHour;

    public bool Purchased => ProductInfo?.Purchased ?? false;

    public string LocalizedPriceStr =>
        ProductInfo?.LocalizedPriceStr ?? string.Format(CultureInfo.InvariantCulture, "${0}", config.cost);

    public string StoreSku => ProductInfo?.SKU ?? config.product_id;

    public IAPProductType ProductType => TypeOf(config);

    public bool IsRestorable => ProductType is IAPProductType.NonConsumable or IAPProductType.Subscription;

    /// <summary>The seconds that a time-limited pack stays on offer; -1 for one without a limit.</summary>
    public long GetLeftTime() =>
        limitTime < 1
            ? -1
            : SysModules.Instance.Shop.GetOverdueProductOpenTime(config.id)
                + limitTime
                - Host.Current.Clock.GetUtcNow().ToUnixTimeSeconds();

    public bool IsOpen()
    {
        if (config.can_buy_times > 0)
            return SysModules.Instance.Shop.GetProductBuyTimes(config.id) < config.can_buy_times;
        if (config.limited_time > 0)
            return GetLeftTime() > 0;
        if (ProductInfo is not null && IsRestorable)
            return !Purchased;
        return true;
    }

    public void RefreshProductInfo(IPurchaseStoreProductInfo productInfo) => ProductInfo = productInfo;

    public static IAPProductType TypeOf(DataShop row) => row.ProductType;
}
