namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Sets, at once, each of its fields that is not unset.</summary>
public sealed class GlidePrepareReference : GlideReference
{
    public GlideBooleanPropertyReference Active { get; init; } = Unset<GlideBooleanPropertyReference>();
    public GlideVector3PropertyReference Position { get; init; } = Unset<GlideVector3PropertyReference>();
    public GlideVector3PropertyReference Rotation { get; init; } = Unset<GlideVector3PropertyReference>();
    public GlideVector3PropertyReference Scale { get; init; } = Unset<GlideVector3PropertyReference>();
    public GlideVector1PropertyReference Alpha { get; init; } = Unset<GlideVector1PropertyReference>();

    public override IEnumerable<GlidePropertyReference> Parameters =>
        [.. base.Parameters, Active, Position, Rotation, Scale, Alpha];
}
