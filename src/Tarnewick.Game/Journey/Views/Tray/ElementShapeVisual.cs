using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Views.Tray;

/// <summary>Shows a journey shape as cell views, with its lower left corner on its node, and lets it be picked up.</summary>
public sealed class ElementShapeVisual : Component, IPoolSetListener
{
    public const string Address = ResPathDefine.ElementShapeVisualPath;

    // The same for every shape, in shape units, so that a single block is as easy to pick as the largest.
    public const float DefaultTouchWidth = 6.1f;
    public const float TouchHeight = 8.5f;

    private const float ShowDelay = 0.016f;
    private const float ShowSeconds = 0.26f;
    private const float PlaceScale = 1.12f;
    private const float PlaceUpSeconds = 0.12f;
    private const float PlaceDownSeconds = 0.1f;

    private readonly Node _center = new("Center");
    private readonly Node _origin = new("Origin");
    private readonly Dictionary<ElementGrid, ElementGridVisual> _visualDict = [];
    private FrameTimer? _showTimer;
    private Action? _playPlaceAnimAction;
    private bool _canDestroy;
    private bool _shadow = true;
    private (float Width, float OffsetX, float Height) _touch = (DefaultTouchWidth, 0, TouchHeight);

    public PickBox boxCollider { get; } = new();

    public ElementShape? data { get; set; }

    public IReadOnlyDictionary<ElementGrid, ElementGridVisual> visualDict => _visualDict;

    public bool CanOperate { get; private set; } = true;

    public bool IsGray { get; private set; }

    public Node center => _center;

    public Node origin => _origin;

    public void Setup(ElementShape shape)
    {
        Unsubscribe();
        data = shape;
        shape.OnRotate += OnRotate;
        shape.OnGrayChange += SetGray;
        _canDestroy = true;
        (CanOperate, IsGray) = (true, false);
        _touch = (DefaultTouchWidth, 0, TouchHeight);
        boxCollider.Enabled = true;
        InitViusal();

        if (Node.Parent is not { } root)
            return;
        root.Scale = Vector2.Zero;
        _showTimer?.Cancel();
        _showTimer = this.After(ShowDelay, () => DoShowEffect(root, null));
    }

    /// <summary>
    /// From the view's origin, the middle of the lower-left block (block pictures are drawn about their middles),
    /// to the middle of the whole shape.
    /// </summary>
    public static Vector2 MiddleOf(ElementShape shape) =>
        (new Vector2(shape.width, shape.height) - Vector2.One) * shape.CellSize * 0.5f;

    public void InitViusal()
    {
        RecycleCells();
        if (data is not { } shape)
            return;
        var s = GridCfg.Size;
        _center.LocalPosition = MiddleOf(shape);
        foreach (var (offset, cell) in shape.shapeInfo)
        {
            if (ObjectPool.Get<ElementGridVisual>(ResPathDefine.ElementGridVisualPath) is not { } view)
                continue;
            view.Node.SetParent(_origin);
            (view.Node.LocalPosition, view.Node.Scale) = (new Vector2(offset.X, offset.Y) * s, Vector2.One);
            view.Setup(cell, GridVisualType.Shape);
            view.InitView();
            view.SetGray(IsGray);
            _visualDict[cell] = view;
        }
        // A turn keeps the touch box that the tray or the hold area gave the shape.
        RefreshTouchCollider(_touch.Width, _touch.OffsetX, _touch.Height);
        SetShadow(_shadow);
    }

    /// <summary>The appearance: the root pops from nothing to its size with a small overshoot.</summary>
    public void DoShowEffect(Node scaleRoot, Action? callBack)
    {
        scaleRoot.KillTweens();
        scaleRoot.Scale = Vector2.Zero;
        scaleRoot
            .ScaleTo(1, ShowSeconds)
            .Eased(Ease.OutBack)
            .OnComplete(() =>
            {
                RefreshDepth();
                callBack?.Invoke();
            });
    }

