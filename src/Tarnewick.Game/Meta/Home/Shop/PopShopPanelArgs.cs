namespace Tarnewick.Game.Meta.Home.Shop;

/// <summary>Why the shop popup was opened, and what follows it.</summary>
public sealed record PopShopPanelArgs
{
    /// <summary>The item that the player lacks.</summary>
    public int ItemId { get; init; }

    /// <summary>Whether the dim goes when the shop does.</summary>
    public bool CloseHideEffect { get; init; }

    public Action? CloseCallBack { get; init; }
}
