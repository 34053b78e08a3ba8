namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Moves the target to a local position, or by an offset.</summary>
public sealed class GlideMoveReference : GlideReference
{
    public GlideBooleanPropertyReference Relative { get; init; } = new();
    public GlideVector3PropertyReference TargetValue { get; init; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters => [.. base.Parameters, Relative, TargetValue];
}
