using System.Numerics;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Classic.Dragging;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Flow;

// What the level does with a drag: ghost, highlight, hint and snapping on the way, then a placement, a return to
// the tray or a move into the hold area; also the spin booster's turns and the grey of shapes that fit nowhere.
public sealed partial class JourneyGame
{
    // A hint or a move into the hold area needs this much travel and age, so a twitch on pick-up does neither.
    private const float HintDistance = 0.05f;
    private const int HoldAreaFrames = 5;

    private readonly HashSet<int> xs = new(10);
    private readonly HashSet<int> ys = new(10);
    private readonly List<Vector2Int> placeVectors = new(9);
    private readonly Dictionary<ElementGrid, Vector2Int> placeOffsetDic = new(9);
    private readonly List<Point> canPlacePoints = [];

    // The dragged view of a foreseen winning drop while it plays its placement, holding the drag and touch.
    private ElementShapeVisual? _landingView;

    public ElementShapeDragDropHandler? dragDropHandler { get; private set; }

    public ElementShapeVisual? draggingShapeVisual { get; private set; }

    public ElementShape? draggingShape { get; private set; }

    public long TotalPlaceCount
    {
        get => Store.GetLong(ModeKey("TotalPlaceShapeCount"));
        set => Store.SetLong(ModeKey("TotalPlaceShapeCount"), value);
    }

    public int FirstPickShapeIndex0
    {
        get => GetModeCount(nameof(FirstPickShapeIndex0));
        set => SetModeCount(nameof(FirstPickShapeIndex0), value);
    }

    public int FirstPickShapeIndex1
    {
        get => GetModeCount(nameof(FirstPickShapeIndex1));
        set => SetModeCount(nameof(FirstPickShapeIndex1), value);
    }

    public int FirstPickShapeIndex2
    {
        get => GetModeCount(nameof(FirstPickShapeIndex2));
        set => SetModeCount(nameof(FirstPickShapeIndex2), value);
    }

    /// <summary>
    /// Hands the level its drag handler: the five drag callbacks, the hold area and the spin test. Another
    /// handler given later replaces the first, so the level never hears a drag twice.
    /// </summary>
    public void AttachDragHandler(ElementShapeDragDropHandler? handler)
    {
        if (dragDropHandler is { } old)
        {
            old.onDragBegin -= Shape_OnDragBegin;
            old.onDrag -= Shape_OnDrag;
            old.onDragPreEnd -= Shape_OnDragPreEnd;
            old.onDragEnd -= Shape_OnDragEnd;
            old.onClick -= Shape_OnClick;
            old.onDragCancel -= Shape_OnDragCancel;
            EventCenter.RemoveListener(ElementShapeSpawnEvent.RespawnShapeX3, OnTrayFilled);
        }
        dragDropHandler = handler;
        if (handler is null)
            return;
        handler.onDragBegin += Shape_OnDragBegin;
        handler.onDrag += Shape_OnDrag;
        handler.onDragPreEnd += Shape_OnDragPreEnd;
        handler.onDragEnd += Shape_OnDragEnd;
        handler.onClick += Shape_OnClick;
        handler.onDragCancel += Shape_OnDragCancel;
        handler.SetCacheModule(shapeCacheModule);
        handler.SetSpinFunc(() => propModule.IsActive(ItemId.Spin));
        EventCenter.AddListener(ElementShapeSpawnEvent.RespawnShapeX3, OnTrayFilled);
        JourneyTouchMgr.Instance.SetRaycastSystem(handler.GetMouseRaycastSystem());
    }

    /// <summary>Ends a drag in progress at once; the shape goes back and nothing is placed.</summary>
    public void ForcePutBackShape() => dragDropHandler?.ForcePutBack();

    /// <summary>The input's part of the per-level reset: a drag, the snapping memory, hints and booster hits.</summary>
    public void ClearInputData()
    {
        ForcePutBackShape();
        CancelPropHits();
        (inclinePostiton, inclineVector) = (null, null);
        uniqueSolutionAppearSet.Clear();
        (uniqueSolutionAppearCount, isForeseePassLevel, checkUniqueSolution) = (0, false, true);
        PlaceCountIgnoreGuide = PlaceAndCacheCountIgnoreGuide = CacheCount = 0;
        ProactivePlaceAndCacheCount = ProactivePlaceAndCacheSmallCount = ReactivePlaceAndCacheCount = 0;
        FirstPickShapeIndex0 = FirstPickShapeIndex1 = FirstPickShapeIndex2 = 0;
        CanRecordFirstDrag = true;
    }

