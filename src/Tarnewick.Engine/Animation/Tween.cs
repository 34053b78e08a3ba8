using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

/// <summary>A change over time, which plays on the current stage from the moment it is made.</summary>
/// <remarks>
/// It reads its starting values when its delay is over. The stage holds it only while it plays, so one that has ended
/// or is paused needs no cleaning up and can be rewound or restarted for as long as someone keeps it.
/// </remarks>
public abstract partial class Tween
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Endless = -1;

    /// <summary>Lets thirty frames make half a second, whichever way their sum was rounded.</summary>
    internal const double Tolerance = 1e-5;

    private readonly TweenRunner _runner = Stage.Current.Tweens;
    private double _time;
    private int _loop;
    private bool _started;
    private bool _playing;
    private bool _killed;

    private protected Tween(float seconds, Ease ease)
    {
        Duration = Math.Max(seconds, 0);
        _ease = ease;
        Play();
    }

    /// <summary>The seconds of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The seconds of the delay and all passes; infinite for an endless tween.</summary>
    public double TotalDuration => IsEndless ? double.PositiveInfinity : _delay + (double)Duration * _loops;

    public bool IsEndless => _loops == Endless;
    public bool IsPlaying => _playing && !IsKilled;
    public bool IsComplete { get; private set; }

    /// <summary>Whether it was killed or its owner destroyed; after that it does nothing and calls nobody.</summary>
    public bool IsKilled => _killed || Owner is { IsDestroyed: true } || _ownerComponent is { IsDestroyed: true };

    internal bool IsListed { get; set; }

    /// <summary>Changes with every move, so that a move can tell that one of its callbacks has overtaken it.</summary>
    private protected int Revision { get; private set; }

    /// <summary>Goes on after a pause or a rewind.</summary>
    public void Play()
    {
        if (IsKilled || IsComplete)
            return;
        _playing = true;
        _runner.Enlist(this);
    }

    public void Pause() => _playing = false;

    /// <summary>Stops for good where it is, without calling back.</summary>
    public void Kill()
    {
        _killed = true;
        Revision++;
    }

    /// <summary>Jumps to the end, running the callbacks on the way before it returns; an endless tween plays on.</summary>
    public void Complete()
    {
        if (!IsEndless && !IsComplete)
            MoveTo(TotalDuration, notify: true);
    }

    /// <summary>Puts back what it changed and waits, paused, before its delay.</summary>
    public void Rewind()
    {
        Pause();
        if (IsKilled)
            return;
        Revision++;
        (_time, _loop, _started, IsComplete) = (0, 0, false, false);
        Reset();
    }

    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>Pauses at the end of the first pass without calling back.</summary>
    public void SkipFirstPass()
    {
        Rewind();
        if (IsKilled)
            return;
        _time = _delay + Duration;
        ShowPass(0, 1, notify: false);
    }

    internal void Advance(GameTime time) => MoveTo(_time + (_realTime ? time.RealDelta : time.Delta), notify: true);

    /// <summary>Shows the tween as it is some seconds after its start, the delay counted in.</summary>
    internal void MoveTo(double time, bool notify)
    {
        if (IsKilled)
            return;
        var revision = ++Revision;
        _time = time;
        if (time < _delay - Tolerance)
        {
            if (_started)
                Rewind();
            return;
        }

        _started = true;

        var ended = time >= TotalDuration - Tolerance;
        var passes = Duration > 0 ? Math.Max(time - _delay, 0) / Duration : 0;
        var loop = ended ? _loops - 1 : (int)passes;
        if (loop != _loop && revision == Revision)
            TurnTo(loop, notify);
        if (revision == Revision)
            ShowPass(loop, ended || Duration == 0 ? 1 : (float)(passes - loop), notify);
        if (revision != Revision)
            return;

        IsComplete = ended;
        if (!ended)
            return;
        _playing = false;
        Notify(_onComplete, notify);
    }

    /// <summary>Shows an eased share of one pass, after some whole passes that add up.</summary>
    private protected abstract void Show(float amount, int laps, bool notify);

    /// <summary>Returns whatever has been shown to how it was at the start.</summary>
    private protected abstract void Reset();

    private static void Notify(Action? callback, bool notify)
    {
        if (notify)
            Log.Guard(callback, "A tween's callback");
    }

    private bool RunsBackwards(int loop) => _loopKind == LoopKind.Yoyo && loop % 2 == 1;

    private void ShowPass(int loop, float progress, bool notify) =>
        Show(
            _ease.Evaluate(RunsBackwards(loop) ? 1 - progress : progress),
            _loopKind == LoopKind.Incremental ? loop : 0,
            notify
        );

    private void TurnTo(int loop, bool notify)
    {
        var (revision, left) = (Revision, _loop);
        if (loop > left)
            ShowPass(left, 1, notify);
        if (revision != Revision)
            return;
        _loop = loop;
        if (!RunsBackwards(loop))
            Reset();
    }
}
