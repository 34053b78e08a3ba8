namespace Tarnewick.Game.Meta.Home.Assets;

/// <summary>Where an asset counter sits, which decides what its "+" does and whether it waits for fly-ins.</summary>
public enum UserAssetDisplaySource
{
    Home = 0,
    BuyItem = 1,
    PopShop = 2,
    PageShop = 3,
    ReviveCUI = 4,
    TreasureQuest = 5,
}
