using System.Numerics;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>One sweep of light over the board, in the world.</summary>
public sealed record PassLightScanAnimArgs
{
    public Vector2 startPos { get; init; }

    public Vector2 endPos { get; init; }

    public Dir dir { get; init; }
}
