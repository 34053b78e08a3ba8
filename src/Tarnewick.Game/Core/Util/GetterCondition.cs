namespace Tarnewick.Game.Core.Util;

/// <summary>A condition whose target is fixed, or comes from a function once one is set.</summary>
public abstract class GetterCondition<T> : ICondition
{
    public T? DefaultTargetValue { get; set; }

    public Func<T>? TargetGetter { get; set; }

    /// <summary>Writing sets the fixed target and leaves a getter in force.</summary>
    public T? TargetValue
    {
        get => TargetGetter is { } getter ? getter() : DefaultTargetValue;
        set => DefaultTargetValue = value;
    }

    public abstract bool IsReached();
}
