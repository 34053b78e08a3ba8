namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Moves the target to where another node is when the step starts.</summary>
public sealed class GlideMoveToTargetReference : GlideReference
{
    public GlideTransformPropertyReference TargetValue { get; set; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters => [.. base.Parameters, TargetValue];

    private protected override void CloneParameters()
    {
        base.CloneParameters();
        TargetValue = Copy(TargetValue);
    }
}
