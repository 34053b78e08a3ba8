namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>What the buy-item panel tells the view that it shows.</summary>
public sealed record BuyItemViewArgs(
    int ItemId,
    int Num,
    int AdNum,
    int Price,
    string? Description,
    Action OnAdBuyClick,
    Action OnCoinBuyClick
);
