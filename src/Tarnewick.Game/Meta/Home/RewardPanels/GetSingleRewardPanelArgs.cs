using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>Asks for one reward view of the opener's screen to be brought forward and collected.</summary>
public sealed class GetSingleRewardPanelArgs : BaseGetRewardsPanelArgs
{
    public override GetRewardsPanelType PanelType => GetRewardsPanelType.Single;

    public bool UseJumpIn { get; set; }

    /// <summary>The opener's copy of its own view, which shows the reward.</summary>
    public RewardDisplay? OriginSingleReward { get; set; }
}

/// <summary>The hand-over of a brick pack found among shown rewards to the display that opens it.</summary>
public sealed class SecondOpenRewardPanelArgs : BaseGetRewardsPanelArgs
{
    public override GetRewardsPanelType PanelType => GetRewardsPanelType.SecondOpen;

    public float SecondOpenRewardDisplayScale { get; set; } = 1;

    public System.Numerics.Vector2 OtherRewardOffset { get; set; }

    /// <summary>The shown rewards of other items than the pack.</summary>
    public IReadOnlyList<RewardItem> OtherRewards { get; set; } = [];

    public RewardDisplay? OriginRewardDisplay { get; set; }
}
