namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The kinds of product that the store sells.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
