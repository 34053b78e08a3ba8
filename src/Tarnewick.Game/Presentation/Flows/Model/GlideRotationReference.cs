/*
 * Describes a turn by its mode, its target value and whether that value is relative, and extends
 * the base class's parameter list and cloning to match.
 */
namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Which way a rotation step turns.</summary>
public enum RotateMode
{
    /// <summary>
    /// As the first value, this is what a record holds when no mode is given, as in Step.RotateBy.
    /// </summary>
    Shortest,
    Beyond360,
    WorldAxisAdd,
    LocalAxisAdd,
}

/// <summary>Turns the target.</summary>
public sealed class GlideRotationReference : GlideReference
{
    public RotateMode RotateMode { get; init; }
    public GlideBooleanPropertyReference Relative { get; set; } = new();
    public GlideVector3PropertyReference TargetValue { get; set; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters => [.. base.Parameters, Relative, TargetValue];

    private protected override void CloneParameters()
    {
        base.CloneParameters();
        Relative = Copy(Relative);
        TargetValue = Copy(TargetValue);
    }
}
