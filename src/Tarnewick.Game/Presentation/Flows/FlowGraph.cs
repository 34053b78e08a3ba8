using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows.Model;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>Writes a graph of flows in code.</summary>
/// <example>
/// <code>
/// _flows = new FlowGraph()
///     .Flow("show", Step.Set(panel, scale: 0.6f).Then(Step.Scale(panel, 1, 0.3f).Eased(Ease.OutBack)))
///     .Flow("hide", Step.Scale(panel, 0.8f, 0.15f), Step.Fade(panel, 0, 0.15f))
///     .Auto(Step.RotateBy(rays, 360, 8).Eased(Ease.Linear).Forever())
///     .On(root);
/// </code>
/// </example>
public sealed class FlowGraph
{
    private readonly HashSet<string> _exposed = [];

    /// <summary>What has been written, for several views to share.</summary>
    public GlideAsset Asset { get; } = new();

    /// <summary>Adds steps that start together when the id is played.</summary>
    public FlowGraph Flow(string id, params IEnumerable<Step> steps) => Add(id, autoPlay: false, steps);

    /// <summary>Adds steps that start together when the view first wakes.</summary>
    public FlowGraph Auto(params IEnumerable<Step> steps) => Auto("", steps);

    /// <summary>Adds steps that start when the view first wakes and can also be played by an id.</summary>
    public FlowGraph Auto(string id, params IEnumerable<Step> steps) => Add(id, autoPlay: true, steps);

    /// <summary>Puts a view of the graph on a node.</summary>
    public TweenGraphView On(Node node) => node.Add(new TweenGraphView(Asset));

    private FlowGraph Add(string id, bool autoPlay, IEnumerable<Step> steps)
    {
        // A flow with nothing to do still exists, and ends at once.
        foreach (var root in steps.Select(Compile).DefaultIfEmpty(new GlideFlowNode(Guid.Empty, [])))
            Asset.AddFlowReference(new GlideFlowReference(id, autoPlay, root));
        return this;
    }

    private GlideFlowNode Compile(Step step)
    {
        Asset.AddTweenReference(step.Reference);
        foreach (var parameter in step.Reference.Parameters)
        {
            if (parameter.IsBound && _exposed.Add(parameter.PropertyReferenceName))
                Asset.AddTweenPropertyReference(parameter);
        }
        return new GlideFlowNode(step.Reference.Guid, [.. step.Children.Select(Compile)]);
    }
}
