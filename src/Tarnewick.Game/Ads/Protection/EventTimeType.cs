namespace Tarnewick.Game.Ads.Protection;

/// <summary>The moments of one format's way from a load request to a closed ad.</summary>
public enum EventTimeType
{
    SummaryStartTime,
    SummaryEndTime,
    ChanceStartTime,
    ChanceEndTime,
    ImpressionStartTime,
    ImpressionEndTime,
    ClickStartTime,
    ClickEndTime,
    BannerExpandedTime,
    RewardStartTime,
    RewardEndTime,
    RewardReturnStartTime,
    RewardReturnEndTime,
}
