using Tarnewick.Game.Journey.Model.Rules;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The step tutorial's callbacks.</summary>
public sealed record JourneyStepGuideAnimArgs
{
    /// <summary>Reports the tutorial's steps.</summary>
    public LevelGuideModule? levelGuideModule { get; init; }

    /// <summary>Runs when the player taps the button.</summary>
    public Action? OnBtn { get; init; }

    /// <summary>Runs once the counter is back in its place.</summary>
    public Action? OnClose { get; init; }
}
