namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Moves the target along a path to where another node is when the step starts.</summary>
[DynamicTweenReference]
public sealed class GlidePathToTargetReference : GlideReference
{
    public GlidePathPropertyReference Path { get; set; } = new();
    public GlideTransformPropertyReference TargetValue { get; set; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters => [.. base.Parameters, Path, TargetValue];

    private protected override void CloneParameters()
    {
        base.CloneParameters();
        Path = Copy(Path);
        TargetValue = Copy(TargetValue);
    }
}
