using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic.Dragging;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>
/// Lets only one bag on screen take touches: the one opened last. Each bag's entry stays on a shared stack while it
/// is open, and leaving takes out that bag's own entry, wherever it lies.
/// </summary>
public sealed class BrickCollectionBagHandlerForbiddenListener : Component
{
    private static readonly List<BrickCollectionBagHandlerForbiddenListener> handleStack = [];

    private MouseRaycastSystem? mouseRaycastSystem;
    private BrickCollectionBagItemPageHandler? pageHandler;
    private BrickCollectionBagItemClickHandler? clickHandler;
    private BrickCollectionBagItemDragDropHandler? dragDropHandler;
    private bool inited;

    public event Action<bool>? OnHandleEnableChange;

    public BrickCollectionBagType bagType { get; private set; }

    public bool HandleEnable { get; private set; }

    /// <summary>The bag types that hold an entry, oldest first.</summary>
    public static IReadOnlyList<BrickCollectionBagType> StackedTypes => [.. handleStack.Select(entry => entry.bagType)];

    public void Init(BrickCollectionBagType type)
    {
        if (inited)
            return;
        inited = true;
        bagType = type;
        TriggerHandlePriorityChange(true);
    }

    public void ManualSetHandle(bool handle) => ToggleHandle(handle);

    /// <summary>Switches the touch ray, the tap and the drag of this bag; the page flick stays off.</summary>
    public void ToggleHandle(bool toggle)
    {
        if (mouseRaycastSystem is not null)
            mouseRaycastSystem.Enabled = toggle;
        if (clickHandler is not null)
            clickHandler.Enabled = toggle;
        if (dragDropHandler is not null)
            dragDropHandler.Enabled = toggle;
        if (pageHandler is not null)
            pageHandler.Enabled = false;
        HandleEnable = toggle;
        OnHandleEnableChange?.Invoke(toggle);
    }

    protected override void Awake()
    {
        mouseRaycastSystem = Node.Get<MouseRaycastSystem>();
        pageHandler = Node.Get<BrickCollectionBagItemPageHandler>();
        clickHandler = Node.Get<BrickCollectionBagItemClickHandler>();
        dragDropHandler = Node.Get<BrickCollectionBagItemDragDropHandler>();
        this.ListenWhileActive(BrickCollectionEvent.OnCollectionBagHandlePriorityChange, OnHandlePriorityChange);
    }

    protected override void OnDisable()
    {
        if (!inited)
            return;
        inited = false;
        TriggerHandlePriorityChange(false);
    }

    private void TriggerHandlePriorityChange(bool owner)
    {
        if (owner)
            handleStack.Add(this);
        else
            handleStack.Remove(this);
        EventCenter.Send(BrickCollectionEvent.OnCollectionBagHandlePriorityChange);
        // A bag that left no longer hears the bus, so it lets go of the touch itself.
        if (!owner)
            ToggleHandle(false);
    }

    private void OnHandlePriorityChange() => ToggleHandle(handleStack.Count > 0 && handleStack[^1] == this);
}

/// <summary>A press and release on the same piece, with the finger hardly moved, is a tap.</summary>
public sealed class BrickCollectionBagItemClickHandler : Component
{
    private MouseRaycastSystem? mouseRaycastSystem;
    private Vector2 startPosition;
    private BrickCollectionBagItem? bagItem;

    public event Action<BrickCollectionBagItem>? onClick;

    /// <summary>World units the finger may move, along x and along y, for a press to stay a tap.</summary>
    public float clickTrigger { get; set; } = 0.01f;

    public void OnMouseDown(Node obj)
    {
        bagItem = obj.GetAbove<BrickCollectionBagItem>();
        if (bagItem is not null)
            startPosition = MousePosition;
    }