    private void OnTrayFilled(object? _) => CanRecordFirstDrag = true;

    // ---- drag begin and move

    public void Shape_OnDragBegin(Vector2 position, ElementShapeVisual view) =>
        InternalShape_OnDragBegin(position, view);

    public void InternalShape_OnDragBegin(Vector2 position, ElementShapeVisual view)
    {
        (draggingShapeVisual, draggingShape, isEnterShapeCacheArea) = (view, view.data, false);
        if (CanRecordFirstDrag)
        {
            CanRecordFirstDrag = false;
            if (view.data is { } shape && shapeSpawnModule.TryGetShapeIndex(shape, out var slot))
                CountFirstPick(slot);
        }

        EventCenter.Send(JourneyGameEvent.PickUpShape, view);
        SoundManager.Instance.PlaySound("block_get");
        if (inDragGuide)
            EventCenter.Send(PuzzleGuideUIEvent.HideGuideUI);
        EventCenter.Send(JourneyGameEvent.DragBegin);
    }

    private void CountFirstPick(int slot)
    {
        if (slot == 0)
            FirstPickShapeIndex0++;
        else if (slot == 1)
            FirstPickShapeIndex1++;
        else if (slot == 2)
            FirstPickShapeIndex2++;
    }

    public void Shape_OnDrag(Vector2 position)
    {
        if (PuzzleOptTovak.InclineSwitch)
            position = Snap(position);
        InternalShape_OnDrag(position);
    }

    // Near the last fitting position the drop stays there, so a shaky finger does not lose it.
    private Vector2 Snap(Vector2 position)
    {
        if (CanDragPlace(position, out _, out var fractional, out _))
        {
            (inclinePostiton, inclineVector) = (position, fractional);
            return position;
        }

        if (inclinePostiton is not { } remembered || inclineVector is not { } rememberedCell)
            return position;
        if (Vector2.Distance(fractional, rememberedCell) < PuzzleOptTovak.InclineRate)
            return remembered;
        (inclinePostiton, inclineVector) = (null, null);
        return position;
    }

    public void InternalShape_OnDrag(Vector2 position)
    {
        if (draggingShape is not { } shape || draggingShapeVisual is not { } view)
            return;
        ResetAllGridView();
        var handler = dragDropHandler;
        var travelled = handler?.totalDistance ?? 0;
        if (checkUniqueSolution && (handler?.totalPointerDistance ?? 0) > HintDistance)
        {
            checkUniqueSolution = false;
            if (!inDragGuide)
                TryShowUniqueSolution(shape);
        }

        if (CanDragPlace(position, out _, out _, out var offsets))
        {
            ShowGridGhost(offsets);
            TryShowHighLight(offsets);
            isEnterShapeCacheArea = false;
            return;
        }

        view.SetHighlight(false);
        isEnterShapeCacheArea = false;
        if (!shapeCacheModule.Switch || !shapeCacheModule.AreaReady)
            return;
        if (travelled <= HintDistance || (handler?.dragFrame ?? 0) <= HoldAreaFrames)
            return;
        shapeCacheModule.SetEnter(false);
        if (view.GetRect().Overlaps(shapeCacheModule.GetRect()))
        {
            shapeCacheModule.SetEnter(true);
            isEnterShapeCacheArea = true;
        }
    }

    // ---- release and drop

    public void Shape_OnDragPreEnd(Vector2 position, Action continuation) =>
        InternalShape_OnDragPreEnd(SnappedRelease(position), continuation);

    private Vector2 SnappedRelease(Vector2 position) =>
        PuzzleOptTovak.InclineSwitch && inclinePostiton is { } snapped && inclineVector is not null
            ? snapped
            : position;

