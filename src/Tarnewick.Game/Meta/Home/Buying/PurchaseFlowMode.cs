namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>The screen that purchases come from: the home shop page or the pop-up shop.</summary>
public enum PurchaseFlowMode
{
    Shop = 0,
    PopShop = 1,
}
