using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Dragging;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Tray;

namespace Tarnewick.Game.Journey.Flow.Dragging;

/// <summary>
/// Carries a journey shape above the finger at the board's scale and reports each step to the level; while the
/// spin booster is on, a tap on a shape turns it instead.
/// </summary>
/// <remarks>The positions that it reports are those of the shape's lower left corner once it is fully lifted.</remarks>
public sealed class ElementShapeDragDropHandler : Component
{
    public const float pickMoveAnimTime = 0.15f;
    public const float pickSceleAnimTime = 0.15f;

    private const float PickStartScale = 0.5f;
    private const float ClickSlop = 0.03f;
    private const int MaxDragFrame = 10;

    // Over the board's effects and its cover.
    private const int CarriedOrder = 100;

    private readonly ShapeDragFeelHandler _feel;
    private readonly Node _content = new Node("Content").With(
        new SortOverride { Layer = "Effect", Order = CarriedOrder }
    );
    private readonly Node _originTF = new("Origin");
    private readonly Node _originTfCircle = new("OriginCircle");
    private ShapeCacheModule? _cacheModule;
    private Func<bool>? _getSpinFunc;
    private Node? _pressed;
    private Carried? _carried;
    private bool _inSpin;
    private bool _inClick;
    private Vector2 _beginClickPosition;
    private Vector2 _lastMousePosition;
    private Vector2 _lastPointerPosition;
    private bool _durLockEnable = true;

    public ElementShapeDragDropHandler()
    {
        mouseRaycastSystem = new MouseRaycastSystem();
        _feel = new ShapeDragFeelHandler(mouseRaycastSystem);
        this.OnNode("Finger").With(mouseRaycastSystem).With(_feel).Holding(_content, _originTF, _originTfCircle);
        _feel.OnMouseDown += OnDragBegin;
        _feel.OnMouse += OnDrag;
        _feel.OnMouseUp += OnDragEnd;
    }

    public event Action<Vector2, ElementShapeVisual>? onDragBegin;
    public event Action<Vector2>? onDrag;
    public event Action<Vector2, Action>? onDragPreEnd;
    public event Action<Vector2, ElementShapeVisual>? onDragEnd;
    public event Action<ElementShapeVisual>? onClick;

    /// <summary>A drag that the level broke off: the shape is back in its place and nothing was dropped.</summary>
    public event Action<ElementShapeVisual>? onDragCancel;

    public MouseRaycastSystem mouseRaycastSystem { get; }

    public bool isDragBegun { get; private set; }

    public bool isDragging { get; private set; }

    public int dragFrame { get; private set; }

    /// <summary>How far, in world units, the amplified pointer has travelled since the pick-up.</summary>
    public float totalDistance { get; private set; }

    /// <summary>How far, in world units, the finger has travelled since the press.</summary>
    public float totalPointerDistance { get; private set; }

    public bool isLock { get; private set; }

    public ElementShapeVisual? draggingBlockVisual => _carried?.View;

    public Vector2 MousePosition => Node.Position;

    public static bool isVerticalPick => PuzzleOptTovak.DragSameDirectionSwitch;

    public void SetCacheModule(ShapeCacheModule cacheModule) => _cacheModule = cacheModule;

    public void SetSpinFunc(Func<bool>? getSpinFunc) => _getSpinFunc = getSpinFunc;

    public bool SpinCheck() => _getSpinFunc?.Invoke() ?? false;

    public MouseRaycastSystem GetMouseRaycastSystem() => mouseRaycastSystem;

    /// <summary>Whether a drag may begin now, or once the lock is lifted.</summary>
    public bool IsDragEnabled => isLock ? _durLockEnable : mouseRaycastSystem.Enabled;

    public void SetDragEnable(bool enable)
    {
        if (isLock)
            _durLockEnable = enable;
        else
            mouseRaycastSystem.Enabled = enable;
    }

    public void SetLock(bool lockIt)
    {
        if (lockIt == isLock)
            return;
        isLock = lockIt;
        if (lockIt)
        {
            _durLockEnable = Enabled;
            mouseRaycastSystem.Enabled = false;
        }
        else
        {
            mouseRaycastSystem.Enabled = _durLockEnable;
        }
    }

    /// <summary>
    /// Ends a press or drag at once and puts the shape back where it was: nothing is dropped, so a state change
    /// or the level's end never places a shape.
    /// </summary>
    public void ForcePutBack()
    {
        _pressed = null;
        (_inSpin, _inClick) = (false, false);
        if (_carried is not { View: var view })
            return;
        PutBackBlock();
        ClearCarried();
        onDragCancel?.Invoke(view);
    }

    public static float GetPickUpOffset_Y() => GridCfg.Height == 8 ? GridCfg.Size * 2.6f : 2.6f;

    /// <summary>
    /// The picked shape's offset from the finger: in same-direction mode the shape keeps the column of its slot and
    /// rises to the board's lower edge, otherwise it floats a fixed height above the finger.
    /// </summary>
    public Vector2 GetPickUpOffset() =>
        (_carried is null ? isVerticalPick : _pickedVertically)
            ? new(shapeOffset_x, shapeOffset_y)
            : new(0, GetPickUpOffset_Y());

    // The mode a shape was picked up in holds until it is let go.
    private bool _pickedVertically;

    public float shapeOffset_x { get; private set; }

    public float shapeOffset_y { get; private set; }

    protected override void OnEnable() => PuzzleOptTovak.Refresh();