    public void InternalShape_OnDragPreEnd(Vector2 position, Action continuation)
    {
        var zoomIn = LevelLoadingTovak.PlayPlaceAnim();
        if (
            (zoomIn || LevelLoadingTovak.OptionId == LevelLoadingTovak.OptionId_2)
            && draggingShape is not null
            && CanDragPlace(position, out var gridPosition, out _, out var offsets)
        )
        {
            isForeseePassLevel = ForeseePass(offsets);
            if (isForeseePassLevel && zoomIn && draggingShapeVisual is { } view)
            {
                // The view's node is the middle of its lower left block.
                view.Node.Position = gridModule.GetWorldPositionOffset(gridPosition);
                EventCenter.Send(MouseRaycastSystemEvent.SetInputActive, false);
                JourneyTouchMgr.Instance.DisableTouch();
                _landingView = view;
                view.PlayPlaceAnim(() =>
                {
                    _landingView = null;
                    EventCenter.Send(ElementGridBoardEvent.PassLevelPlace);
                    ReopenTouchAfterLanding();
                    continuation();
                });
                return;
            }
        }
        continuation();
    }

    private static void ReopenTouchAfterLanding()
    {
        JourneyTouchMgr.Instance.EnableTouch();
        EventCenter.Send(MouseRaycastSystemEvent.SetInputActive, true);
    }

    // Whether the drop's clears would collect every target still open. A level without targets, a bonus level, is
    // not won by what a drop collects, so no drop of it is foreseen to win.
    private bool ForeseePass(Dictionary<ElementGrid, Vector2Int> offsets)
    {
        if (targetModule.GetTargetIds().Count == 0)
            return false;
        var placed = offsets.Values.Select(position => gridModule.GetGridObjectSafe(position.X, position.Y)).ToList();
        var lines = GetEliminateLineGrids(placed, out var rows, out var cols, true);
        if (lines.Count == 0)
            return false;
        var clearing = new List<ElementGrid>(lines);
        foreach (var (shapeCell, position) in offsets)
            if (rows.Contains(position.Y) || cols.Contains(position.X))
                clearing.Add(shapeCell);
        var lineCount = rows.Count + cols.Count;
        var zipped = EliminateCommand.ZipGroup(
            clearing,
            [.. rows],
            [.. cols],
            CommandSource.PlaceEliminate,
            EliminateCommand.GetBatchId(),
            out var counts
        );
        var items = new List<Item>();
        foreach (var cell in zipped)
            if (counts.GetValueOrDefault(cell) is > 0 and var count)
            {
                cell.MockEliminate(1, count, out var collects);
                items.AddRange(collects);
            }
        if (targetModule.IsProgress())
        {
            var score = ScoreCfg.GetPlaceScore(placed.Count) + ScoreCfg.GetBreakScore(lineCount);
            if (score > 0)
                items.Add(new Item(ItemId.Score, score));
        }
        return targetModule.MockCollect(items);
    }

    public void Shape_OnDragEnd(Vector2 position, ElementShapeVisual view) =>
        InternalShape_OnDragEnd(SnappedRelease(position), view);

    public void InternalShape_OnDragEnd(Vector2 position, ElementShapeVisual view)
    {
        if (draggingShape is { } shape && draggingShapeVisual is { } dragged)
        {
            ResetAllGridView();
            ResetUniqueSolutionAll();
            dragged.SetHighlight(false);
            // A level whose steps are used up takes no more drops; dragging itself stays on while commands run.
            var stepsLeft = IsBonusLevel || !limitModule.IsDeath();
            if (IsPlayAlive && stepsLeft && CanDragPlace(position, out var cell, out _, out var offsets))
                PlaceDragged(shape, dragged, cell, new Dictionary<ElementGrid, Vector2Int>(offsets));
            else
                PutBack(shape, dragged, toHoldArea: IsPlayAlive);
        }
        EndDrag();
    }

