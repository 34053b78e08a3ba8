using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Dragging;

/// <summary>Carries a classic tray shape above the finger at the board's scale, and puts it back when let go.</summary>
/// <remarks>The positions that it reports are those of the shape's lower left corner once it is fully lifted.</remarks>
public sealed class ShapeBlockDragDropHandler : Component
{
    /// <summary>From the finger's follower to the middle of the shape, which the finger must not hide.</summary>
    public static readonly Vector2 PickOffset = Vector2.UnitY * GridCfg.Default_Size * 2.6f;

    private const float PickMoveAnimTime = 0.15f;
    private const float PickScaleAnimTime = 0.15f;
    private const float PickStartScale = 0.5f;

    // Over the board's effects and its cover.
    private const int CarriedOrder = 100;

    private readonly ShapeDragFeelHandler _feel;
    private readonly Node _content = new Node("Content").With(
        new SortOverride { Layer = "Effect", Order = CarriedOrder }
    );
    private Carried? _carried;
    private Vector2 _lastMousePosition;

    public ShapeBlockDragDropHandler()
    {
        var mouse = new MouseRaycastSystem();
        _feel = new ShapeDragFeelHandler(mouse);
        this.OnNode("Finger").With(mouse).With(_feel).Holding(_content);
        _feel.OnMouseDown += OnDragBegin;
        _feel.OnMouse += OnDrag;
        _feel.OnMouseUp += _ => OnDragEnd();
    }

    public event Action<Vector2, ShapeBlockVisual>? onDragBegin;
    public event Action<Vector2>? onDrag;
    public event Action<Vector2, ShapeBlockVisual>? onDragEnd;

    public bool isDragging => _carried is not null;

    /// <summary>The world units that the follower has travelled since the pick-up.</summary>
    public float totalDistance { get; private set; }

    /// <summary>Puts a carried shape back into its slot without reporting a drop.</summary>
    public void Cancel()
    {
        if (Interlocked.Exchange(ref _carried, null) is not var (view, slot, localPosition, localScale))
            return;
        var (position, scale) = (view.Node.Position, view.Node.WorldScale);
        _content.KillTweens();
        view.Node.SetParent(slot);
        (view.Node.LocalPosition, view.Node.Scale) = (localPosition, localScale);
        view.SetDragging(false);
        view.GlideBackFrom(position, scale);
    }

    // The drag tuning may have changed since the last round.
    protected override void OnEnable() => PuzzleOptTovak.Refresh();

    private Vector2 CornerOf(ShapeBlockVisual view) => Node.Position + PickOffset + view.data.GetCenterOffset();

    private void OnDragBegin(Node touched)
    {
        if (isDragging || touched.Get<ShapeBlockVisual>() is not { } view)
            return;
        _carried = new Carried(view, touched.Parent, touched.LocalPosition, touched.Scale);
        (_lastMousePosition, totalDistance) = (Node.Position, 0);

        touched.Under(_content).Scaled(GridInfo.GridScale).LocalPosition = view.data.GetCenterOffset();
        _content.At(0, 0).Scaled(PickStartScale);
        _content.MoveTo(PickOffset, PickMoveAnimTime);
        _content.ScaleTo(1, PickScaleAnimTime);
        view.SetDragging(true);
        onDragBegin?.Invoke(CornerOf(view), view);
    }

    private void OnDrag()
    {
        if (_carried is null)
            return;
        totalDistance += Vector2.Distance(_lastMousePosition, Node.Position);
        _lastMousePosition = Node.Position;
        onDrag?.Invoke(CornerOf(_carried.View));
    }

    private void OnDragEnd()
    {
        if (_carried is not { View: var view })
            return;
        Cancel();
        onDragEnd?.Invoke(CornerOf(view), view);
    }

    /// <summary>A picked shape and how it sat in its slot.</summary>
    private sealed record Carried(ShapeBlockVisual View, Node? Slot, Vector2 LocalPosition, Vector2 LocalScale);
}
