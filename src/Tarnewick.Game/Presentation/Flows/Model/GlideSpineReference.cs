namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Clears the tracks of the target's skeleton and starts an animation.</summary>
public sealed class GlideSpineReference : GlideReference
{
    public GlideStringPropertyReference Animation { get; init; } = new();
    public GlideBooleanPropertyReference AnimationLoop { get; init; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters => [.. base.Parameters, Animation, AnimationLoop];
}
