using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Core.Timers;

/// <summary>Delays that may be no delay, timers that die with a component, and counted repeats.</summary>
public static class TimerExtensions
{
    private static TimerRunner Timers => Stage.Current.Timers;

    /// <summary>Starts a timer, or completes at once and answers null when the duration is not positive.</summary>
    public static FrameTimer? TryRegister(
        float duration,
        Action? onComplete,
        Action<float>? onUpdate = null,
        bool isLooped = false,
        bool useRealTime = false,
        Component? autoDestroyOwner = null
    )
    {
        if (duration > 0)
            return Timers.Start(duration, onComplete, onUpdate, isLooped, useRealTime, autoDestroyOwner);
        onComplete?.Invoke();
        return null;
    }

    /// <inheritdoc cref="TryRegister"/>
    public static FrameTimer? TryAttachTimer(
        this Component owner,
        float duration,
        Action? onComplete,
        Action<float>? onUpdate = null,
        bool isLooped = false,
        bool useRealTime = false
    ) => TryRegister(duration, onComplete, onUpdate, isLooped, useRealTime, owner);

    public static FrameTimer AttachTimer(
        this Component owner,
        float duration,
        Action? onComplete,
        Action<float>? onUpdate = null,
        bool isLooped = false,
        bool useRealTime = false
    ) => Timers.Start(duration, onComplete, onUpdate, isLooped, useRealTime, owner);

    /// <summary>Runs an action after a delay and then at an interval: so many times, or for ever when negative.</summary>
    /// <param name="onAction">
    /// Gets the run's number, from 1, and the timer to cancel from then on, as a loop replaces the delay's timer.
    /// </param>
    public static FrameTimer? Register(
        float duration,
        int runCount,
        float interval,
        Action<int, FrameTimer?> onAction,
        bool useRealTime = false,
        Component? autoDestroyOwner = null
    )
    {
        var count = 0;
        FrameTimer? timer = null;
        if (duration == 0)
            RunFirst();
        else
            timer = Timers.Start(duration, RunFirst, realTime: useRealTime, owner: autoDestroyOwner);
        return timer;

        void RunFirst()
        {
            Run();
            if (!HasEnded())
                timer = Timers.Start(interval, Run, looped: true, realTime: useRealTime, owner: autoDestroyOwner);
        }

        void Run()
        {
            onAction(++count, timer);
            if (HasEnded())
                timer?.Cancel();
        }

        bool HasEnded() => runCount >= 0 && count >= runCount;
    }
}
