namespace Tarnewick.Game.Meta.Home.Shop.Store;

/// <summary>What became of a purchase request.</summary>
public enum IAPPurchaseState
{
    StoreNotInited = 0,
    NoSuchProduct = 1,
    StorePurchaseTriggered = 2,
}
