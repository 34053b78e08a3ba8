/*
 * Describes a scaling step, adding a target value and a relative switch to the base class's
 * parameters.
 */
namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Scales the target.</summary>
public sealed class GlideScaleReference : GlideReference
{
    public GlideBooleanPropertyReference Relative { get; set; } = new();
    public GlideVector3PropertyReference TargetValue { get; set; } = new();

    /// <summary>
    /// A parameter listed here needs its line in CloneParameters too.
    /// </summary>
    public override IEnumerable<GlidePropertyReference> Parameters => [.. base.Parameters, Relative, TargetValue];

    private protected override void CloneParameters()
    {
        base.CloneParameters();
        Relative = Copy(Relative);
        TargetValue = Copy(TargetValue);
    }
}
