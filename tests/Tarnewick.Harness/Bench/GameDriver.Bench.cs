using Tarnewick.Harness.Bench;

namespace Tarnewick.Harness;

public sealed partial class GameDriver
{
    /// <summary>
    /// Where set, each frame is also drawn in a window and timed, and the stopwatch follows real time as well, so
    /// that the refills' time budgets run out as on a player's machine; the bench owns and disposes the meter.
    /// </summary>
    public FrameMeter? Meter
    {
        get;
        set
        {
            field = value;
            _stopwatch.FollowsRealTime = value is not null;
        }
    }
}
