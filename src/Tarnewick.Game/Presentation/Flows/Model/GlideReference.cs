using Tarnewick.Engine.Animation;

namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>The description of one animation step, which views share and never change.</summary>
public abstract class GlideReference
{
    public Guid Guid { get; init; } = Guid.NewGuid();

    /// <summary>Whether it plays from the given values to the current ones.</summary>
    public GlideBooleanPropertyReference From { get; set; } = false;

    /// <summary>-1 loops for ever; 0 and 1 play once.</summary>
    public GlideIntegerPropertyReference Loop { get; set; } = 1;

    public LoopKind LoopType { get; set; }
    public GlideVector1PropertyReference Delay { get; set; } = 0;

    /// <summary>The seconds of one loop.</summary>
    public GlideVector1PropertyReference Duration { get; set; } = 0;

    public GlideAnimationCurvePropertyReference Curve { get; set; } = Ease.Linear;
    public GlideSceneObjectPropertyReference Target { get; set; } = new();

    public virtual IEnumerable<GlidePropertyReference> Parameters => [Target, From, Loop, Delay, Duration, Curve];

    internal static T Unset<T>()
        where T : GlidePropertyReference, new() => new() { PropertyGuid = GlidePropertyReference.NullPropertyGuid };
}

/// <summary>Marks a kind of step whose flow starts afresh at every play, without being rewound.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DynamicTweenReferenceAttribute : Attribute;