    /// <summary>
    /// The touch box, in shape units, centred under the shape's middle and moved across by an offset. A holder that
    /// draws its shapes larger than their scale says passes a lower height, so that the box keeps clear of the board.
    /// </summary>
    public void RefreshTouchCollider(float width, float offsetX, float height = TouchHeight)
    {
        _touch = (width, offsetX, height);
        var middle = data is { } shape ? MiddleOf(shape) : Vector2.Zero;
        (boxCollider.Size, boxCollider.Center) = (new Vector2(width, height), middle + Vector2.UnitX * offsetX);
    }

    public void SetShadow(bool show)
    {
        _shadow = show;
        EachCell(view => view.SetShadow(show));
    }

    public void SetFollowGhost(bool follow) => EachCell(view => view.SetFollowGhost(follow));

    public void SetHighlight(bool highlight) => EachCell(view => view.SetHighlight(highlight));

    public void RefreshDepth() => EachCell(view => view.RefreshDepth());

    /// <summary>Marks a shape that fits nowhere: it may not be picked up, and it is drawn grey when the topic says so.</summary>
    public void SetGray(bool gray)
    {
        CanOperate = !gray;
        IsGray = gray && GameUITovak.OpenGrayPuzzle;
        EachCell(view => view.SetGray(IsGray));
    }

    public void SetDragFroce(bool enable)
    {
        CanOperate = enable;
        boxCollider.Enabled = enable;
    }

    public void SetDragging(bool dragging)
    {
        EachCell(view => view.SetDrag(dragging));
        SetShadow(!dragging);
        SetFollowGhost(dragging);
    }

    public ElementGridVisual? GetGridVisual(ElementGrid grid) => _visualDict.GetValueOrDefault(grid);

    /// <summary>The shape's box in the world, at the board's scale.</summary>
    public Rect GetRect()
    {
        var size = data is { } shape ? new Vector2(shape.GetWidthSize(), shape.GetHeightSize()) : Vector2.Zero;
        return new Rect(Node.Position, size * GridInfo.GridScale);
    }

    /// <summary>The placement pulse of a winning drop; the action runs once it has played.</summary>
    public void PlayPlaceAnim(Action? onFinish)
    {
        _playPlaceAnimAction = onFinish;
        _center.KillTweens();
        _origin.KillTweens();
        _origin
            .Sequence()
            .Then(_origin.ScaleTo(PlaceScale, PlaceUpSeconds).Eased(Ease.OutQuad))
            .Then(_origin.ScaleTo(1, PlaceDownSeconds).Eased(Ease.InQuad))
            .ThenCall(OnPlaceAnimFinish)
            .Play();
    }

    public void OnPlaceAnimFinish()
    {
        var action = _playPlaceAnimAction;
        _playPlaceAnimAction = null;
        action?.Invoke();
        ResetPlaceAnim();
    }

    public void ResetPlaceAnim()
    {
        _playPlaceAnimAction = null;
        _origin.KillTweens();
        _origin.Scale = Vector2.One;
    }

    /// <summary>Returns the view to its pool, once however often it is asked.</summary>
    public void DestroySelf()
    {
        if (!_canDestroy)
            return;
        _canDestroy = false;
        RecycleCells();
        ObjectPool.Set(Address, this);
    }

    public void OnSet()
    {
        _showTimer?.Cancel();
        _showTimer = null;
        Unsubscribe();
        ResetPlaceAnim();
        data = null;
        _shadow = true;
        _touch = (DefaultTouchWidth, 0, TouchHeight);
    }

    private void OnRotate()
    {
        InitViusal();
        RefreshDepth();
        if (data is { } shape)
            Node.LocalPosition = -MiddleOf(shape) * Node.Scale.X;
    }

    private void Unsubscribe()
    {
        if (data is not { } shape)
            return;
        shape.OnRotate -= OnRotate;
        shape.OnGrayChange -= SetGray;
    }

    private void RecycleCells()
    {
        foreach (var view in _visualDict.Values)
            view.DestroySelf();
        _visualDict.Clear();
    }

    private void EachCell(Action<ElementGridVisual> action)
    {
        foreach (var view in _visualDict.Values)
            action(view);
    }

    [Template(Address)]
    private static Node Build()
    {
        var view = new ElementShapeVisual().OnNode("Shape");
        return view.With(view.boxCollider).Holding(view._center, view._origin).Node;
    }
}
