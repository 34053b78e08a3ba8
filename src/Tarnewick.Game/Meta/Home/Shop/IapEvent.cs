using Tarnewick.Game.Meta.Home.Shop.Store;

namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The bus events of the store: its start, each purchase and each restore.</summary>
public enum IapEvent
{
    InitSuccess = 0,

    /// <summary>The payload is an <see cref="IAPInitFailedResult"/>.</summary>
    InitFailed = 1,

    /// <summary>The payload is a <see cref="PurchaseBeginResult"/>.</summary>
    PurchaseBegin = 3,

    /// <summary>The payload is the product id.</summary>
    PurchaseSuccess = 4,

    /// <summary>The payload is a <see cref="PurchaseFailedResult"/>.</summary>
    PurchaseFail = 5,
    RestoreBegin = 8,
    RestoreSuccess = 9,
    RestoreFail = 10,
}

public sealed record IAPInitFailedResult(string error, string msg);

public sealed record PurchaseBeginResult(string SKU, IAPPurchaseState PurchaseState);

public sealed record PurchaseFailedResult(string SKU, string Reason);
