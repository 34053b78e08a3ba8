namespace Tarnewick.Game.Ads;

/// <summary>Bus keys of the ad flow; none has a payload.</summary>
public enum AdEvent
{
    InitFinish,
    InterstitalDidShow,

    /// <summary>Sent after the finish callback.</summary>
    InterstitalClosed,
    RewardAdStartShow,
    RewardAdShowFail,

    /// <summary>Sent after the finish callback, whether or not the reward was earned.</summary>
    RewardAdFinished,
    RewardAdBreakoff,
    RewardAdLoaded,

    /// <summary>A rewarded ad that had to be loaded on demand is being shown.</summary>
    RewardAdRightNowStartShow,
}
