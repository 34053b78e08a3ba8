namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>What led the player to the buy-item panel, as analytics knows it.</summary>
public static class BuyItemSource
{
    /// <summary>The plus button of an asset counter.</summary>
    public const string HomeIcon = "home_icon";

    /// <summary>A level start without lives.</summary>
    public const string NoLive = "no_live";
}
