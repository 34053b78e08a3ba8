using Tarnewick.Engine.Scene;

namespace Tarnewick.Desktop.Window;

/// <summary>Says when logic steps are due, so that there are sixty a second whatever the display does, and when pictures are.</summary>
internal sealed class FramePacer
{
    /// <summary>After a longer stall the lost time is given up, or catching up would stall the game again.</summary>
    public const int MostStepsAtOnce = 6;

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1.0 / GameTime.StepsPerSecond);

    private TimeSpan _due;
    private int _pictureCredit;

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

    /// <summary>Whether the steps just taken end in a picture, at no more than so many pictures a second.</summary>
    public bool TakePicture(int steps, int targetFrameRate)
    {
        _pictureCredit += steps * targetFrameRate;
        if (_pictureCredit < GameTime.StepsPerSecond)
            return false;
        _pictureCredit %= GameTime.StepsPerSecond;
        return true;
    }
}
