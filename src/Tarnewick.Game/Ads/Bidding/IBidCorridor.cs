namespace Tarnewick.Game.Ads.Bidding;

/// <summary>Sets a bid floor and a bid ceiling for each format, around the player's recent eCPMs.</summary>
public interface IBidCorridor : IModule
{
    /// <summary>Receives each new pair of prices: format, ad unit, floor, ceiling.</summary>
    Action<AdType, string, float, float>? RefreshBidAction { get; set; }

    void RecordAdEcpm(double ecpm, AdType adType, string adUnitId);

    /// <summary>Counts a failed load; a run of them counts as one eCPM of 0.</summary>
    void AdLoadFailed(AdType adType, string adUnitId);

    void AdLoadSuccess(AdType adType, string adUnitId);

    void RefreshAdBidPrices(AdType adType, string adUnitId);

    /// <summary>Whether the corridor is switched on for the format and its configuration can be used.</summary>
    bool SwitchForAdType(AdType adType);

    double HistoryAvgEcpm(AdType adType);
}
