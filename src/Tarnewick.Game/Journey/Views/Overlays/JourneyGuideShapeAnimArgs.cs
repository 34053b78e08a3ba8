using Tarnewick.Game.Journey.Flow.Tray;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>A shape that the drag guide carries to its place.</summary>
public sealed record JourneyGuideShapeAnimArgs
{
    public ElementShape? shape { get; init; }

    /// <summary>The tray slot in the world; without one the guide starts at its own point.</summary>
    public System.Numerics.Vector2? startPosition { get; init; }

    /// <summary>Where the shape's middle must land, in the world.</summary>
    public System.Numerics.Vector2 endPosition { get; init; }
}
