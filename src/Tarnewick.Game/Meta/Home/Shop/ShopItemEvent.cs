namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>The bus event that sends every shop cell back to its pool.</summary>
public enum ShopItemEvent
{
    Recycle = 0,
}

/// <summary>The two kinds of shop cell, the values of the shop table's <c>ui_type</c>.</summary>
public enum ShopItemPrefabType
{
    Ads = 1,
    Common = 2,
}
