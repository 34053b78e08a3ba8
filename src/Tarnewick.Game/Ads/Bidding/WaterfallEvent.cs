namespace Tarnewick.Game.Ads.Bidding;

/// <summary>Bus keys of the eCPM waterfall; none has a payload.</summary>
public enum WaterfallEvent
{
    WaterfallInit,
    TovakConfigRefresh,
    InterAdLevelChange,
    RewardAdLevelChange,
}
