namespace Tarnewick.Game.Meta.Home.Shop.Purchase;

/// <summary>The pack that was bought, and what follows the thanks for it.</summary>
public sealed class BuyItemSuccessPanelArgs
{
    public ShopItemInfo? ItemInfo { get; init; }

    /// <summary>A literal title in place of the usual one.</summary>
    public string? Title { get; init; }

    /// <summary>A literal description in place of the usual one.</summary>
    public string? Description { get; init; }

    /// <summary>Runs once when the panel has closed, however it closed.</summary>
    public Action? CloseCallBack { get; init; }

    /// <summary>Whether the dim goes with the panel.</summary>
    public bool CloseHideEffect { get; init; }
}