    private void OnDragBegin(Node touched)
    {
        _pressed = touched;
        totalPointerDistance = 0;
        _lastPointerPosition = mouseRaycastSystem.MouseWorldPos;
        if (_getSpinFunc is not null)
        {
            _inSpin = _getSpinFunc();
            if (_inSpin)
            {
                if (touched.Get<ElementShapeVisual>() is not null)
                    (_inClick, _beginClickPosition) = (true, mouseRaycastSystem.MouseWorldPos);
                return;
            }
        }
        RealDragBegin(touched);
    }

    private void OnDrag()
    {
        var pointer = mouseRaycastSystem.MouseWorldPos;
        totalPointerDistance += Vector2.Distance(_lastPointerPosition, pointer);
        _lastPointerPosition = pointer;
        if (_inSpin)
        {
            if (_inClick)
            {
                if (Vector2.Distance(pointer, _beginClickPosition) > ClickSlop)
                    _inClick = false;
                return;
            }
            if (_pressed is { } pressed)
                RealDragBegin(pressed);
        }
        RealDrag();
    }

    private void OnDragEnd(Node touched)
    {
        if (_inSpin && _inClick)
        {
            if (touched.Get<ElementShapeVisual>() is { } view)
                onClick?.Invoke(view);
        }
        else
        {
            RealDragPreEnd();
        }
        (_inSpin, _inClick, _pressed) = (false, false, null);
    }

    private void RealDragBegin(Node touched)
    {
        if (_carried is not null || touched.Get<ElementShapeVisual>() is not { } view)
            return;
        if ((view.IsGray || !view.CanOperate) && !IsCanOperate())
            return;
        (dragFrame, isDragBegun, isDragging) = (0, true, false);
        _carried = new Carried(view, touched.Parent, touched.LocalPosition, touched.Scale);
        (_lastMousePosition, totalDistance) = (Node.Position, 0);
        var point = PickUpBlock(view);
        onDragBegin?.Invoke(point, view);
    }

    // A shape that fits nowhere may still be moved when the topic allows it or the hold area can take it.
    private bool IsCanOperate() => GameUITovak.CanOperatePuzzle || _cacheModule is { Switch: true, IsLock: false };

    private Vector2 PickUpBlock(ElementShapeVisual view)
    {
        var slot = view.Node.Parent;
        _pickedVertically = isVerticalPick;
        if (_pickedVertically)
        {
            shapeOffset_x = ((slot?.Position.X ?? Node.Position.X) - Node.Position.X) * Node.Scale.X;
            shapeOffset_y = (JourneyGameUI.BoardBottomPoint.Y - Node.Position.Y) * Node.Scale.Y;
        }
        var offset = GetPickUpOffset();
        var c = view.data?.GetCenterOffset() ?? Vector2.Zero;
        _originTF.LocalPosition = c + offset;
        _originTfCircle.LocalPosition = new Vector2(0, _originTF.LocalPosition.Y);

        view.Node.SetParent(_content);
        // Block pictures are drawn about their middles, so the view goes half a drawn cell up and right of the
        // corner that the level is told: the carried picture then lies where the shape would land.
        var halfCell = new Vector2(GridCfg.Size * GridInfo.GridScale * 0.5f);
        (view.Node.Scale, view.Node.LocalPosition) = (new Vector2(GridInfo.GridScale), c + halfCell);
        _content.KillTweens();
        if (_pickedVertically)
            _content.Position = slot?.Position ?? Node.Position;
        else
            _content.LocalPosition = Vector2.Zero;
        _content.Scale = new Vector2(PickStartScale);
        _content.MoveTo(offset, pickMoveAnimTime);
        _content.ScaleTo(1, pickSceleAnimTime);
        view.SetDragging(true);
        return _originTF.Position;
    }

    private void RealDrag()
    {
        if (_carried is not { View: var view })
            return;
        isDragging = true;
        if (dragFrame < MaxDragFrame)
            dragFrame++;
        if (view.IsGray && !IsCanOperate())
            return;
        totalDistance += Vector2.Distance(_lastMousePosition, Node.Position);
        _lastMousePosition = Node.Position;
        onDrag?.Invoke(DragBlock());
    }

    private Vector2 DragBlock() => _originTF.Position;

    private void RealDragPreEnd()
    {
        if (_carried is null)
            return;
        var point = DragBlock();
        if (onDragPreEnd is null)
        {
            RealDragEnd();
            return;
        }
        onDragPreEnd(point, RealDragEnd);
    }

    private void RealDragEnd()
    {
        if (_carried is not { View: var view })
            return;
        var point = DragBlock();
        PutBackBlock();
        ClearCarried();
        onDragEnd?.Invoke(point, view);
    }

    private void PutBackBlock()
    {
        if (_carried is not var (view, parent, localPosition, localScale))
            return;
        _content.KillTweens();
        view.Node.SetParent(parent);
        (view.Node.LocalPosition, view.Node.Scale) = (localPosition, localScale);
        view.SetDragging(false);
        _originTF.LocalPosition = _originTfCircle.LocalPosition = Vector2.Zero;
        shapeOffset_x = 0;
    }

    private void ClearCarried()
    {
        _carried = null;
        (isDragBegun, isDragging, dragFrame) = (false, false, 0);
    }

    /// <summary>A picked shape and how it sat in its slot.</summary>
    private sealed record Carried(ElementShapeVisual View, Node? Slot, Vector2 LocalPosition, Vector2 LocalScale);
}
