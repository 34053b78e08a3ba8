namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>Bus keys of the animation of the steps a booster added.</summary>
public enum JourneyAddStepAnimEvent
{
    Play,
}

/// <summary>Bus keys of the demonstration of double drones.</summary>
public enum UavDemoAnimEvent
{
    Play,
}

/// <summary>The added-steps animation's request.</summary>
public sealed record JourneyAddStepAnimArgs(Action? onComplete);