    public void OnMouseUp(Node obj)
    {
        var pressed = bagItem;
        bagItem = null;
        if (pressed is null || obj.GetAbove<BrickCollectionBagItem>() != pressed)
            return;
        var moved = Vector2.Abs(MousePosition - startPosition);
        if (moved.X > clickTrigger || moved.Y > clickTrigger)
            return;
        pressed.OnMouseHandle();
        onClick?.Invoke(pressed);
    }

    private Vector2 MousePosition => mouseRaycastSystem?.MouseWorldPos ?? Vector2.Zero;

    protected override void OnEnable()
    {
        mouseRaycastSystem = Node.Get<MouseRaycastSystem>();
        if (mouseRaycastSystem is null)
            return;
        mouseRaycastSystem.OnMouseDown += OnMouseDown;
        mouseRaycastSystem.OnMouseUp += OnMouseUp;
    }

    protected override void OnDisable()
    {
        bagItem = null;
        if (mouseRaycastSystem is null)
            return;
        mouseRaycastSystem.OnMouseDown -= OnMouseDown;
        mouseRaycastSystem.OnMouseUp -= OnMouseUp;
    }
}

/// <summary>
/// Lifts a bag piece above the finger once the finger rises from it, reports where the piece's lower left cell is
/// while it moves, and reports every touch's start and end so that the owner can pick up what lies on its board.
/// </summary>
public sealed class BrickCollectionBagItemDragDropHandler : Component
{
    private readonly Node originTF = new("Origin");
    private readonly Node originTfCircle = new("OriginBottom");
    private MouseRaycastSystem? mouseRaycastSystem;
    private bool dragInit;
    private Node? draggingObj;
    private BrickCollectionBagItem? draggingBagItem;
    private Vector2 pressPosition;
    private Vector2 delta;
    private Vector2 lastPosition;
    private Vector2 startMousePosition;
    private bool isPickUp;

    public BrickCollectionBagItemDragDropHandler(BrickCollectionBagDragItem dragItem)
    {
        this.dragItem = dragItem;
        content = new Node("Content").Holding(dragItem.Node, originTF, originTfCircle);
    }

    public event Action<Vector2, BrickCollectionBagItem>? onDragBegin;
    public event Action<Vector2>? onDrag;
    public event Action<Vector2, BrickCollectionBagItem>? onDragEnd;
    public event Action<Vector2>? onDragBeginWithoutRaycast;
    public event Action<Vector2>? onDragEndWithoutRaycast;

    /// <summary>The owner's answer to which piece is being dragged, if any.</summary>
    public Func<BrickItemShapeInfo?>? getShapeInfo { get; set; }

    /// <summary>Carries the drag item; the handler's node follows the finger.</summary>
    public Node content { get; }

    public BrickCollectionBagDragItem dragItem { get; }

    /// <summary>World units the finger must rise above its press before a bag piece comes along.</summary>
    public float dragTriggerY { get; set; } = 1;

    /// <summary>World units between the finger and the bottom of the lifted piece.</summary>
    public float distanceBetweenFingerAndBlock { get; set; } = 2;

    public float gridSize => dragItem.GridSize;

    private Vector2 MousePosition => mouseRaycastSystem?.MouseWorldPos ?? Vector2.Zero;

    public void OnBeginDragWithoutRaycast()
    {
        isPickUp = false;
        ResetDragBeginPosition();
        onDragBeginWithoutRaycast?.Invoke(MousePosition);
    }

    public void OnDragBegin(Node dragGo)
    {
        draggingObj = dragGo;
        isPickUp = false;
        dragInit = false;
        startMousePosition = MousePosition;
    }

    public void OnDrag()
    {
        var position = DragItem();
        if (!isPickUp)
            PickUpItem();
        else
            UpdateDragPosition();
        if (!dragInit && draggingObj is not null)
        {
            var rise = MousePosition - startMousePosition;
            if (rise.LengthSquared() >= 1e-10f && rise.Y >= dragTriggerY)
            {
                dragInit = true;
                draggingBagItem = draggingObj.GetAbove<BrickCollectionBagItem>();
                if (draggingBagItem is not null)
                {
                    draggingBagItem.OnMouseHandle();
                    onDragBegin?.Invoke(position, draggingBagItem);
                }
            }
        }
        // The board lights the cells under the piece where it is now drawn, not where it was a frame ago.
        onDrag?.Invoke(DragItem());
    }

