/*
 * Runs the board on which one picture is filled with pieces, keeping two records in step: the
 * BrickCollectionInfo, which remembers the pieces, and the grid cells, whose changes redraw the
 * pooled views. InitCollectionGame has to come first, because it builds the grid and the views;
 * without a grid no drop can fit. While the node is enabled, the drag handler's events lead from
 * TryDragItem through OnDrag to OnDragItemEnd, where CanPlace decides whether the piece stays.
 * Changes of the picture's data come back through OnDataChange, which switches the finish state,
 * and DoFinish closes the picture.
 */
using System.Numerics;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Sound;
using State = Tarnewick.Game.Meta.Activities.Bricks.BrickCollectionInfo.State;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>
/// The board of one picture: pieces dragged from the bag land on the outline's free cells, a placed piece can be
/// picked up again, taken back or cleared, and a full outline is finished into the picture's card.
/// </summary>
public sealed class BrickCollectionGame : Component
{
    /// <summary>
    /// Side of one cell in the board's own units, before the node is scaled; every layout sum here
    /// starts from it.
    /// </summary>
    public const float GridSize = 86.0f;
    public static readonly Vector2 Size = new(8, 8);

    private const float FrameMargin = 30;
    private const float FrameInset = 22;

    private readonly Node content = new("Content");
    private readonly Node bgContent = new("Backgrounds");
    private readonly Image border = new() { CatchesPointer = false };
    private readonly Image borderBg = new() { CatchesPointer = false };
    private readonly Node gameCon;
    private readonly BrickCollectionBagDragItem dragItem;
    private readonly BrickCollectionBagItemDragDropHandler dragHandler;
    private readonly List<BrickCollectionGridView> gridViews = [];
    private readonly List<BrickCollectionGridBgView> gridBgViews = [];
    private BrickCollectionGridSys? gridSys;
    private BrickCollectionInfo? collectionInfo;
    private BrickCollectionElement? element;
    /// <summary>
    /// Set once the picture is finished, so that OnDisable doesn't send the refresh for the
    /// collection item; OnEnable resets it.
    /// </summary>
    private bool isFinishHide;
    /// <summary>
    /// Blocks dragging, undo, clearing and a second finish from the start of TryFinish until the
    /// card panel's callback runs.
    /// </summary>
    private bool doingFinish;
    /// <summary>
    /// True when the dragged piece was lifted off the board, false when it came from the bag;
    /// OnDragItemEnd needs it to tell the bag what changed.
    /// </summary>
    private bool dragItemIsUsed;
    private float scale = 1;

    /// <summary>
    /// The drag item belongs to the handler and is shared with it. The three buttons are built here
    /// but not put under the board's node, so the owner has to place them through their properties.
    /// </summary>
    public BrickCollectionGame(Node gameCon, BrickCollectionBagItemDragDropHandler dragHandler)
    {
        (this.gameCon, this.dragHandler, dragItem) = (gameCon, dragHandler, dragHandler.dragItem);
        finishBtn = Kit.Button("done", ButtonLook.Go).Named("FinishButton").Sized(400, 150).OnClick(OnFinishBtn);
        cancelBtn = Kit.IconButton(Symbols.Back, ButtonLook.Neutral).Named("UndoButton").OnClick(OnCancelBtn);
        removeAllBtn = Kit.IconButton(Symbols.Retry, ButtonLook.Danger)
            .Named("RemoveAllButton")
            .OnClick(OnRemoveAllBtn);
        new Node(nameof(BrickCollectionGame))
            .With(this)
            .Holding(border.OnNode("Frame"), borderBg.OnNode("FrameInside"), bgContent, content);
    }

    /// <summary>
    /// Hands the listener DoFinish to call when it is ready; with no listener the finish button
    /// only makes its sound.
    /// </summary>
    public event Action<Action>? OnFinishBtnClick;
    public event Action<bool>? OnFinishStateChange;
    public event Action<bool>? OnDragItemStateChange;

    public KitButton finishBtn { get; }

    public KitButton cancelBtn { get; }

    public KitButton removeAllBtn { get; }

