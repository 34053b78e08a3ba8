using System.Numerics;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>Asks for rewards to be presented in rows.</summary>
public sealed class CommonGetRewardsPanelArgs : BaseGetRewardsPanelArgs
{
    public override GetRewardsPanelType PanelType => GetRewardsPanelType.Common;

    public int RowMaxRewardCount { get; set; }

    /// <summary>The space between the rewards of a row, and between rows.</summary>
    public Vector2 RewardSpacing { get; set; }

    public string SingleRewardDisplayPath { get; set; } = ResPathDefine.DefaultSingleRewardDisplayPath;

    private string? rewardDisplayPath;

    /// <summary>The view of a lone reward or of several, fixed once it has been asked.</summary>
    public string? RealRewardDisplayPath =>
        rewardDisplayPath
        ?? (
            Rewards.Count == 0
                ? null
                : rewardDisplayPath = Rewards.Count == 1 ? SingleRewardDisplayPath : RewardDisplayPath
        );
}
