using Tarnewick.Game.Ads.Bidding;
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Showing;

/// <summary>The ad units of one full-screen format: which to load, which hold an ad, and which of those pays best.</summary>
internal sealed class FullScreenUnits(AdType adType, IAdManager adapter)
{
    private readonly OrderedDictionary<string, double> _loadedRevenue = [];

    /// <summary>How the bid unit fared in the last choice, for the revenue event.</summary>
    public string BidResult { get; private set; } = "";

    /// <summary>The unit in use and its backup; asked anew each time, as protection and waterfall move the first.</summary>
    public string[] Current =>
        IsReward
            ? [Placements.RewardAdPlacement, Placements.RewardAdBackupPlacement]
            : [Placements.InterAdPlacement, Placements.InterAdBackupPlacement];

    public bool AnyReady => _loadedRevenue.Keys.Concat(Current).Any(IsReady);

    private static IAdPlacementMgr Placements => SysModules.Instance.AdPlacementMgr;

    private bool IsReward => adType == AdType.Reward;

    public bool IsReady(string unit) =>
        IsReward ? adapter.IsRewardedAdLoaded(unit) : adapter.IsInterstitialLoaded(unit);

    /// <summary>Asks for an ad unless the unit holds one, and answers whether it asked.</summary>
    public bool Load(string unit)
    {
        if (IsReady(unit))
            return false;
        if (IsReward)
            adapter.LoadRewardedAd(unit);
        else
            adapter.LoadInterstitial(unit);
        return true;
    }

    public void NoteLoaded(IAdInfo ad) => _loadedRevenue[ad.AdUnitIdentifier] = ad.Revenue;

    public void NoteClosed(IAdInfo ad) => _loadedRevenue.Remove(ad.AdUnitIdentifier);

    /// <summary>Shows the ready ad with the highest revenue; false when none is ready.</summary>
    public bool ShowBest(string adChance)
    {
        var byRevenue = _loadedRevenue.OrderByDescending(ad => ad.Value).Select(ad => ad.Key).ToList();
        BidResult = Classify(byRevenue);

        // A ready unit whose load was never reported would otherwise be neither shown nor loaded again.
        if (byRevenue.Concat(Current).FirstOrDefault(IsReady) is not { } unit)
            return false;
        if (IsReward)
            return adapter.ShowRewardedAd(unit, adChance);
        Logging.Debug("GameAdManager - TryShowAvaliableInterAd placement:{0}, start show", unit);
        return adapter.ShowInterstitial(unit, adChance);
    }

    private string Classify(List<string> byRevenue)
    {
        if (byRevenue.Count == 0 || !SysModules.Instance.BidCorridor.SwitchForAdType(adType))
            return "";
        var winner = byRevenue[0] == Placements.BidPlacement(adType) ? "bid_corridor" : "spare";
        return byRevenue.Count == 1 ? "only_" + winner : winner;
    }
}
