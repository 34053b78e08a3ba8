namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The words that end play for now, before the revive offer.</summary>
public sealed record JourneyOverTextAnimArgs
{
    /// <summary>The text key of the words.</summary>
    public string languageKey { get; init; } = "";

    public Action? onComplete { get; init; }
}
