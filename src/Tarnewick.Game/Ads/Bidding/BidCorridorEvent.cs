namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The bus key for a remote update of the bid corridor.</summary>
public enum BidCorridorEvent
{
    TovakConfigRefresh,
}
