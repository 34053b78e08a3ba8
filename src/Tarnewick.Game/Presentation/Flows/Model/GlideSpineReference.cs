/*
 * Describes the start of a skeleton animation by its name and whether it loops, on top of the base
 * class's parameters.
 */
namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Clears the tracks of the target's skeleton and starts an animation.</summary>
public sealed class GlideSpineReference : GlideReference
{
    public GlideStringPropertyReference Animation { get; set; } = new();
    /// <summary>
    /// Separate from the inherited Loop, which counts the loops of the step itself.
    /// </summary>
    public GlideBooleanPropertyReference AnimationLoop { get; set; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters => [.. base.Parameters, Animation, AnimationLoop];

    private protected override void CloneParameters()
    {
        base.CloneParameters();
        Animation = Copy(Animation);
        AnimationLoop = Copy(AnimationLoop);
    }
}
