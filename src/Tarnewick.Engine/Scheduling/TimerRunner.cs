using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Scheduling;

/// <summary>Counts down a stage's timers; those due in one frame complete in the order they were started.</summary>
public sealed class TimerRunner(GameTime time)
{
    private readonly List<FrameTimer> _timers = [];

    /// <summary>Starts a timer, which counts from the next frame and so never completes inside this call.</summary>
    /// <param name="onUpdate">Called each frame with the seconds elapsed.</param>
    /// <param name="owner">A component whose destruction cancels the timer; switching it off does not.</param>
    public FrameTimer Start(
        float seconds,
        Action? onComplete,
        Action<float>? onUpdate = null,
        bool looped = false,
        bool realTime = false,
        Component? owner = null
    )
    {
        var timer = new FrameTimer
        {
            Duration = seconds,
            OnComplete = onComplete,
            OnUpdate = onUpdate,
            Looped = looped,
            RealTime = realTime,
            Owner = owner,
            StartFrame = time.Frame,
        };
        _timers.Add(timer);
        return timer;
    }

    internal void Run()
    {
        var count = _timers.Count;
        for (var i = 0; i < count; i++)
            _timers[i].Tick(time);
        _timers.RemoveAll(static timer => timer.IsDone);
    }
}
