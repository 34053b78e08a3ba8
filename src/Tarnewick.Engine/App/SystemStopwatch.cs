using System.Diagnostics;

namespace Tarnewick.Engine.App;

/// <summary>The machine's own steady clock, counted from this object's creation.</summary>
public sealed class SystemStopwatch : IStopwatch
{
    // This is the stopwatch that the desktop host lends the game, so it alone reads the machine's.
#pragma warning disable RS0030
    private readonly long _start = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start);
#pragma warning restore RS0030
}
