namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The added steps' flight.</summary>
public sealed record JourneyAddStepAnimArgs
{
    /// <summary>Runs after the flight.</summary>
    public Action? onComplete { get; init; }
}
