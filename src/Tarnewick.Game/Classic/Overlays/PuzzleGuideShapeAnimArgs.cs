using System.Numerics;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>What the guide's moving hint is played with.</summary>
public sealed record PuzzleGuideShapeAnimArgs
{
    public int step { get; init; }

    /// <summary>In the world; without one, the hint starts on the tray.</summary>
    public Vector2? startPosition { get; init; }

    /// <summary>The middle of the target cell, in the world.</summary>
    public Vector2 endPosition { get; init; }
}
