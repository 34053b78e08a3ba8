namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>The bus key that tells the purchase flow which screen its purchases now come from.</summary>
public enum IapPurchaseFlowEvent
{
    /// <summary>The payload is a <see cref="PurchaseFlowMode"/>.</summary>
    PurchaseModeChange = 0,
}
