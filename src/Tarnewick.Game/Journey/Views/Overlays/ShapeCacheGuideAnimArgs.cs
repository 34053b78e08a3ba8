using System.Numerics;
using Tarnewick.Game.Journey.Flow.Tray;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>Bus keys of the hand that shows a shape going into the hold area.</summary>
public enum ShapeCacheGuideAnimEvent
{
    Show,
    Hide,
}

/// <summary>The hold-area guide's request: the shape, from its tray slot to the hold area.</summary>
public sealed record ShapeCacheGuideAnimArgs(ElementShape shape, Vector2 startPosition, Vector2 endPosition);
