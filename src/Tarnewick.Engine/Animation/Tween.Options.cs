using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

public abstract partial class Tween
{
    private Ease _ease;
    private float _delay;
    private int _loops = 1;
    private LoopKind _loopKind;
    private bool _realTime;
    private Component? _ownerComponent;
    private Action? _onComplete;

    /// <summary>The node that it dies with, and that <see cref="NodeTweens.KillTweens"/> finds it by.</summary>
    public Node? Owner { get; private set; }

    /// <summary>Replaces the ease, which for a change of a value is <see cref="Ease.OutQuad"/>.</summary>
    public Tween Eased(Ease ease) => Set(ref _ease, ease);

    /// <summary>Waits once, before the first pass.</summary>
    public Tween After(float seconds) => Set(ref _delay, Math.Max(seconds, 0));

    /// <summary>Plays that many passes, and at least one; a negative count never ends.</summary>
    public Tween Loop(int count, LoopKind kind = LoopKind.Restart)
    {
        _loopKind = kind;
        return Set(ref _loops, count < 0 ? Endless : Math.Max(count, 1));
    }

    public Tween Forever(LoopKind kind = LoopKind.Restart) => Loop(Endless, kind);

    /// <summary>Jumps to the given value now and plays from there to the value that it found.</summary>
    public virtual Tween From() => throw new InvalidOperationException("Only a single tween can play from a value.");

    /// <summary>Ignores the game's time scale.</summary>
    public Tween InRealTime() => Set(ref _realTime, true);

    public Tween OwnedBy(Node owner)
    {
        (Owner, _ownerComponent) = (owner, null);
        return this;
    }

    /// <summary>Makes it die with a component, in place of any node that owned it.</summary>
    public Tween OwnedBy(Component owner)
    {
        (Owner, _ownerComponent) = (null, owner);
        return this;
    }

    public Tween OnComplete(Action? callback) => Set(ref _onComplete, _onComplete + callback);

    private Tween Set<T>(ref T option, T value)
    {
        option = value;
        return this;
    }
}
