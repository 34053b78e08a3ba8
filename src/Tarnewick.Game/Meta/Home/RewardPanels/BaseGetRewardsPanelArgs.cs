using Tarnewick.Engine.Scene;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>What every way of presenting granted rewards is told; the panel never grants them.</summary>
public abstract class BaseGetRewardsPanelArgs
{
    public abstract GetRewardsPanelType PanelType { get; }

    /// <summary>Replaced by the panel's own when it opens.</summary>
    public RewardEffectParams? EffectParams { get; set; }

    public IReadOnlyList<RewardItem> Rewards { get; set; } = [];

    /// <summary>A translation key; none for the usual title.</summary>
    public string? TitleKey { get; set; }

    /// <summary>Closes the panel without flying the rewards to their counters.</summary>
    public bool IgnoreCollect { get; set; }

    /// <summary>Lets touches through to the screens below while the rewards fly.</summary>
    public bool IgnoreBlockOnCollect { get; set; }

    /// <summary>The seconds from the last landing to the closing of the panel.</summary>
    public float CloseUIDelayTime { get; set; }

    public string RewardDisplayPath { get; set; } = ResPathDefine.DefaultRewardDisplayPath;

    /// <summary>The scale of the reward views, where 0, which some openers leave, means 1.</summary>
    public float RewardDisplayScale { get; set; }

    public Node? CoinTarget { get; set; } = UserAssetDisplay.CoinTransform;
    public Node? LifeTarget { get; set; } = UserAssetDisplay.LifeTransform;
    public Node? PieceTarget { get; set; } = UserAssetDisplay.StarTransform;
    public Node? BrickTarget { get; set; } = HomePageBtn.BrickTransform;
    public Node? OtherTarget { get; set; } = HomeLevelJourneyLevelBtn.Transform;

    public Action? OnCollectStart { get; set; }

    /// <summary>Runs when the collection has ended and the panel is hidden.</summary>
    public Action? OnCollectFinish { get; set; }

    public Action<RewardItem>? OnSingleCollectStart { get; set; }
    public Action<RewardItem>? OnSingleCollectFinish { get; set; }

    public float RealRewardDisplayScale => RewardDisplayScale > 0 ? RewardDisplayScale : 1;
}

/// <summary>The four ways of presenting rewards.</summary>
public enum GetRewardsPanelType
{
    Box = 0,
    Common = 1,
    Single = 2,
    SecondOpen = 3,
}
