using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>A reward view that can fly to the counter of its item.</summary>
public interface ICollectableRewardDisplay
{
    /// <summary>The view's component, which owns its timers.</summary>
    Component Mono { get; }

    TweenGraphView GraphView { get; }

    int RewardItemId { get; }

    int RewardItemNum { get; }

    RewardItem RewardItem { get; }
}