    public BrickCollectionInfo? CollectionInfo => collectionInfo;

    public BrickCollectionGridSys? GridSys => gridSys;

    /// <summary>The outline is wholly covered.</summary>
    public bool isFinish { get; private set; }

    public bool DoingFinish => doingFinish;

    /// <summary>
    /// The drag item's node is the only record of a running drag, so showing or hiding that node
    /// elsewhere also starts or ends the drag for this class.
    /// </summary>
    public bool draging
    {
        get => dragItem.Node.Active;
        private set => dragItem.Node.Active = value;
    }

    public BrickCollectionBagDragItem DragItem => dragItem;

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    public void InitCollectionGame(BrickCollectionInfo info, BrickCollectionElement? collectionElement)
    {
        (collectionInfo, element) = (info, collectionElement);
        // The old views go back before the new grid exists, so CreateGrid starts from empty lists
        // and no view of the previous picture stays on the board.
        ReleaseViews();
        // This size and position are only a start; FollowBoard sets the real ones before points
        // are converted.
        gridSys = new BrickCollectionGridSys(GridSize / 100, content.Position);
        gridSys.Init();
        CreateGrid();
        if (info.Config?.collect_border is { Length: > 0 } frame)
        {
            // The inner sprite's address is derived from the frame's: "a/frame" also needs
            // "a/frame_1".
            HDResTool.SetSprite(border, frame);
            HDResTool.SetSprite(borderBg, frame + "_1");
        }
        // Passing true raises OnFinishStateChange even if the new picture has the same finish
        // state as the last one.
        RefreshCollectionState(true);
        RefreshGameScale();
    }

    /// <summary>The board cells a piece dropped with its lower left cell at that point would cover, if it fits.</summary>
    public bool CanPlace(Vector2 worldPosition, out Vector2Int anchor, out List<Vector2Int> cells)
    {
        cells = [];
        anchor = default;
        if (gridSys is not { } grid)
            return false;
        // The grid has to be aligned before GetXY, or the point would be measured against an
        // outdated position and scale.
        FollowBoard();
        grid.GetXY(worldPosition, out anchor);
        cells = dragItem.GetOffsetVectors(anchor);
        // All is true for an empty list, so the count check keeps a piece without cells from
        // fitting. A cell off the board gives null, and one outside the outline or already covered
        // isn't empty; one such cell refuses the whole piece. The cells are handed out even on
        // refusal, so callers must check the result first.
        return cells.Count > 0 && cells.All(cell => grid.GetGridObject(cell) is { } at && at.IsEmpty());
    }

    public void TryDragItem(BrickItemShapeInfo? piece, bool fromBagDrag)
    {
        // A piece the manager reports as used can't be dragged, so one lifted off the board must
        // be removed from the picture before this call.
        if (doingFinish || piece is null || Manager.IsShapeItemUsed(piece.Guid))
            return;
        dragItemIsUsed = !fromBagDrag;
        draging = true;
        dragItem.UpdateItem(piece);
        OnDragItemStateChange?.Invoke(true);
        EventCenter.Send(
            BrickCollectionEvent.OnBagItemStateChange,
            new BrickCollectionBagItemStateChangeResult(piece.Guid, BrickCollectionBagItem.State.Dragging)
        );
    }

    public void OnDrag(Vector2 worldPosition)
    {
        if (!draging || gridSys is not { } grid)
            return;
        var fits = CanPlace(worldPosition, out _, out var cells);
        var shapeId = dragItem.BrickItemShapeInfo?.ShapId;
        // Visits the whole board on each move, which also puts out the cells the piece has just
        // left; when it doesn't fit, nothing is lit.
        foreach (var cell in grid.GetGrids())
            cell.SetHighLight(fits && cells.Contains(cell.vector), shapeId);
    }

