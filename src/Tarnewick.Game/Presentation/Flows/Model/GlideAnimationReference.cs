namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Switches the target's animator and sets the parameters that its records name.</summary>
/// <remarks>A copy shares its switch and its lists of parameters with the original.</remarks>
public sealed class GlideAnimationReference : GlideReference
{
    public GlideBooleanPropertyReference Enable { get; init; } = true;
    public IReadOnlyList<GlideIntegerPropertyReference> IntegerPropertyReferences { get; init; } = [];
    public IReadOnlyList<GlideVector1PropertyReference> Vector1PropertyReferences { get; init; } = [];
    public IReadOnlyList<GlideBooleanPropertyReference> BooleanPropertyReferences { get; init; } = [];

    /// <summary>True sets the trigger and false resets it.</summary>
    public IReadOnlyList<GlideBooleanPropertyReference> TriggerPropertyReferences { get; init; } = [];

    public override IEnumerable<GlidePropertyReference> Parameters =>
        [
            .. base.Parameters,
            Enable,
            .. IntegerPropertyReferences,
            .. Vector1PropertyReferences,
            .. BooleanPropertyReferences,
            .. TriggerPropertyReferences,
        ];
}
