namespace Tarnewick.Engine.Scheduling;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double amount = 0, Func<bool>? condition = null) =>
        (Kind, Amount, Condition) = (kind, amount, condition);

    public static Wait NextFrame => default;

    /// <summary>Until this frame's updates and late updates are over.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal double Amount { get; }
    internal Func<bool>? Condition { get; }

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, seconds);

    /// <summary>Until the condition holds or that many real seconds have passed, whichever comes first.</summary>
    public static Wait Until(Func<bool> condition, float atMostSeconds) =>
        new(WaitKind.RealTime, atMostSeconds, condition);

    /// <summary>Until a task, which must carry its own time limit, has ended in any way.</summary>
    public static Wait For(Task task) => Until(() => task.IsCompleted, float.PositiveInfinity);
}

/// <summary>The pass of the frame that ends a wait.</summary>
internal enum WaitKind
{
    RealTime,
    EndOfFrame,
}
