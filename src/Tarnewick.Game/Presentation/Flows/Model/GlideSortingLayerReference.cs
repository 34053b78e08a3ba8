namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Raises the target to a sorting layer, or lowers it again when there is no layer of that name.</summary>
public sealed class GlideSortingLayerReference : GlideReference
{
    public GlideBooleanPropertyReference Click { get; init; } = new();
    public GlideStringPropertyReference SortingLayer { get; init; } = new();
    public GlideIntegerPropertyReference OrderInLayer { get; init; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters =>
        [.. base.Parameters, Click, SortingLayer, OrderInLayer];
}
