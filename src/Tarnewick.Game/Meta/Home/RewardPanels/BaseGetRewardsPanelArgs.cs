using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>What every way of presenting granted rewards is told.</summary>
public abstract class BaseGetRewardsPanelArgs
{
    public IReadOnlyList<RewardItem> Rewards { get; set; } = [];
    public string? TitleKey { get; set; }

    /// <summary>Closes the panel without flying the rewards to their counters.</summary>
    public bool IgnoreCollect { get; set; }

    /// <summary>The seconds from the last landing to the closing of the panel.</summary>
    public float CloseUIDelayTime { get; set; }

    public float RewardDisplayScale { get; set; }
    public Action? OnCollectStart { get; set; }
    public Action? OnCollectFinish { get; set; }
}
