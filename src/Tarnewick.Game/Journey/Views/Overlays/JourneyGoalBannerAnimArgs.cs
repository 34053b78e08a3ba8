using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The goal banner's level and callbacks.</summary>
public sealed record JourneyGoalBannerAnimArgs
{
    public JourneyGame? Game { get; init; }

    /// <summary>Runs 0.9 s after the banner opens.</summary>
    public Action? OnTouch { get; init; }

    /// <summary>Runs when the banner has finished.</summary>
    public Action? OnClose { get; init; }
}
