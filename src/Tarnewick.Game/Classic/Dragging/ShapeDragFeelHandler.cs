using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Dragging;

/// <summary>Moves its node with the finger, a little further than the finger goes, so that a drag needs less reach.</summary>
public sealed class ShapeDragFeelHandler(MouseRaycastSystem mouseSystem) : Component
{
    public event Action<Node>? OnMouseDown;
    public event Action? OnMouse;
    public event Action<Node>? OnMouseUp;

    /// <summary>How far the node moves for each unit that the finger does.</summary>
    public static Vector2 Gain => new(1 + PuzzleOptTovak.DragExtraDisRatioX, 1 + PuzzleOptTovak.DragExtraDisRatio);

    public Vector2 pressPosition { get; private set; }

    protected override void OnEnable()
    {
        mouseSystem.OnMouseDown += OnDragBegin;
        mouseSystem.OnMouse += OnDrag;
        mouseSystem.OnMouseUp += OnDragEnd;
    }

    protected override void OnDisable()
    {
        mouseSystem.OnMouseDown -= OnDragBegin;
        mouseSystem.OnMouse -= OnDrag;
        mouseSystem.OnMouseUp -= OnDragEnd;
    }

    private void OnDragBegin(Node touched)
    {
        Node.Position = pressPosition = mouseSystem.MouseWorldPos;
        OnMouseDown?.Invoke(touched);
    }

    private void OnDrag()
    {
        Node.Position = pressPosition + (mouseSystem.MouseWorldPos - pressPosition) * Gain;
        OnMouse?.Invoke();
    }

    private void OnDragEnd(Node touched) => OnMouseUp?.Invoke(touched);
}
