using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Plays an overlay's flows so that whoever waits for one goes on exactly once, also when it is cut short.</summary>
/// <param name="body">What shows only while a flow plays.</param>
internal sealed class OverlayFlow(TweenGraphView flows, Node body)
{
    private string? _playing;
    private Action? _waiting;

    /// <summary>Starts the flow; one that is still playing runs on, and completes for both callers.</summary>
    public void Join(string flow, Action? onComplete)
    {
        _waiting += onComplete;
        if (_playing is not null)
            return;
        _playing = flow;
        body.Active = true;
        flows.PlayThen(flow, End);
    }

    /// <summary>Starts the flow from its beginning; one that is still playing completes first.</summary>
    public void Restart(string flow, Action? onComplete)
    {
        End();
        Join(flow, onComplete);
    }

    private void End()
    {
        if (_playing is null)
            return;
        flows.Rewind(_playing);
        _playing = null;
        body.Active = false;
        Interlocked.Exchange(ref _waiting, null)?.Invoke();
    }
}
