using System.Numerics;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The ends of the hold-area hint, in the world.</summary>
public sealed record ShapeCacheGuideAnimArgs
{
    /// <summary>The tray shape.</summary>
    public Vector2 startPosition { get; init; }

    /// <summary>The hold area.</summary>
    public Vector2 endPosition { get; init; }
}
