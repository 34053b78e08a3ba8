namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Scales the target.</summary>
public sealed class GlideScaleReference : GlideReference
{
    public GlideBooleanPropertyReference Relative { get; init; } = new();
    public GlideVector3PropertyReference TargetValue { get; init; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters => [.. base.Parameters, Relative, TargetValue];
}
