using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Scheduling;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double amount = 0, Func<bool>? condition = null) =>
        (Kind, Amount, Condition) = (kind, amount, condition);

    public static Wait NextFrame => default;

    /// <summary>Until this frame's updates and late updates are over.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }
    internal double Amount { get; }
    internal Func<bool>? Condition { get; }

    public static Wait Frames(int count) => RealSeconds(count * GameTime.Step);

    /// <summary>Game time, which the time scale slows or stops.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, seconds);

    /// <summary>Until the condition holds or that many real seconds have passed, whichever comes first.</summary>
    public static Wait Until(Func<bool> condition, float atMostSeconds) =>
        new(WaitKind.RealTime, atMostSeconds, condition);

    /// <summary>Until another routine has ended or been stopped.</summary>
    public static Wait For(Routine routine) => Until(() => !routine.IsRunning, float.PositiveInfinity);

    /// <summary>Until a task, which must carry its own time limit, has ended in any way.</summary>
    public static Wait For(Task task) => Until(() => task.IsCompleted, float.PositiveInfinity);
}

/// <summary>The clock or the pass of the frame that ends a wait.</summary>
internal enum WaitKind
{
    RealTime,
    GameTime,
    FixedStep,
    EndOfFrame,
}
