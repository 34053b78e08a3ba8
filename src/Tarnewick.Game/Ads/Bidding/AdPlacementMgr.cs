/*
 * Answers which ad unit a format should use, working it out again at each read. The unit for a
 * restricted invalid-traffic state comes first, then the one the waterfall loaded last, then the
 * plain unit of the settings. A helper passes the choice on by answering null. Banners have no
 * waterfall step.
 */
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Ads.Bidding;

/// <summary>Chooses among the units of the settings by invalid-traffic state, bid corridor and waterfall.</summary>
public sealed class AdPlacementMgr : IAdPlacementMgr
{
    private const string Inter = "ad_unit_interstitial";
    private const string Reward = "ad_unit_rewarded";
    private const string Banner = "ad_unit_banner";

    public string InterAdPlacement => Restricted(Inter) ?? FromWaterfall(AdType.Interstitial) ?? Unit(Inter);
    public string InterAdBidPlacement => Unit(Inter);
    public string InterAdBackupPlacement => Unit(Inter + "_backup");
    public string RewardAdPlacement => Restricted(Reward) ?? FromWaterfall(AdType.Reward) ?? Unit(Reward);
    public string RewardAdBidPlacement => Unit(Reward);
    public string RewardAdBackupPlacement => Unit(Reward + "_backup");
    public string BannerAdPlacement => Restricted(Banner) ?? Unit(Banner);
    public string BannerAdBidPlacement => Unit(Banner);

    public void Init() { }

    public void Load() { }

    private static string Unit(string setting) => Host.Current.Settings.Text(setting);

    /// <summary>
    /// Worst is tested before bad, so a player who meets both gets the worst unit.
    /// </summary>
    private static string? Restricted(string setting) =>
        SysModules.Instance.IvtProtect switch
        {
            { } protection when protection.IsWorst() => Unit(setting + "_worst"),
            { } protection when protection.IsBad() => Unit(setting + "_prevention"),
            _ => null,
        };

    private static string? FromWaterfall(AdType adType)
    {
        var modules = SysModules.Instance;
        // The corridor outranks the waterfall: a format it governs falls through to the plain
        // unit, the same one its bid property names.
        if (modules.BidCorridor.SwitchForAdType(adType) || !modules.Waterfall.WaterfallSwitch)
            return null;
        // An empty id must become null, or the ?? chain would stop at it.
        return modules.Waterfall.GetLastLoadAdByType(adType) is { Length: > 0 } unit ? unit : null;
    }
}
