namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The ad unit that each format uses at this moment.</summary>
public interface IAdPlacementMgr : IModule
{
    string InterAdPlacement { get; }
    string InterAdBidPlacement { get; }
    string InterAdBackupPlacement { get; }
    string RewardAdPlacement { get; }
    string RewardAdBidPlacement { get; }
    string RewardAdBackupPlacement { get; }
    string BannerAdPlacement { get; }
    string BannerAdBidPlacement { get; }

    /// <summary>The unit that takes a format's bid prices; empty for a format without ads.</summary>
    string BidPlacement(AdType adType) =>
        adType switch
        {
            AdType.Banner => BannerAdBidPlacement,
            AdType.Interstitial => InterAdBidPlacement,
            AdType.Reward => RewardAdBidPlacement,
            _ => "",
        };
}
