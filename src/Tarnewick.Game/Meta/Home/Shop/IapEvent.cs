namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The bus events of the store: its start, each purchase and each restore.</summary>
public enum IapEvent
{
    InitSuccess = 0,

    /// <summary>The payload is the product id.</summary>
    PurchaseSuccess = 4,
    RestoreSuccess = 9,
}
