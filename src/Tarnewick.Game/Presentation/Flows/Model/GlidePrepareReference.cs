/*
 * Carries up to five values, which the parser turns into near-instant tweens that start together
 * after the delay.
 */
namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Sets, at once, each of its fields that is not unset.</summary>
public sealed class GlidePrepareReference : GlideReference
{
    /// <summary>
    /// Begins unset because the parser applies every field that is not, even one holding a default.
    /// </summary>
    public GlideBooleanPropertyReference Active { get; set; } = Unset<GlideBooleanPropertyReference>();
    public GlideVector3PropertyReference Position { get; set; } = Unset<GlideVector3PropertyReference>();
    public GlideVector3PropertyReference Rotation { get; set; } = Unset<GlideVector3PropertyReference>();
    public GlideVector3PropertyReference Scale { get; set; } = Unset<GlideVector3PropertyReference>();
    public GlideVector1PropertyReference Alpha { get; set; } = Unset<GlideVector1PropertyReference>();

    public override IEnumerable<GlidePropertyReference> Parameters =>
        [.. base.Parameters, Active, Position, Rotation, Scale, Alpha];

    private protected override void CloneParameters()
    {
        base.CloneParameters();
        // A new field needs its own line here, or clones would share it with their source.
        Active = Copy(Active);
        Position = Copy(Position);
        Rotation = Copy(Rotation);
        Scale = Copy(Scale);
        Alpha = Copy(Alpha);
    }
}
