namespace Tarnewick.Game.Meta.Home.Shop.Purchase;

/// <summary>Where purchases are made now, which decides how their contents are shown.</summary>
public enum PurchaseFlowMode
{
    /// <summary>The shop page of the home screen: contents fly in, then the home screen shows them.</summary>
    Shop = 0,

    /// <summary>The shop popup: contents are granted quietly.</summary>
    PopShop = 1,
}

/// <summary>The bus event that tells the purchase flow where purchases are made; the payload is a <see cref="PurchaseFlowMode"/>.</summary>
public enum IapPurchaseFlowEvent
{
    PurchaseModeChange = 0,
}