    public void OnDragItemEnd(Vector2 worldPosition)
    {
        if (!draging || dragItem.BrickItemShapeInfo is not { } piece)
            return;
        draging = false;
        // CanPlace reads the shape from the drag item, which still holds it although its node has
        // just been hidden.
        var placed = CanPlace(worldPosition, out var anchor, out var cells);
        if (placed)
            PlaceDragItem(anchor, cells, piece);
        foreach (var cell in gridSys?.GetGrids() ?? [])
            cell.SetHighLight(false, null);
        OnDragItemStateChange?.Invoke(false);
        // A bag piece that found no place is still in the bag, so its entry only leaves the
        // Dragging state.
        if (!dragItemIsUsed && !placed)
            EventCenter.Send(
                BrickCollectionEvent.OnBagItemStateChange,
                new BrickCollectionBagItemStateChangeResult(piece.Guid, BrickCollectionBagItem.State.None)
            );
        // The bag's contents change only if the piece crossed between bag and board. From the bag
        // and placed (false, true) or from the board and dropped outside (true, false) refreshes;
        // moved within the board (true, true) or returned to the bag (false, false) doesn't.
        if (dragItemIsUsed != placed)
            EventCenter.Send(BrickCollectionEvent.OnBagRefresh, BrickCollectionBagRefreshReason.DragItem);
    }

    /// <summary>Picks up the placed piece under the finger, unless the outline is full.</summary>
    public void OnDragBeginWithoutRaycast(Vector2 worldPosition)
    {
        if (isFinish || doingFinish || collectionInfo is not { } info || gridSys is not { } grid)
            return;
        FollowBoard();
        grid.GetXY(worldPosition, out var at);
        if (!grid.IsValidGridPosition(at) || info.GetBrickItemShapeInfo(at) is not { } piece)
            return;
        // The piece leaves the picture and its cells are freed before the drag starts. TryDragItem
        // would refuse a used piece, and CanPlace would otherwise count the piece's own cells as
        // taken when it moves by just one cell.
        info.RemoveBrickItemShapeInfo(piece, out var removed);
        Clear(removed);
        TryDragItem(piece, false);
    }

    public BrickItemShapeInfo? GetShapeInfo() => dragItem.BrickItemShapeInfo;

