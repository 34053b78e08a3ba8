namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The bid floor and ceiling of each ad format.</summary>
public sealed class BidCorridor : IBidCorridor
{
    public Action<AdType, string, float, float>? RefreshBidAction { get; set; }

    public bool SwitchForAdType(AdType adType) => false;

    public double HistoryAvgEcpm(AdType adType) => 0;

    public void RefreshAdBidPrices(AdType adType, string adUnitId) { }

    public void Init() { }

    public void Load() { }
}
