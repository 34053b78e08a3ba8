/*
 * Describes a shake by what it shakes and four parameters of its own, which are listed and cloned
 * along with the inherited ones.
 */
namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>What a shake step shakes.</summary>
public enum ShakeType
{
    Position,
    Rotation,
    Scale,
}

/// <summary>Shakes the target's position, rotation or scale.</summary>
public sealed class GlideShakeReference : GlideReference
{
    /// <summary>
    /// A plain value outside Parameters, so it cannot be bound to a property; the memberwise copy
    /// carries it into a clone.
    /// </summary>
    public ShakeType ShakeType { get; init; }
    public GlideVector3PropertyReference ShakeValue { get; set; } = new();
    public GlideIntegerPropertyReference Vibrato { get; set; } = new();
    public GlideVector1PropertyReference Randomness { get; set; } = new();
    public GlideBooleanPropertyReference FadeOut { get; set; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters =>
        [.. base.Parameters, ShakeValue, Vibrato, Randomness, FadeOut];

    private protected override void CloneParameters()
    {
        base.CloneParameters();
        // Copy throws when a parameter is null, so an incomplete step cannot be cloned.
        ShakeValue = Copy(ShakeValue);
        Vibrato = Copy(Vibrato);
        Randomness = Copy(Randomness);
        FadeOut = Copy(FadeOut);
    }
}