    public void OnCancelBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // The checks run left to right, so nothing is removed while a finish is under way; a false
        // result means there is no change to show.
        if (doingFinish || collectionInfo is not { } info || !info.RemoveLastBrickItemShapeInfo(out var removed))
            return;
        Clear(removed);
        EventCenter.Send(BrickCollectionEvent.OnBagRefresh, BrickCollectionBagRefreshReason.DragItem);
    }

    public void OnRemoveAllBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        RemoveAll();
    }

    /// <summary>
    /// Silent, unlike the button's handler, so other code can clear the board without a click
    /// sound.
    /// </summary>
    public void RemoveAll()
    {
        if (doingFinish || collectionInfo is not { } info || !info.RemoveAllBrickItemShapeInfo(out var removed))
            return;
        Clear(removed);
        EventCenter.Send(BrickCollectionEvent.OnBagRefresh, BrickCollectionBagRefreshReason.DragItem);
    }

    public void OnFinishBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        OnFinishBtnClick?.Invoke(DoFinish);
    }

    /// <summary>Finishes the picture; a refusal only lets the board be used again.</summary>
    public void DoFinish()
    {
        if (doingFinish || collectionInfo is not { } info)
            return;
        // Set before TryFinish, so that OnDataChange ignores any change reported while the picture
        // is being finished.
        doingFinish = true;
        if (!info.TryFinish())
        {
            doingFinish = false;
            return;
        }
        isFinishHide = true;
        UIManager.Instance.Show<BrickCollectionViewPanel>(
            new BrickCollectionViewPanelArgs
            {
                Target = element,
                GameObj = Node,
                CollectionInfo = info,
                ClickCallBack = () =>
                {
                    // Only this callback lifts the block after a successful finish, and it then
                    // hides the whole brick panel.
                    doingFinish = false;
                    UIManager.Instance.Hide<BrickCollectionPanel>();
                },
            }
        );
    }

    public void RefreshCollectionState(bool init)
    {
        var full = collectionInfo?.CollectionState == State.CanFinish;
        if (!init && full == isFinish)
            return;
        isFinish = full;
        // Undo shows along with finish: a full board doesn't let pieces be picked up by dragging,
        // so this button is a way to take the last one back.
        cancelBtn.Node.Active = full;
        finishBtn.Node.Active = full;
        OnFinishStateChange?.Invoke(full);
    }

    public void RefreshGameScale()
    {
        if (collectionInfo is not { } info || gridSys is null)
            return;
        // Only the outline's width and height in cells count here, not the 8 x 8 board.
        BrickCollectionShapeUtil.GetVectorsWidthAndHeight(info.OutlineCells, out _, out _, out var w, out var h);
        var area = gameCon.Size * gameCon.Scale;
        // The frame around the outline fits into the area too.
        var (frameW, frameH) = (GridSize * w + 2 * FrameMargin, GridSize * h + 2 * FrameMargin);
        // The tighter direction decides. An outline of 6 x 5 cells has a frame of 576 x 490; in an
        // area of 1000 x 600 the ratios are about 1.74 and 1.22, so the scale is 1.22. The lower
        // bound keeps the scale above zero if the area has no size yet.
        scale = Math.Max(0.01f, Math.Min(area.X / frameW, area.Y / frameH));
        Node.Scale = new Vector2(scale);
        // The outline, not the whole board, sits in the middle of the area.
        var middle = OutlineMiddle(info);
        // The node's children are scaled, so the middle must be scaled too before the node is
        // shifted by it.
        Node.LocalPosition = -middle * scale;
        border.Node.LocalPosition = borderBg.Node.LocalPosition = middle;
        border.Node.Size = new Vector2(frameW, frameH);
        borderBg.Node.Size = new Vector2(frameW, frameH) - new Vector2(FrameInset);
        FollowBoard();
        // Matches the dragged piece to the cells on screen, rounded up: 86 at a scale of 1.2245
        // gives 106.
        dragItem.SetSize(MathF.Ceiling(GridSize * scale));
    }

    public void RevertGameScale() => Node.Scale = Vector2.One;

    /// <summary>Where the centre of a board cell lies on screen, in world units.</summary>
    public Vector2 CellCentre(Vector2Int cell)
    {
        FollowBoard();
        return gridSys?.GetWorldPositionOffset(cell) ?? Vector2.Zero;
    }

    /// <summary>
    /// Each subscription here needs its counterpart in OnDisable, or a board enabled twice would
    /// handle every drag event twice.
    /// </summary>
    protected override void OnEnable()
    {
        draging = false;
        isFinishHide = false;
        dragHandler.onDragBegin += OnDragBegin;
        dragHandler.onDrag += OnDrag;
        dragHandler.onDragEnd += OnDragEnd;
        dragHandler.onDragBeginWithoutRaycast += OnDragBeginWithoutRaycast;
        dragHandler.onDragEndWithoutRaycast += OnDragItemEnd;
        dragHandler.getShapeInfo = GetShapeInfo;
    }

    // Once, as the subscription comes and goes with the board's node.
    protected override void Awake() =>
        this.ListenWhileActive<BrickCollectionInfo>(BrickCollectionEvent.OnCollectionDataChange, OnDataChange);

    protected override void OnDisable()
    {
        RevertGameScale();
        // The views are gone after this, and enabling doesn't rebuild them; InitCollectionGame has
        // to run again.
        ReleaseViews();
        dragHandler.onDragBegin -= OnDragBegin;
        dragHandler.onDrag -= OnDrag;
        dragHandler.onDragEnd -= OnDragEnd;
        dragHandler.onDragBeginWithoutRaycast -= OnDragBeginWithoutRaycast;
        dragHandler.onDragEndWithoutRaycast -= OnDragItemEnd;
        // Delegates are equal when target and method match, so a getter another object has set in
        // the meantime is left alone.
        if (dragHandler.getShapeInfo == GetShapeInfo)
            dragHandler.getShapeInfo = null;
        if (!isFinishHide && collectionInfo is { } info)
            EventCenter.Send(BrickCollectionEvent.OnRefreshCollectItemInfo, info);
    }

    private static Vector2 OutlineMiddle(BrickCollectionInfo info)
    {
        BrickCollectionShapeUtil.GetVectorsWidthAndHeight(info.OutlineCells, out _, out _, out var w, out var h);
        var corner = new Vector2(info.CenterOffset.X, info.CenterOffset.Y);
        // Offset from the board's centre to the outline's centre. With a corner at (1, 1) and 6 x
        // 5 cells it is (1 + 3 - 4, 1 + 2.5 - 4) * 86 = (0, -43).
        return (corner + new Vector2(w, h) / 2 - Size / 2) * GridSize;
    }

    private void OnDragBegin(Vector2 worldPosition, BrickCollectionBagItem bagItem) =>
        TryDragItem(bagItem.BrickItemShapeInfo, true);

    private void OnDragEnd(Vector2 worldPosition, BrickCollectionBagItem bagItem) => OnDragItemEnd(worldPosition);

    private void OnDataChange(BrickCollectionInfo info)
    {
        if (!doingFinish && info == collectionInfo)
            RefreshCollectionState(false);
    }

    private void PlaceDragItem(Vector2Int anchor, List<Vector2Int> cells, BrickItemShapeInfo piece)
    {
        // The cells are filled before the picture is told, so a listener to its data change
        // already finds them covered.
        foreach (var cell in cells)
            gridSys?.GetGridObject(cell)?.SetFilled(true, piece.ShapId);
        collectionInfo?.PlaceBrickItemShapeInfo(anchor, piece);
        SoundManager.Instance.PlaySound(SOUND_NAME.CollectionItemReceive);
    }

    private void Clear(IEnumerable<Vector2Int> removed)
    {
        foreach (var cell in removed)
            gridSys?.GetGridObject(cell)?.SetFilled(false, null);
    }

    private void CreateGrid()
    {
        if (gridSys is not { } grid || collectionInfo is not { } info)
            return;
        for (var y = 0; y < Size.Y; y++)
        for (var x = 0; x < Size.X; x++)
        {
            var at = new Vector2Int(x, y);
            var cell = grid.GetGridObject(at)!;
            if (info.GetIn(at))
            {
                // Cell centres are measured from the middle of the board: column 0 lies at (0.5 -
                // 4) * 86 = -301 and column 7 at 301.
                var local = (new Vector2(x, y) + new Vector2(0.5f) - Size / 2) * GridSize;
                var bg = BrickCollectionGridBgView.Take();
                Show(bg.Node.Under(bgContent).At(local.X, local.Y));
                bg.SetSize(GridSize);
                gridBgViews.Add(bg);
                var view = BrickCollectionGridView.Take();
                Show(view.Node.Under(content).At(local.X, local.Y));
                view.Node.Name = $"Cell{x}_{y}";
                view.SetSize(GridSize);
                gridViews.Add(view);
                // Binding comes before SetFilled, so that restoring a piece already placed also
                // redraws this view.
                view.SetGrid(cell);
                if (info.Filled(at))
                    cell.SetFilled(true, info.GetShapeItem(at)?.ShapId);
            }
            else
                cell.SetForbid(true);
            cell.OnStateChanged?.Invoke();
        }
    }

    // The board may have moved with its screen since the grid was placed.
    private void FollowBoard()
    {
        // One world scale serves both directions, which holds as long as the node is scaled
        // evenly, as RefreshGameScale does.
        if (gridSys is { } grid)
            grid.SetPosition(content.Position, GridSize * Node.WorldScale.X);
    }

    private static void Show(Node view)
    {
        view.Scale = Vector2.One;
        view.Active = true;
    }

    // Every view goes back to the pool of its own address.
    private void ReleaseViews()
    {
        // Both lists are cleared after the handover; otherwise OnDisable followed by
        // InitCollectionGame would return the same views to the pool twice.
        ObjectPool.Set(BrickCollectionGridView.Address, gridViews);
        ObjectPool.Set(BrickCollectionGridBgView.Address, gridBgViews);
        gridViews.Clear();
        gridBgViews.Clear();
    }
}
