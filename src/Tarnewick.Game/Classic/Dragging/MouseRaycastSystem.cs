using System.Numerics;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Dragging;

/// <summary>Turns the touch into presses, moves and releases on the world objects that have a <see cref="PickBox"/>.</summary>
/// <remarks>It goes on while the interface's touch is switched off, as in a guide; it has a switch of its own.</remarks>
public sealed class MouseRaycastSystem : Component
{
    private Node? _hit;
    private Vector2 _lastPosition;

    public event Action<Node>? OnMouseDown;
    public event Action? OnMouseDownWithoutRaycast;

    /// <summary>The touch moved, whether or not it began on an object.</summary>
    public event Action? OnMouse;

    /// <summary>The touch that began on this object ended, wherever it is now.</summary>
    public event Action<Node>? OnMouseUp;
    public event Action? OnMouseUpWithoutRaycast;

    /// <summary>Whether touches reach the world through the interface.</summary>
    public bool noCheckOverUI { get; init; }

    /// <summary>Whether its own node is put under the touch.</summary>
    public bool fixedPos { get; init; } = true;

    public bool isActive { get; private set; } = true;

    /// <summary>Whether the pointer stays drawn while it is pressed.</summary>
    public bool showCursor { get; init; }

    public Vector2 MouseScreenPos => Input.Position;

    public Vector2 MouseWorldPos => Input.WorldPosition;

    private static StageInput Input => Stage.Current.Input;

    public bool IsMouseOverUI() => Input.HitTest(MouseScreenPos) is not null;

    /// <summary>Leaves out what lets touches through to the world.</summary>
    public bool IsMouseOverUIWithIgnores() => !noCheckOverUI && Input.IsOverInterface(MouseScreenPos);

    protected override void Awake() =>
        this.ListenWhileActive<bool>(MouseRaycastSystemEvent.SetInputActive, active => isActive = active);

    protected override void OnEnable() => PuzzleOptTovak.Refresh();

    protected override void OnDisable() => Input.HidesCursor = false;

    protected override void Update()
    {
        var moved = MouseScreenPos != _lastPosition;
        _lastPosition = MouseScreenPos;
        // A finger lifted while the switch is off brings the pointer back all the same.
        if (Input.WentUp)
            Input.HidesCursor = false;
        if (!isActive)
            return;

        if (Input.WentDown)
            Press();
        else if (Input.WentUp)
            Release();
        else if (Input.IsDown && moved)
            Move();
    }

    private void Press()
    {
        FollowPointer();
        OnMouseDownWithoutRaycast?.Invoke();
        if (Input.Pick(MouseScreenPos, noCheckOverUI) is { } box)
        {
            _hit = box.Node;
            OnMouseDown?.Invoke(box.Node);
        }
        Input.HidesCursor = !showCursor;
    }

    private void Move()
    {
        FollowPointer();
        OnMouse?.Invoke();
    }

    private void Release()
    {
        if (!IsMouseOverUIWithIgnores())
            OnMouseUpWithoutRaycast?.Invoke();
        if (Interlocked.Exchange(ref _hit, null) is { } hit)
            OnMouseUp?.Invoke(hit);
    }

    private void FollowPointer()
    {
        if (fixedPos)
            Node.Position = MouseWorldPos;
    }
}
