using System.Diagnostics;

namespace Tarnewick.Engine.App;

/// <summary>A clock that moves only when told to, and, while it follows real time, with real time as well.</summary>
public sealed class ManualStopwatch : IStopwatch
{
    private long _ticks;
    private long _realSince;

    public TimeSpan Elapsed
    {
        get
        {
            var since = Interlocked.Read(ref _realSince);
            var told = TimeSpan.FromTicks(Interlocked.Read(ref _ticks));
            // Following real time is what this clock is for, while it is told to.
#pragma warning disable RS0030
            return since == 0 ? told : told + Stopwatch.GetElapsedTime(since);
#pragma warning restore RS0030
        }
    }

    /// <summary>
    /// Whether real time moves the clock too, so that a time budget runs out within a frame as it does on a player's
    /// machine; switched off, the clock keeps the real time that passed.
    /// </summary>
    public bool FollowsRealTime
    {
        get => Interlocked.Read(ref _realSince) != 0;
        set
        {
            if (value == FollowsRealTime)
                return;
#pragma warning disable RS0030
            if (value)
            {
                Interlocked.Exchange(ref _realSince, Stopwatch.GetTimestamp());
                return;
            }
            var since = Interlocked.Exchange(ref _realSince, 0);
            Advance(Stopwatch.GetElapsedTime(since));
#pragma warning restore RS0030
        }
    }

    public void Advance(TimeSpan time) => Interlocked.Add(ref _ticks, time.Ticks);
}
