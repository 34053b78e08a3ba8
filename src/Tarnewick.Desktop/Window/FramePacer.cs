using Tarnewick.Engine.Scene;

namespace Tarnewick.Desktop.Window;

/// <summary>Says when logic steps are due, so that there are sixty a second whatever the display does.</summary>
internal sealed class FramePacer
{
    /// <summary>After a longer stall the lost time is given up, or catching up would stall the game again.</summary>
    public const int MostStepsAtOnce = 6;

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1.0 / GameTime.StepsPerSecond);

    private TimeSpan _due;

    public void Restart(TimeSpan now) => _due = now;

    public TimeSpan TimeToWait(TimeSpan now) => now < _due ? _due - now : TimeSpan.Zero;

    public int TakeSteps(TimeSpan now)
    {
        if (now < _due)
            return 0;
        var steps = (now - _due).Ticks / Interval.Ticks + 1;
        _due += TimeSpan.FromTicks(steps * Interval.Ticks);
        return (int)Math.Min(steps, MostStepsAtOnce);
    }
}
