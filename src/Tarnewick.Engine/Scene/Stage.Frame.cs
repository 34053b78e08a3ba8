/*
 * Runs a frame's logic in a fixed order: time, input and posted work first, then fixed steps,
 * updates, late updates and end-of-frame callbacks, with destruction last. Enlist feeds components
 * to a start queue and the four rosters; each roster pass empties the start queue first, so a
 * component's start comes before its frame callbacks. DestroyLater only queues, and DestroyDoomed
 * empties those queues once the callbacks are over.
 */
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Engine.Scene;

public sealed partial class Stage
{
    private readonly Roster _fixedStep = new(FramePhases.FixedStep, Callback.FixedStep);
    private readonly Roster _update = new(FramePhases.Update, Callback.Update);
    private readonly Roster _lateUpdate = new(FramePhases.LateUpdate, Callback.LateUpdate);
    private readonly Roster _endOfFrame = new(FramePhases.EndOfFrame, Callback.EndOfFrame);
    private readonly Queue<Component> _unstarted = new();
    private readonly Queue<Component> _doomedComponents = new();
    private readonly Queue<Node> _doomedNodes = new();

    public bool QuitRequested { get; private set; }

    /// <summary>Runs one frame of logic: a sixtieth of a second.</summary>
    public void Step(InputFrame input = default)
    {
        var began = CostClock();
        var fixedSteps = Time.Advance();
        Input.Begin(input);
        MainThread.Run();
        for (var i = 0; i < fixedSteps; i++)
            Run(_fixedStep);

        Run(_update);
        Timers.Run();
        Routines.Run(WaitKind.RealTime);
        Tweens.Run(Time);
        Audio.Run(Time.RealDelta);

        Run(_lateUpdate);

        Run(_endOfFrame);
        Routines.Run(WaitKind.EndOfFrame);

        DestroyDoomed();
        _lastStepEnded = CostClock();
        // Adds up over steps until Draw resets it: after steps of 3 and 4, the last ending at 100,
        // Draw takes the frame to have begun at 93.
        _stepsSpent += _lastStepEnded - began;
    }

    /// <summary>Asks whoever runs the game to close it after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    public void NotifyPause(bool paused)
    {
        Audio.Output?.SetPaused(paused);
        Broadcast(Callback.Pause, paused);
    }

    public void NotifyFocus(bool focused) => Broadcast(Callback.Focus, focused);

    public void NotifyQuit() => Broadcast(Callback.Quit, false);

    internal void Enlist(Component component)
    {
        if (!component.HasStarted)
            _unstarted.Enqueue(component);
        _fixedStep.Offer(component);
        _update.Offer(component);
        _lateUpdate.Offer(component);
        _endOfFrame.Offer(component);
    }

    internal void DestroyLater(Node node) => _doomedNodes.Enqueue(node);

    internal void DestroyLater(Component component) => _doomedComponents.Enqueue(component);

    private void Run(Roster roster)
    {
        // Also starts components that another's start enlists. One that is no longer running is
        // dropped unstarted, and enlisting it again puts it back in the queue.
        while (_unstarted.TryDequeue(out var component))
        {
            if (component.IsRunning)
                component.StartOnce();
        }
        roster.Run();
    }

    private void DestroyDoomed()
    {
        // Counts both queues afresh each time, since destroying one thing may queue more; waiting
        // components go before the next node.
        while (_doomedComponents.Count + _doomedNodes.Count > 0)
        {
            if (_doomedComponents.TryDequeue(out var component))
                component.DestroyNow();
            else
                _doomedNodes.Dequeue().DestroyNow();
        }
    }

    private void Broadcast(Callback callback, bool state)
    {
        // Walks the tree because the rosters list only components that override a frame callback.
        foreach (var component in Root.AllBelow<Component>())
        {
            if (component.IsRunning)
                component.Invoke(callback, state);
        }
    }
}