    public void OnEndDragWithoutRaycast() => onDragEndWithoutRaycast?.Invoke(DragItem());

    public void OnDragEnd(Node dragGo)
    {
        if (draggingBagItem is { } cell)
        {
            draggingBagItem = null;
            onDragEnd?.Invoke(DragItem(), cell);
        }
        draggingObj = null;
    }

    /// <summary>The world centre of the dragged piece's lower left cell.</summary>
    public Vector2 DragItem()
    {
        if (getShapeInfo?.Invoke() is { } piece)
        {
            var vectors = piece.Vectors;
            BrickCollectionShapeUtil.GetVectorsWidthAndHeight(vectors, out _, out _, out var w, out var h);
            var g = gridSize;
            originTF.LocalPosition = new Vector2(-w * g / 2 + g / 2, -h * g / 2 + g / 2);
            originTfCircle.LocalPosition = new Vector2(0, -h * g / 2);
        }
        return originTF.Position;
    }

    /// <summary>Puts the bottom of the piece the finger gap above the finger.</summary>
    public void PickUpItem()
    {
        Node.Position = new Vector2(Node.Position.X, MousePosition.Y + Lift);
        isPickUp = true;
    }

    public void UpdateDragPosition()
    {
        var pointer = MousePosition;
        delta = pointer - lastPosition;
        lastPosition = pointer;
        var a = Vector2.Distance(originTfCircle.Position, pointer);
        var dy = delta.Y;
        if (
            (delta.Y < 0 && pointer.Y < pressPosition.Y && a > distanceBetweenFingerAndBlock * 0.5f)
            || (delta.Y > 0 && a < distanceBetweenFingerAndBlock)
        )
            dy *= 1.5f;
        var y = Math.Clamp(Node.Position.Y + dy, pointer.Y, pointer.Y + Lift);
        Node.Position = new Vector2(Node.Position.X + delta.X, y);
    }

    public void ResetDragBeginPosition()
    {
        pressPosition = lastPosition = MousePosition;
        delta = Vector2.Zero;
        Node.Position = MousePosition;
    }

    public static bool CheckDragDropEnable(Vector2 pos1, Vector2 pos2, float dragTriggerY) =>
        pos1.Y - pos2.Y >= dragTriggerY;

    // From the finger to where the handler sits once the piece is fully lifted.
    private float Lift => distanceBetweenFingerAndBlock + (content.Position.Y - originTfCircle.Position.Y);

    protected override void Awake() => Node.AddChild(content);

    protected override void OnEnable()
    {
        mouseRaycastSystem = Node.Get<MouseRaycastSystem>();
        if (mouseRaycastSystem is null)
            return;
        mouseRaycastSystem.OnMouseDownWithoutRaycast += OnBeginDragWithoutRaycast;
        mouseRaycastSystem.OnMouseDown += OnDragBegin;
        mouseRaycastSystem.OnMouse += OnDrag;
        mouseRaycastSystem.OnMouseUpWithoutRaycast += OnEndDragWithoutRaycast;
        mouseRaycastSystem.OnMouseUp += OnDragEnd;
    }

    protected override void OnDisable()
    {
        (draggingObj, draggingBagItem, dragInit) = (null, null, false);
        if (mouseRaycastSystem is null)
            return;
        mouseRaycastSystem.OnMouseDownWithoutRaycast -= OnBeginDragWithoutRaycast;
        mouseRaycastSystem.OnMouseDown -= OnDragBegin;
        mouseRaycastSystem.OnMouse -= OnDrag;
        mouseRaycastSystem.OnMouseUpWithoutRaycast -= OnEndDragWithoutRaycast;
        mouseRaycastSystem.OnMouseUp -= OnDragEnd;
    }
}

