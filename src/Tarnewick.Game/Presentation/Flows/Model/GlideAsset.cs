namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>A graph of animation flows with the steps that they play and the properties that they expose.</summary>
/// <remarks>
/// The steps are kept in one list for each kind and the properties in one for each kind of value, as a saved graph
/// holds them. What views play is a copy made on first use, shared by all of them and never written to.
/// </remarks>
public sealed class GlideAsset
{
    /// <summary>The fourteen kinds of step, in the order in which the run-time list takes them.</summary>
    private static readonly Type[] StepKinds =
    [
        typeof(GlidePrepareReference),
        typeof(GlideSpineReference),
        typeof(GlideParticleSystemReference),
        typeof(GlideAnimationReference),
        typeof(GlideFadeReference),
        typeof(GlideMoveReference),
        typeof(GlideMoveToTargetReference),
        typeof(GlidePathToTargetReference),
        typeof(GlideRotationReference),
        typeof(GlideScaleReference),
        typeof(GlideSortingLayerReference),
        typeof(GlideShakeReference),
        typeof(GlidePunchReference),
        typeof(GlideDelayReference),
    ];

    /// <summary>The eleven kinds of property, in the order in which views list them.</summary>
    internal static readonly Type[] PropertyKinds =
    [
        typeof(GlideStringPropertyReference),
        typeof(GlideIntegerPropertyReference),
        typeof(GlideVector1PropertyReference),
        typeof(GlideVector2PropertyReference),
        typeof(GlideVector3PropertyReference),
        typeof(GlideColorPropertyReference),
        typeof(GlideBooleanPropertyReference),
        typeof(GlideTransformPropertyReference),
        typeof(GlideSceneObjectPropertyReference),
        typeof(GlideAnimationCurvePropertyReference),
        typeof(GlidePathPropertyReference),
    ];

    private readonly List<GlideFlowReference> _flows = [];
    private readonly Dictionary<Type, List<GlideReference>> _steps = StepKinds.ToDictionary(
        kind => kind,
        _ => new List<GlideReference>()
    );
    private readonly List<string> _propertyKeys = [];
    private readonly Dictionary<Type, List<GlidePropertyReference>> _properties = PropertyKinds.ToDictionary(
        kind => kind,
        _ => new List<GlidePropertyReference>()
    );

    private List<GlideReference>? _tweenReferences;
    private List<GlidePropertyReference>? _propertyReferences;

    /// <summary>The version of the format that the graph was saved in.</summary>
    public int VersionCode { get; set; }

    /// <summary>The graph's identity for the tools that write it.</summary>
    public string FileGuidSerialized { get; set; } = "";

    public IReadOnlyList<GlideFlowReference> FlowReferences => _flows;

    /// <summary>The names of the exposed properties, in the order in which they were added.</summary>
    public IReadOnlyList<string> PropertyKeys => _propertyKeys;

    /// <summary>Copies of every step, kind by kind; made once and shared by every view that plays the graph.</summary>
    public IReadOnlyList<GlideReference> TweenReferences =>
        _tweenReferences ??= [.. StepKinds.SelectMany(kind => _steps[kind]).Select(step => step.Clone())];

    /// <summary>
    /// Copies of the exposed properties with their default values, ordered by their names' places in
    /// <see cref="PropertyKeys"/>, a name that is not there first; made once.
    /// </summary>
    public IReadOnlyList<GlidePropertyReference> PropertyReferences =>
        _propertyReferences ??= [
            .. PropertyKinds
                .SelectMany(kind => _properties[kind])
                .Select(property => property.Clone())
                .OrderBy(property => _propertyKeys.IndexOf(property.PropertyReferenceName)),
        ];

    /// <summary>The steps of one kind, as they were added.</summary>
    public IReadOnlyList<GlideReference> StepsOf(Type kind) => _steps.GetValueOrDefault(kind) ?? [];

    /// <summary>The exposed properties of one kind, as they were added.</summary>
    public IReadOnlyList<GlidePropertyReference> PropertiesOf(Type kind) => _properties.GetValueOrDefault(kind) ?? [];

    public void AddFlowReference(GlideFlowReference flow) => _flows.Add(flow);

    /// <summary>Adds a step to the list of its kind; a step of no known kind is not kept.</summary>
    public void AddTweenReference(GlideReference? tween)
    {
        if (tween is not null && _steps.TryGetValue(tween.GetType(), out var steps))
            steps.Add(tween);
    }

    /// <summary>Adds a property's name, and the property to the list of its kind when that kind is known.</summary>
    public void AddTweenPropertyReference(GlidePropertyReference? property)
    {
        if (property is null)
            return;
        _propertyKeys.Add(property.PropertyReferenceName);
        if (_properties.TryGetValue(property.GetType(), out var properties))
            properties.Add(property);
    }

    /// <summary>Empties the graph, also the run-time lists that earlier callers hold, which are then made afresh.</summary>
    public void Clear()
    {
        _flows.Clear();
        foreach (var steps in _steps.Values)
            steps.Clear();
        _propertyKeys.Clear();
        foreach (var properties in _properties.Values)
            properties.Clear();
        _tweenReferences?.Clear();
        _tweenReferences = null;
        _propertyReferences?.Clear();
        _propertyReferences = null;
    }
}

/// <summary>One tree of steps; flows that share an id play together.</summary>
/// <param name="Id">What the flow is played by; an empty id leaves it to play only by itself.</param>
/// <param name="AutoPlay">Whether it plays once by itself when a view has been set up.</param>
public sealed record GlideFlowReference(string Id, bool AutoPlay, GlideFlowNode Flow);

/// <summary>Plays the step with its GUID and then starts all its children together.</summary>
public sealed record GlideFlowNode(Guid Guid, IReadOnlyList<GlideFlowNode> Children)
{
    public Guid Guid { get; set; } = Guid;

    /// <summary>The GUID as a saved graph holds it.</summary>
    public string GuidSerialized { get; set; } = "";

    public void OnBeforeSerialize() => GuidSerialized = GuidText.Write(Guid);

    /// <exception cref="FormatException">The saved text is not a GUID.</exception>
    public void OnAfterDeserialize() => Guid = GuidText.Read(GuidSerialized);
}

/// <summary>How a saved graph writes its GUIDs: 36 lower-case hexadecimal digits and hyphens, 8-4-4-4-12.</summary>
internal static class GuidText
{
    public static string Write(Guid guid) => guid.ToString("D");

    public static Guid Read(string text) => Guid.ParseExact(text, "D");
}
