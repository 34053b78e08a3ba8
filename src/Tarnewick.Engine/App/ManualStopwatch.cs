using System.Diagnostics;

namespace Tarnewick.Engine.App;

// Following real time, while it is told to, is this clock's work.
#pragma warning disable RS0030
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
            return since == 0 ? told : told + Stopwatch.GetElapsedTime(since);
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
            if (value)
            {
                Interlocked.Exchange(ref _realSince, Stopwatch.GetTimestamp());
                return;
            }
            var since = Interlocked.Exchange(ref _realSince, 0);
            Advance(Stopwatch.GetElapsedTime(since));
        }
    }

    public void Advance(TimeSpan time) => Interlocked.Add(ref _ticks, time.Ticks);
}
#pragma warning restore RS0030