/// <summary>A sideways flick inside its rectangle turns the bag's page; the bags leave it off and swipe the list.</summary>
public sealed class BrickCollectionBagItemPageHandler : Component
{
    private MouseRaycastSystem? mouseRaycastSystem;
    private bool paging;
    private Vector2 startPosition;

    public event Action<int>? onPage;

    /// <summary>The largest ratio of vertical to horizontal travel that still counts as a flick.</summary>
    public float pageTrigger { get; set; } = 0.5f;

    public Node? pageTriggerRect { get; set; }

    public void OnMouseDown()
    {
        paging = InPageTriggerRect();
        if (paging)
            startPosition = MousePosition;
    }

    public bool InPageTriggerRect() => pageTriggerRect is { } rect && rect.Rect.Contains(rect.ToLocal(MousePosition));

    public void OnMouseUp()
    {
        if (!paging)
            return;
        paging = false;
        var move = MousePosition - startPosition;
        if (move.LengthSquared() < 1e-10f || Math.Abs(move.Y) / Math.Abs(move.X) >= pageTrigger)
            return;
        onPage?.Invoke(move.X > 0 ? -1 : 1);
    }

    private Vector2 MousePosition => mouseRaycastSystem?.MouseWorldPos ?? Vector2.Zero;

    protected override void OnEnable()
    {
        mouseRaycastSystem = Node.Get<MouseRaycastSystem>();
        if (mouseRaycastSystem is null)
            return;
        mouseRaycastSystem.OnMouseDownWithoutRaycast += OnMouseDown;
        mouseRaycastSystem.OnMouseUpWithoutRaycast += OnMouseUp;
    }

    protected override void OnDisable()
    {
        paging = false;
        if (mouseRaycastSystem is null)
            return;
        mouseRaycastSystem.OnMouseDownWithoutRaycast -= OnMouseDown;
        mouseRaycastSystem.OnMouseUpWithoutRaycast -= OnMouseUp;
    }
}

/// <summary>The piece that follows the finger, drawn at the board's block size.</summary>
public sealed class BrickCollectionBagDragItem : Component
{
    private readonly BrickElement brickElement = new();

    // A carried piece is drawn a little larger than it lies, so that it reads as lifted.
    public BrickCollectionBagDragItem() =>
        new Node("DragItem").With(this).Holding(brickElement.OnNode("Piece").Scaled(1.06f));

    public BrickItemShapeInfo? BrickItemShapeInfo { get; private set; }

    public float GridSize => brickElement.ShapeSize;

    public void UpdateItem(BrickItemShapeInfo? brickItemShapeInfo)
    {
        BrickItemShapeInfo = brickItemShapeInfo;
        if (brickItemShapeInfo is null)
            brickElement.Release();
        else
            brickElement.UpdateBrickShapes(brickItemShapeInfo.ShapId, brickItemShapeInfo.Vectors, true, true);
    }

    public void SetSize(float gridSize) => brickElement.SetSize(gridSize);

    /// <summary>The piece's cells moved by a board cell.</summary>
    public List<Vector2Int> GetOffsetVectors(Vector2Int offset) => OffsetVectors(BrickItemShapeInfo, offset);

    /// <summary>
    /// A piece's cells moved by a board cell. They are the cells as loaded, from (0, 0), so the board tests the same
    /// cells that the record covers when it stores the piece at that cell.
    /// </summary>
    public static List<Vector2Int> OffsetVectors(BrickItemShapeInfo? piece, Vector2Int offset) =>
        piece is null ? [] : [.. piece.Vectors.Select(cell => cell + offset)];

    public void Release()
    {
        BrickItemShapeInfo = null;
        brickElement.Release();
    }

    protected override void OnDisable() => brickElement.Release();
}
