namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>What a punch step punches.</summary>
public enum PunchType
{
    Position,
    Rotation,
    Scale,
}

/// <summary>Punches the target's position, rotation or scale.</summary>
public sealed class GlidePunchReference : GlideReference
{
    public PunchType PunchType { get; init; }
    public GlideVector3PropertyReference PunchValue { get; init; } = new();
    public GlideIntegerPropertyReference Vibrato { get; init; } = new();
    public GlideVector1PropertyReference Elasticity { get; init; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters =>
        [.. base.Parameters, PunchValue, Vibrato, Elasticity];
}
