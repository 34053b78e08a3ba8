using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Scheduling;

/// <summary>A callback that is due after a time, once or in a loop, and the handle to pause or cancel it.</summary>
public sealed class FrameTimer
{
    private double _elapsed;
    private bool _ended;

    internal FrameTimer() { }

    public float Duration { get; internal init; }

    /// <summary>Seconds into the current round.</summary>
    public float Elapsed => (float)Math.Min(_elapsed, Duration);

    public bool IsPaused { get; private set; }

    /// <summary>Whether it has completed, been cancelled or lost its owner.</summary>
    public bool IsDone => _ended || Owner is { IsDestroyed: true };

    internal Action? OnComplete { get; init; }
    internal Action<float>? OnUpdate { get; init; }
    internal bool Looped { get; init; }
    internal bool RealTime { get; init; }
    internal Component? Owner { get; init; }
    internal int StartFrame { get; init; }

    public void Cancel() => _ended = true;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    internal void Tick(GameTime time)
    {
        if (IsDone || IsPaused || time.Frame == StartFrame)
            return;
        _elapsed += RealTime ? time.RealDelta : time.Delta;
        if (OnUpdate is not null)
            Log.Guard(OnUpdate, Elapsed, "A timer's update");
        if (IsDone || _elapsed + GameTime.Tolerance < Duration)
            return;

        // The overshoot counts towards the next round, so a loop does not drift.
        if (Looped)
            _elapsed = Math.Min(_elapsed - Duration, Duration);
        else
            _ended = true;
        if (OnComplete is not null)
            Log.Guard(OnComplete, "A timer's callback");
    }
}
