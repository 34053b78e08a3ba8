using System.Numerics;
using Tarnewick.Game.Journey.Flow.Tray;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>Bus keys of the hand that shows the first placement.</summary>
public enum JourneyGuideShapeAnimEvent
{
    Show,
    Hide,
}

/// <summary>Where the guiding hand takes the guide's shape: from its tray slot to its cell.</summary>
public sealed record JourneyGuideShapeAnimArgs(
    int step,
    ElementShape shape,
    Vector2 startPosition,
    Vector2 endPosition
);
