namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>Raises the target to a sorting layer, or lowers it again when there is no layer of that name.</summary>
public sealed class GlideSortingLayerReference : GlideReference
{
    public GlideBooleanPropertyReference Click { get; set; } = new();
    public GlideStringPropertyReference SortingLayer { get; set; } = new();
    public GlideIntegerPropertyReference OrderInLayer { get; set; } = new();

    public override IEnumerable<GlidePropertyReference> Parameters =>
        [.. base.Parameters, Click, SortingLayer, OrderInLayer];

    private protected override void CloneParameters()
    {
        base.CloneParameters();
        Click = Copy(Click);
        SortingLayer = Copy(SortingLayer);
        OrderInLayer = Copy(OrderInLayer);
    }
}