    private void PlaceDragged(
        ElementShape shape,
        ElementShapeVisual view,
        Vector2Int cell,
        Dictionary<ElementGrid, Vector2Int> offsets
    )
    {
        view.DestroySelf();
        if (shape.source == ShapeSource.Cache)
        {
            shapeSpawnModule.RemoveCacheSpawnInfo();
            shapeCacheModule.Remove();
        }
        else
        {
            shapeSpawnModule.VerifyPlacePoint(shape.id, cell);
            shapeSpawnModule.RemoveShape(shape, true);
            shapeSpawnModule.TryClearPlacePoint();
            WeaponScoreMgr.Instance.OnPlace(shape.id, cell.X, cell.Y);
            WeaponGroupAdaptive.Instance.OnPlace(shape.id, cell.X, cell.Y);
        }

        PlaceCount++;
        TotalPlaceCount++;
        if (!inDragGuide)
        {
            PlaceCountIgnoreGuide++;
            PlaceAndCacheCountIgnoreGuide++;
        }
        uniqueSolutionAppearCount += uniqueSolutionAppearSet.Count;
        uniqueSolutionAppearSet.Clear();

        limitModule.Use(new Item(ItemId.Step, 1));
        stepBonusModule.Use(new Item(ItemId.Step, 1));
        if (shape.IsRotate())
        {
            propModule.SetLastUseSpinShape(view);
            propModule.UseProp(ItemId.Spin);
        }

        EventCenter.Send(JourneyGameEvent.PutDownShape, view);
        PlaceShape(offsets);
        if (inDragGuide)
            EventCenter.Send(PuzzleGuideUIEvent.EndGuideUI);
    }

    private void PutBack(ElementShape shape, ElementShapeVisual view, bool toHoldArea)
    {
        EventCenter.Send(JourneyGameEvent.PutBackShape, view);
        RefershShapeGray(shape);
        if (inDragGuide)
            EventCenter.Send(PuzzleGuideUIEvent.ShowGuideUI);
        if (!toHoldArea || !isEnterShapeCacheArea || !shapeCacheModule.IsEmpty())
        {
            shapeCacheModule.SetEnter(false);
            return;
        }

        shapeSpawnModule.RemoveShape(shape, false);
        shapeSpawnModule.TryClearPlacePoint();
        EventCenter.Send(ShapeCacheEvent.AddShape, shape);
        CacheCount++;
        if (!inDragGuide)
            PlaceAndCacheCountIgnoreGuide++;
        if (shapeSpawnModule.LastCanPlaceCount < 1)
        {
            ReactivePlaceAndCacheCount++;
        }
        else
        {
            ProactivePlaceAndCacheCount++;
            if (shape.vectors.Count <= 3)
                ProactivePlaceAndCacheSmallCount++;
        }
        shapeCacheModule.SetEnter(false);
        EventCenter.Send(JourneyGameEvent.PutCacheShape, view);
        HideShapeCacheDragGuide();
        OnShapeHeld();
    }

    // A held shape ends the turn without a placement: the tray refills as after any turn, from the level's own
    // preset shapes first, and the level is examined again.
    private void OnShapeHeld()
    {
        SpawnNextShapes();
        CheckGameState();
    }

    /// <summary>A drag that the level broke off: everything goes back, and nothing is placed or held.</summary>
    private void Shape_OnDragCancel(ElementShapeVisual view)
    {
        // Broken off while the winning drop plays its placement: it lands nowhere, and touch comes back now, as
        // the view's animation, stopped or recycled with the tray, would never give it back.
        if (_landingView is { } landing)
        {
            _landingView = null;
            landing.ResetPlaceAnim();
            isForeseePassLevel = false;
            ReopenTouchAfterLanding();
        }
        if (draggingShape is { } shape)
        {
            ResetAllGridView();
            ResetUniqueSolutionAll();
            view.SetHighlight(false);
            shapeCacheModule.SetEnter(false);
            EventCenter.Send(JourneyGameEvent.PutBackShape, view);
            RefershShapeGray(shape);
        }
        EndDrag();
    }

    private void EndDrag()
    {
        (draggingShapeVisual, draggingShape, isEnterShapeCacheArea, checkUniqueSolution) = (null, null, false, true);
        EventCenter.Send(JourneyGameEvent.DragEnd);
    }

    // ---- spin and grey

    public void Shape_OnClick(ElementShapeVisual view)
    {
        if (view.data is not { } shape)
            return;
        shape.RotateNext();
        propModule.AddSpinRotateCount(view);
        RefershShapeGray(shape);
    }

    public void RefershShapeGray(ElementShape shape) =>
        shape.SetGray(!gridModule.CanPlaceToBoard(shape.vectors, shape.width, shape.height));

    public void ResetAllShapeRotate()
    {
        foreach (var shape in shapeSpawnModule.GetShapes())
        {
            shape.ResetRotate();
            RefershShapeGray(shape);
        }
        if (shapeCacheModule.Switch && shapeCacheModule.GetShape() is { } held)
        {
            held.ResetRotate();
            RefershShapeGray(held);
        }
    }
}
