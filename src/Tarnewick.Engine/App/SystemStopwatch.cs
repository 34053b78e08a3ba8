using System.Diagnostics;

namespace Tarnewick.Engine.App;

/// <summary>The machine's own steady clock, counted from this object's creation.</summary>
public sealed class SystemStopwatch : IStopwatch
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start);
}
