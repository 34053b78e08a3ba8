namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>What the buy-item panel sells, and what follows each way of leaving it.</summary>
public sealed class BuyItemPanelArgs
{
    public int ItemId { get; init; }

    /// <summary>A translation key.</summary>
    public string? Title { get; init; }

    /// <summary>A translation key.</summary>
    public string? Description { get; init; }

    public Action? OnSuccess { get; init; }
    public Action? OnCancel { get; init; }

    /// <summary>Runs when the player has too few coins.</summary>
    public Action? OnFail { get; set; }

    public string? BuyItemSource { get; init; }

    /// <summary>Whether the dim goes when the panel does.</summary>
    public bool CloseHideEffect { get; init; }
}
