namespace Tarnewick.Game.Meta.Home.Shop.Store;

/// <summary>The kinds of store product; the last two are restorable.</summary>
public enum IAPProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
