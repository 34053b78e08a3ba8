namespace Tarnewick.Engine.App;

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualStopwatch : IStopwatch
{
    private long _ticks;

    public TimeSpan Elapsed => TimeSpan.FromTicks(Interlocked.Read(ref _ticks));

    public void Advance(TimeSpan time) => Interlocked.Add(ref _ticks, time.Ticks);
}
