namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>What a shake step shakes.</summary>
public enum ShakeType
{
    Position,
    Rotation,
    Scale,
}

/// <summary>Shakes the target's position, rotation or scale.</summary>
public sealed class GlideShakeReference : GlideReference
{
    public ShakeType ShakeType { get; init; }
    public GlideVector3PropertyReference ShakeValue { get; init; } = new();
    public GlideIntegerPropertyReference Vibrato { get; init; } = new();
    public GlideVector1PropertyReference Randomness { get; init; } = new();
    public GlideBooleanPropertyReference FadeOut { get; init; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters =>
        [.. base.Parameters, ShakeValue, Vibrato, Randomness, FadeOut];
}
