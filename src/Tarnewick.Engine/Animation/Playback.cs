/*
 * Steps one clip through time: Advance samples it, raises the events that have come due in list
 * order, and at the end of the first pass releases the waiting callback, even when the clip loops.
 * Finish and Stop end the run, after which Advance does nothing.
 */
using Tarnewick.Engine.App;

namespace Tarnewick.Engine.Animation;

/// <summary>One run of a clip.</summary>
internal sealed class Playback(Clip clip, bool loops, Action? onDone)
{
    private double _time;
    private int _nextEvent;
    private Action? _onDone = onDone;

    public Clip Clip => clip;

    /// <summary>Whether it has been through the clip at least once.</summary>
    public bool HasPassed { get; private set; }

    public bool IsOver { get; private set; }

    public void Advance(double seconds)
    {
        if (IsOver)
            return;
        _time += seconds;
        var atEnd = _time >= clip.Seconds - Tween.Tolerance;
        clip.Sample(atEnd ? clip.Seconds : (float)_time);
        // IsOver is checked again each turn because an event may stop this run.
        while (!IsOver && _nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time <= _time + Tween.Tolerance)
            Log.Guard(clip.Events[_nextEvent++].Raise, "A clip's event");
        if (!atEnd || IsOver)
            return;

        (HasPassed, IsOver, _nextEvent) = (true, !loops, 0);
        // A loop keeps the surplus: 2.3 s into a 2 s clip becomes 0.3 s.
        _time = clip.Seconds > 0 ? Math.Max(_time - clip.Seconds, 0) % clip.Seconds : 0;
        Release();
    }

    public void Finish()
    {
        Advance(Math.Max(clip.Seconds - _time, 0));
        Stop();
    }

    public void Stop()
    {
        IsOver = true;
        Release();
    }

    /// <summary>Lets whoever waits for the clip go on.</summary>
    public void Release() => Log.Guard(TakeCallback(), "The callback at the end of a clip");

    /// <summary>
    /// Empties the field before handing over, so the callback is given out only once.
    /// </summary>
    public Action? TakeCallback()
    {
        var callback = _onDone;
        _onDone = null;
        return callback;
    }
}
