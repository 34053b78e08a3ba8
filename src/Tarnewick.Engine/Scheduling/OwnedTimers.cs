using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Scheduling;

/// <summary>Short ways to start a timer that dies with a component.</summary>
public static class OwnedTimers
{
    public static FrameTimer After(this Component owner, float seconds, Action action, bool realTime = false) =>
        Stage.Current.Timers.Start(seconds, action, realTime: realTime, owner: owner);
}
