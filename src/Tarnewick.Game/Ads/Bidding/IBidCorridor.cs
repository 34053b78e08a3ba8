namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The bid floor and ceiling of each ad format, as the rest of the game sees it.</summary>
public interface IBidCorridor : IModule
{
    Action<AdType, string, float, float>? RefreshBidAction { get; set; }

    bool SwitchForAdType(AdType adType);

    double HistoryAvgEcpm(AdType adType);

    void RefreshAdBidPrices(AdType adType, string adUnitId);
}
