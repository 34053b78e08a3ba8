using Tarnewick.Engine.Animation;

namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>The description of one animation step, which views share and never change.</summary>
public abstract class GlideReference
{
    public Guid Guid { get; set; } = Guid.NewGuid();

    /// <summary>The GUID as a saved graph holds it.</summary>
    public string GuidSerialized { get; set; } = "";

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

    public void OnBeforeSerialize() => GuidSerialized = GuidText.Write(Guid);

    /// <exception cref="FormatException">The saved text is not a GUID.</exception>
    public void OnAfterDeserialize() => Guid = GuidText.Read(GuidSerialized);

    /// <summary>A step of the same kind and GUID with copies of its parameters.</summary>
    /// <exception cref="InvalidOperationException">A parameter is missing.</exception>
    public GlideReference Clone()
    {
        var copy = (GlideReference)MemberwiseClone();
        copy.CloneParameters();
        return copy;
    }

    /// <summary>Replaces the parameters of a fresh copy with copies of their own.</summary>
    private protected virtual void CloneParameters() =>
        (From, Loop, Delay, Duration, Curve, Target) = (
            Copy(From),
            Copy(Loop),
            Copy(Delay),
            Copy(Duration),
            Copy(Curve),
            Copy(Target)
        );

    private protected static T Copy<T>(T? parameter)
        where T : GlidePropertyReference =>
        parameter?.Clone() as T
        ?? throw new InvalidOperationException($"A {typeof(T).Name} of a step is missing, so it cannot be copied.");

    internal static T Unset<T>()
        where T : GlidePropertyReference, new() => new() { PropertyGuid = GlidePropertyReference.NullPropertyGuid };
}

/// <summary>Marks a kind of step whose flow starts afresh at every play, without being rewound.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DynamicTweenReferenceAttribute : Attribute;
