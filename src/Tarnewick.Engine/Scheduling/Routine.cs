/*
 * Drives an iterator one step at a time: Resume checks whether the last yielded wait is over,
 * Advance moves on and records the next wait, and Release disposes the iterator once it has
 * finished, failed or been stopped. A null pass skips the check of the wait.
 */
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Scheduling;

/// <summary>A piece of work spread over frames: an iterator that yields what it waits for.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;
    private readonly GameTime _time;
    private Wait _wait;
    private double _due;
    private int _waitingSinceFrame;
    private bool _inStep;

    internal Routine(IEnumerator<Wait> steps, GameTime time) => (_steps, _time) = (steps, time);

    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the routine where it stands; its <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        // An iterator cannot be disposed during its own MoveNext, so a routine that stops itself
        // is released by Resume after the step.
        if (!_inStep)
            Release();
    }

    internal void Resume(WaitKind? pass)
    {
        _inStep = true;
        try
        {
            if (IsRunning && (pass is null || IsDue(pass.Value)))
                Advance();
        }
        catch (Exception failure)
        {
            IsRunning = false;
            Log.Error($"The routine {_steps.GetType().Name} failed", failure);
        }
        _inStep = false;
        if (!IsRunning)
            Release();
    }

    private bool IsDue(WaitKind pass)
    {
        if (_wait.Kind is WaitKind.EndOfFrame)
            return pass == _wait.Kind;
        // Even a zero wait lasts until a later frame. Time or condition suffices: 0.5 yielded at
        // 10 is due at 10.5, or sooner if the condition holds.
        return pass == WaitKind.RealTime
            && _time.Frame > _waitingSinceFrame
            && (_time.RealNow + GameTime.Tolerance >= _due || _wait.Condition?.Invoke() == true);
    }

    private void Advance()
    {
        if (!_steps.MoveNext())
        {
            IsRunning = false;
            return;
        }
        _wait = _steps.Current;
        _due = _time.RealNow + _wait.Amount;
        _waitingSinceFrame = _time.Frame;
    }

    private void Release() => Log.Guard(_steps.Dispose, "Ending a routine");
}
