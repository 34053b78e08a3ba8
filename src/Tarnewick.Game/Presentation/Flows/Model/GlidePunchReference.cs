/*
 * Describes a punch step: PunchType picks what is punched, and three parameters join those of the
 * base class, both in the list and when the step is cloned.
 */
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
    public GlideVector3PropertyReference PunchValue { get; set; } = new();
    public GlideIntegerPropertyReference Vibrato { get; set; } = new();
    public GlideVector1PropertyReference Elasticity { get; set; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters =>
        [.. base.Parameters, PunchValue, Vibrato, Elasticity];

    private protected override void CloneParameters()
    {
        base.CloneParameters();
        // Clone has only copied references so far, so a record left out here would stay shared
        // with the source step.
        PunchValue = Copy(PunchValue);
        Vibrato = Copy(Vibrato);
        Elasticity = Copy(Elasticity);
    }
}
