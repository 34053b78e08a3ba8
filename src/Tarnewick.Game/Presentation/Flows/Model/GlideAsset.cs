namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>A graph of animation flows with the steps that they play and the properties that they expose.</summary>
public sealed class GlideAsset
{
    private readonly List<GlideFlowReference> _flows = [];
    private readonly List<GlideReference> _tweens = [];
    private readonly List<GlidePropertyReference> _properties = [];

    public IReadOnlyList<GlideFlowReference> FlowReferences => _flows;
    public IReadOnlyList<GlideReference> TweenReferences => _tweens;

    /// <summary>Fresh copies of the exposed properties with their default values, in the order they were added.</summary>
    public IReadOnlyList<GlidePropertyReference> PropertyReferences => _properties.ConvertAll(each => each.Clone());

    public void AddFlowReference(GlideFlowReference flow) => _flows.Add(flow);

    public void AddTweenReference(GlideReference tween) => _tweens.Add(tween);

    public void AddTweenPropertyReference(GlidePropertyReference property) => _properties.Add(property);

    public void Clear()
    {
        _flows.Clear();
        _tweens.Clear();
        _properties.Clear();
    }
}

/// <summary>One tree of steps; flows that share an id play together.</summary>
public sealed record GlideFlowReference(string Id, bool AutoPlay, GlideFlowNode Flow);

/// <summary>Plays the step with its GUID and then starts all its children together.</summary>
public sealed record GlideFlowNode(Guid Guid, IReadOnlyList<GlideFlowNode> Children);
