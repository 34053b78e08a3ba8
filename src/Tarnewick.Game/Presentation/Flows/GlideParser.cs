using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows.Model;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>Builds the tweens of a graph's steps for one view, reading bound parameters from that view's properties.</summary>
public sealed partial class GlideParser
{
    private readonly Component _owner;
    private readonly Dictionary<Guid, GlideReference> _references = [];
    private readonly Dictionary<Guid, GlidePropertyReference> _propertiesByGuid = [];
    private readonly Dictionary<string, GlidePropertyReference> _propertiesByName = [];
    private readonly Dictionary<string, HashSet<Guid>> _readersByProperty = [];

    /// <summary>For each step, how many changes of its properties it has not been rebuilt for.</summary>
    private readonly Dictionary<Guid, int> _changesOwed = [];

    private Guid _building;

    /// <param name="owner">The component that the built tweens die with.</param>
    public GlideParser(
        Component owner,
        IEnumerable<GlideReference> tweenReferences,
        IEnumerable<GlidePropertyReference> propertyReferences
    )
    {
        _owner = owner;
        foreach (var reference in tweenReferences)
            _references.TryAdd(reference.Guid, reference);
        foreach (var property in propertyReferences)
        {
            _propertiesByGuid.TryAdd(property.PropertyGuid, property);
            _propertiesByName.TryAdd(property.PropertyReferenceName, property);
        }
    }

    /// <summary>The playing tween of a node, or null when it cannot be built, for which the reason is logged.</summary>
    public Tween? ParseTweenFlowNode(GlideFlowNode node, out bool isFrom, out bool needFinishRightNow)
    {
        (isFrom, needFinishRightNow) = (false, false);
        if (!_references.TryGetValue(node.Guid, out var reference))
            return null;

        needFinishRightNow = reference is GlidePrepareReference;
        var tween = ParseTweenReference(reference, out isFrom, out var errorReason);
        if (errorReason.Length > 0)
            Log.Error(errorReason);
        return tween;
    }

    /// <exception cref="InvalidOperationException">The step is to play from a value but is of a kind that cannot.</exception>
    public Tween? ParseTweenReference(GlideReference? reference, out bool isFrom, out string errorReason)
    {
        (isFrom, errorReason) = (false, "");
        try
        {
            _building = reference?.Guid ?? throw new UnbuildableStepException("数据引用为空");
            var (from, loops, curve) = (Read(reference.From), Read(reference.Loop), Read(reference.Curve));
            if (Build(reference) is not { } tween)
                return null;

            // It waits until nothing more can go wrong, so that a failure leaves no stray tween playing.
            tween.Pause();
            tween.OwnedBy(_owner).Loop(loops, reference.LoopType);
            if (tween.Duration > 0)
                tween.Eased(curve ?? Ease.Linear);
            if (from)
                tween.From();
            tween.Play();

            isFrom = from;
            if (IsTweenReferenceDirtyByGuid(reference.Guid))
                _changesOwed[reference.Guid]--;
            return tween;
        }
        catch (UnbuildableStepException failure)
        {
            errorReason = failure.Message;
            return null;
        }
        finally
        {
            _building = Guid.Empty;
        }
    }

    public bool IsTweenReferenceDirtyByGuid(Guid guid) => _changesOwed.GetValueOrDefault(guid) > 0;

    public bool IsTweenReferenceDynamicByGuid(Guid guid) =>
        _references.GetValueOrDefault(guid)?.GetType().IsDefined(typeof(DynamicTweenReferenceAttribute), true) ?? false;

    /// <summary>Forgets the steps and properties; what has been built plays on.</summary>
    public void Dispose()
    {
        _references.Clear();
        _propertiesByGuid.Clear();
        _propertiesByName.Clear();
    }

    public T? GetPropertyValue<T>(string propertyName)
    {
        var value = _propertiesByName.GetValueOrDefault(propertyName)?.PropertyValue;
        if (value is T typed)
            return typed;
        if (value is not null)
            Log.Error($"{propertyName} get value error: valueType={value.GetType().Name}  inputType={typeof(T).Name}");
        return default;
    }

    public bool SetPropertyValue<T>(string propertyName, T value)
    {
        if (!_propertiesByName.TryGetValue(propertyName, out var property))
            return false;
        try
        {
            // The scene is flat, so places come as two numbers.
            property.PropertyValue =
                value is Vector2 flat && property is GlideVector3PropertyReference ? new Vector3(flat, 0) : value;
        }
        catch (InvalidCastException)
        {
            var given = value?.GetType() ?? typeof(T);
            Log.Error($"{propertyName} set value error: valueType={property.ValueType.Name}  inputType={given.Name}");
            return false;
        }

        foreach (var reader in _readersByProperty.GetValueOrDefault(propertyName) ?? [])
            _changesOwed[reader] = _changesOwed.GetValueOrDefault(reader) + 1;
        return true;
    }

    private T? Read<T>(GlidePropertyReference<T> parameter) => Resolve(parameter).Value;

    // The answer is never stored in the step, which other views share.
    private GlidePropertyReference<T> Resolve<T>(GlidePropertyReference<T> parameter)
    {
        if (!parameter.IsBound || !_propertiesByGuid.TryGetValue(parameter.PropertyGuid, out var property))
            return parameter;

        var name = property.PropertyReferenceName;
        if (!_readersByProperty.TryGetValue(name, out var readers))
            _readersByProperty[name] = readers = [];
        readers.Add(_building);
        return property as GlidePropertyReference<T>
            ?? throw new UnbuildableStepException(
                $"The property '{name}' is used as a {typeof(T).Name} but is not one."
            );
    }

    private sealed class UnbuildableStepException(string reason) : Exception(reason);
}
