/*
 * Adds one alpha value to the common step, listed among its parameters and copied with it.
 */
namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Fades the target's alpha group.</summary>
public sealed class GlideFadeReference : GlideReference
{
    public GlideVector1PropertyReference TargetValue { get; set; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters => [.. base.Parameters, TargetValue];

    private protected override void CloneParameters()
    {
        base.CloneParameters();
        // Otherwise a clone would share this object.
        TargetValue = Copy(TargetValue);
    }
}
