using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Harness;

public sealed partial class GameDriver
{
    private const float UsualPatience = 30;

    // Rounded up, so that sixty frames are never a hair short of a second.
    private static readonly TimeSpan FrameTime = new(TimeSpan.TicksPerSecond / GameTime.StepsPerSecond + 1);
    private static readonly TimeSpan BackgroundPatience = TimeSpan.FromMinutes(2);

    /// <summary>The device's calendar; setting it, forwards or back, is the player changing the clock.</summary>
    public DateTimeOffset Now
    {
        get => _clock.GetLocalNow();
        set => _clock.AdjustTime(value.ToUniversalTime());
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            StepWith(_pointer);
    }

    /// <summary>Runs the frames of that many seconds.</summary>
    public void Wait(float seconds) => Step(FramesIn(seconds));

    /// <summary>Runs frames until the condition holds, and fails if it does not within that many of their seconds.</summary>
    public void WaitUntil(
        Func<bool> condition,
        float seconds = UsualPatience,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!StepUntil(condition, seconds))
            throw new ScenarioFailure($"Waited {seconds} s in vain for: {what}");
    }

    /// <summary>Waits for what another thread or a server brings about, running frames no faster than real time.</summary>
    public void WaitForBackground(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > BackgroundPatience)
                throw new ScenarioFailure($"Waited {BackgroundPatience} of real time in vain for: {what}");
            Thread.Sleep(FrameTime);
            Step();
        }
    }

    /// <summary>Waits for a task as for any background work, and answers its result.</summary>
    public T WaitForBackground<T>(Task<T> task, [CallerArgumentExpression(nameof(task))] string what = "")
    {
        WaitForBackground(() => task.IsCompleted, what);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Moves calendar and stopwatch on without running a frame.</summary>
    public void Skip(TimeSpan time)
    {
        _stopwatch.Advance(time);
        _clock.Advance(time);
    }

    /// <summary>Minimises the game, lets time pass and comes back to it.</summary>
    public void LeaveFor(TimeSpan time)
    {
        Loop.SetFocused(false);
        Loop.SetPaused(true);
        Skip(time);
        Loop.SetPaused(false);
        Loop.SetFocused(true);
        Step();
    }

    private static int FramesIn(float seconds) => (int)MathF.Round(seconds * GameTime.StepsPerSecond);

    private bool StepUntil(Func<bool> condition, float seconds)
    {
        for (var left = FramesIn(seconds); !condition(); left--)
        {
            if (left <= 0)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Runs after every frame that the driver steps, whichever call stepped it.</summary>
    public event Action? Stepped;

    private void StepWith(InputFrame input)
    {
        Skip(FrameTime);
        if (Meter is { } meter)
            meter.Frame(Loop, input, () => Skip(FrameTime));
        else
            Loop.Step(input);
        _errors.FailOnUnexpected();
        Stepped?.Invoke();
    }
}
