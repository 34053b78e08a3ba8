using System.Numerics;
using Tarnewick.Engine.Animation;

namespace Tarnewick.Game.Presentation.Effects;

/// <summary>The timing, in seconds and world units, of a collected item's flight: rise, pause, back off, fly.</summary>
public sealed record CollectAnimParam
{
    /// <summary>Its y is how high the item rises.</summary>
    public Vector2 vector2 { get; init; } = new(0, 0.4f);

    /// <summary>Authored with the rest, and read by none of the flights.</summary>
    public float time { get; init; }

    /// <summary>The rise.</summary>
    public float time1 { get; init; } = 0.18f;

    /// <summary>The pause after the rise.</summary>
    public float time2 { get; init; } = 0.05f;

    /// <summary>The flight to the target.</summary>
    public float time3 { get; init; } = 0.45f;

    /// <summary>How much longer each item of a collection pauses than the one before.</summary>
    public float intervalTime { get; init; } = 0.06f;
    public float backTime { get; init; } = 0.12f;
    public float backDistance { get; init; } = 0.35f;
    public Ease backCurve { get; init; } = Ease.Linear;

    /// <summary>Authored with the rest, and read by none of the flights, which all take cubic curves.</summary>
    public PathKind type { get; init; } = PathKind.CubicBezier;

    /// <summary>Eases the flight to the target.</summary>
    public Ease curve { get; init; } = Ease.Linear;
}
