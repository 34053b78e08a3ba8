using Tarnewick.Engine.App;

namespace Tarnewick.Harness.Strategies;

/// <summary>
/// A stopwatch that gains a millisecond at every look, so that a budget of n ms runs out at the n-th check.
/// </summary>
public sealed class TickingStopwatch : IStopwatch
{
    private long _looks;

    public TimeSpan Elapsed => TimeSpan.FromMilliseconds(_looks++);
}
