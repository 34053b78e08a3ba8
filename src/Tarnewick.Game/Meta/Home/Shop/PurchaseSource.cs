namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>Where a purchase started, as analytics knows it.</summary>
public static class PurchaseSource
{
    public const string HomeShop = "shop";
    public const string HomePopShop = "homepop";
    public const string GamePopShop = "gamepop";
}
