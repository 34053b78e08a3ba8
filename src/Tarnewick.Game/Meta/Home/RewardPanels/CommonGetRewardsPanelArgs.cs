using System.Numerics;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>Asks for rewards to be presented in rows.</summary>
public sealed class CommonGetRewardsPanelArgs : BaseGetRewardsPanelArgs
{
    public int RowMaxRewardCount { get; set; }

    /// <summary>The space between the rewards of a row, and between rows.</summary>
    public Vector2 RewardSpacing { get; set; }
}
