using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Desktop.Services.Native;

/// <summary>Reports a minimised or closed window as the background, and each stay in the foreground as a session.</summary>
internal sealed class WindowLife(INativeCallbacks callbacks, AdReturns adReturns, IStopwatch stopwatch) : Component
{
    private TimeSpan _sessionStart = stopwatch.Elapsed;

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            adReturns.NoteLeave();
            callbacks.OnMoveToBackground();
            callbacks.SessionEnd((long)(stopwatch.Elapsed - _sessionStart).TotalMilliseconds);
        }
        else
        {
            adReturns.NoteReturn();
            _sessionStart = stopwatch.Elapsed;
            callbacks.SessionStart();
            callbacks.OnMoveToForeground();
        }
    }
}
