using Tarnewick.Engine.App;

namespace Tarnewick.Engine.Scene;

/// <summary>A piece of behaviour on a node, called by the stage at fixed points of its life and of each frame.</summary>
/// <remarks>
/// Once: <see cref="Awake"/>, <see cref="OnEnable"/>, <see cref="Start"/>. Each frame: <see cref="FixedStep"/>,
/// <see cref="Update"/>, <see cref="LateUpdate"/>, <see cref="EndOfFrame"/>. Last: <see cref="OnDisable"/>,
/// <see cref="OnDestroy"/>. A callback that throws is logged and the frame goes on.
/// </remarks>
public abstract partial class Component : IOnNode
{
    private Node? _node;
    private Stage? _runningOn;
    private bool _enabled = true;
    private bool _awake;

    public Node Node => _node ?? throw new InvalidOperationException($"This {GetType().Name} is on no node.");

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshLife();
        }
    }

    /// <summary>Whether it is between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning => _runningOn is not null;

    public bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>The rosters that hold this component, which may be for a while after it stopped running.</summary>
    internal FramePhases Listed { get; set; }

    /// <summary>Removes this component from its node at the end of the frame (at once when on no stage).</summary>
    public void Destroy()
    {
        if (_node?.Stage is { } stage)
            stage.DestroyLater(this);
        else
            DestroyNow();
    }

    public override string ToString() => $"{GetType().Name} on '{_node?.Path}'";

    /// <summary>The node is live for the first time; runs whether or not the component is enabled.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the component's first frame callback.</summary>
    protected virtual void Start() { }

    /// <summary>Runs once for each step of game time, so less often or never while the time scale is lowered.</summary>
    protected virtual void FixedStep() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void EndOfFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    protected virtual void OnQuit() { }

    internal void AttachTo(Node node) =>
        _node = _node is null ? node : throw new InvalidOperationException($"{this} is already attached.");

    internal void RefreshLife()
    {
        if (!_awake && !IsDestroyed && _node is { IsLive: true })
        {
            _awake = true;
            Invoke(Callback.Awake);
        }

        if (!CanRunRoutines)
            StopRoutines();

        var stage = _enabled && !IsDestroyed && _node is { IsLive: true } ? _node.Stage : null;
        if (stage == _runningOn)
            return;
        _runningOn = stage;
        stage?.Enlist(this);
        Invoke(stage is null ? Callback.Disable : Callback.Enable);
    }

    /// <summary>Removes this component from its node before returning.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshLife();
        if (_awake)
            Invoke(Callback.Destroy);
        _node?.Remove(this);
    }

    internal void StartOnce()
    {
        if (HasStarted)
            return;
        HasStarted = true;
        Invoke(Callback.Start);
    }

    internal void Invoke(Callback callback, bool state = false)
    {
        try
        {
            Dispatch(callback, state);
        }
        catch (Exception failure)
        {
            Log.Error($"{callback} of {this} failed", failure);
        }
    }

    private void Dispatch(Callback callback, bool state)
    {
        // csharpier-ignore
        switch (callback)
        {
            case Callback.Awake: Awake(); break;
            case Callback.Enable: OnEnable(); break;
            case Callback.Start: Start(); break;
            case Callback.FixedStep: FixedStep(); break;
            case Callback.Update: Update(); break;
            case Callback.LateUpdate: LateUpdate(); break;
            case Callback.EndOfFrame: EndOfFrame(); break;
            case Callback.Disable: OnDisable(); break;
            case Callback.Destroy: OnDestroy(); break;
            case Callback.Pause: OnPause(state); break;
            case Callback.Focus: OnFocus(state); break;
            case Callback.Quit: OnQuit(); break;
        }
    }
}
