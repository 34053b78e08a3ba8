using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Activities.Inspire;

namespace Tarnewick.Game.Journey.Flow.Tray;

/// <summary>Bus keys of the journey's tray.</summary>
public enum ElementShapeSpawnEvent
{
    RespawnShapeX3,
    GrayAppear,
    GrayRescue,
}

/// <summary>The journey's tray: three slots, refilled together once the last is used.</summary>
public sealed partial class ElementShapeSpawnModule
{
    public const int DefaultMaxShapeCount = 3;

    private readonly ElementShape?[] _shapes = new ElementShape?[DefaultMaxShapeCount];
    private readonly HashSet<(int Id, int X, int Y)> _placePointSet = [];
    private IGameShapeRecorder? _recorder;

    public ElementShapeSpawnModule()
    {
        EventCenter.AddListener(ShapeBlockSpawnerEvent.GMSpawn, OnGMSpawn);
        ShapeOrderTovak.Refresh();
    }

    public event Action<int, ElementShape>? OnAddShape;

    public event Action<int, ElementShape>? OnRecoverShape;

    public event Action<int>? OnRemoveShape;

    public IReadOnlyList<ElementShape?> shapes => _shapes;

    /// <summary>The shape ids of the last offer, in the order the algorithm gave them.</summary>
    public List<int> LastShapeIds { get; } = [];

    public JourneyGame? game { get; private set; }

    private JourneyAlgorithm? algorithm => game?.algorithm;

    public int LastCanPlaceCount { get; private set; }

    public int LastNotCanPlaceCount { get; private set; }

    private readonly HashSet<ElementShape> _grayShapeSet = [];

    // Every shape that has been unplaceable at least once since the last clear that was not a revive.
    private readonly HashSet<int> _grayHashSet = [];

    private int shapeCount;

    public void Setup(JourneyGame game) => this.game = game;

    public void Shutdown() => EventCenter.RemoveListener(ShapeBlockSpawnerEvent.GMSpawn, OnGMSpawn);

    public void SetupRecorder(IGameShapeRecorder recorder)
    {
        DisableRecorder();
        _recorder = recorder;
        OnAddShape += recorder.AddShape;
        OnRemoveShape += recorder.RemoveShape;
    }

    public void DisableRecorder()
    {
        if (_recorder is null)
            return;
        OnAddShape -= _recorder.AddShape;
        OnRemoveShape -= _recorder.RemoveShape;
    }

    public void TryRecover() => _recorder?.RecoverShapes(this);

    /// <summary>Refills the tray when every slot is empty.</summary>
    public bool TrySpawnShapes()
    {
        if (shapeCount > 0 || _shapes.Any(shape => shape is not null))
            return false;
        SpawnShapeX3(ShapeSpawnerType.Normal);
        EventCenter.Send(ElementShapeSpawnEvent.RespawnShapeX3);
        return true;
    }

    public void SpawnShapeX3(ShapeSpawnerType type)
    {
        NoteRefill();
        var result = RunAlgorithm(type);
        List<ShapeResult> offer = [.. result?.Shapes ?? []];
        TopUp(offer);
        FillSlots(offer);
    }

    /// <summary>Deals the level's preset shapes, topped up to a full tray.</summary>
    public void FixedSpawnShapes(IReadOnlyList<int> shapeIds)
    {
        NoteRefill();
        if (shapeIds.Count <= 2)
            algorithm?.GetResult(false);
        List<ShapeResult> offer = [.. shapeIds.Select(id => new ShapeResult(id))];
        TopUp(offer);
        FillSlots(offer);
        EventCenter.Send(ElementShapeSpawnEvent.RespawnShapeX3);
    }

    /// <summary>Empties the tray and puts one ready-made shape, already carrying its elements, into a slot.</summary>
    public void FixedSpawnShapes(int index, ElementShape shape)
    {
        Clear(false);
        EnterSlot(index, shape);
    }

    /// <summary>Brings a saved slot back; a record of a shape the catalogue no longer knows is dropped.</summary>
    public void RecoverShape(int index, ElementShape.ShapeSD shapeSD)
    {
        if (index is < 0 or >= DefaultMaxShapeCount)
            return;
        if (ShapeBlockCfgPool.GetShape<ElementShape>(shapeSD.ShapeId) is not { } prototype)
        {
            Logging.Warn("ElementShapeSpawnModule_Log the saved shape {0} is unknown and is dropped.", shapeSD.ShapeId);
            return;
        }

        var shape = prototype.Copy();
        foreach (var grid in shapeSD.Grids)
        foreach (var data in grid.Datas)
            if (Model.Elements.ElementFactory.Create(data.Id) is { } element)
                shape.Add(new(grid.X, grid.Y), element);
        if (_shapes[index] is null)
            shapeCount++;
        _shapes[index] = shape;
        OnRecoverShape?.Invoke(index, shape);
    }

    /// <summary>Empties the slot of the shape; answers that slot, or -1 when the tray does not hold it.</summary>
    public int RemoveShape(ElementShape shape, bool isPlace)
    {
        var index = Array.IndexOf(_shapes, shape);
        if (index < 0)
            return -1;
        _shapes[index] = null;
        shapeCount--;
        OnRemoveShape?.Invoke(index);
        ForgetSpawnInfo(index, shape, isPlace);
        return index;
    }

    /// <summary>Notes a placement at the very cell the algorithm proposed for that shape.</summary>
    public bool VerifyPlacePoint(int id, Vector2Int point)
    {
        if (!_placePointSet.Remove((id, point.X, point.Y)))
            return false;
        EventCenter.Send(Adaptive.WeaponSurveyModuleEvent.OnPlaceAccordAlg);
        return true;
    }

    public void TryClearPlacePoint()
    {
        if (GetShapeCount() == 0)
            ClearPlacePoint();
    }

    public void ClearPlacePoint() => _placePointSet.Clear();

    /// <summary>
    /// Counts the tray shapes that fit somewhere as they were made, and greys each one that does not fit as it is
    /// turned now; true when at least one fits.
    /// </summary>
    public bool CheckShapeCanPlace(out int canPlaceCount, out int notCanPlaceCount)
    {
        (canPlaceCount, notCanPlaceCount) = (0, 0);
        if (GetShapeCount() == 0)
            return true;

        foreach (var shape in GetShapes())
        {
            if (CanPlaceToBoard(shape.originVectors, shape.originWidth, shape.originHeight))
            {
                canPlaceCount++;
                _grayShapeSet.Remove(shape);
                EventCenter.Send(ElementShapeSpawnEvent.GrayRescue, shape);
                EventCenter.Send(Adaptive.WeaponSurveyModuleEvent.OnNoGray, shape);
            }
            else
            {
                notCanPlaceCount++;
                _grayShapeSet.Add(shape);
                if (_grayHashSet.Add(shape.GetHashCode()) && game is { } level)
                    level.OneOffGrayCount++;
                EventCenter.Send(ElementShapeSpawnEvent.GrayAppear, shape);
                EventCenter.Send(Adaptive.WeaponSurveyModuleEvent.OnGray, shape);
            }
            shape.SetGray(!CanPlaceToBoard(shape.vectors, shape.width, shape.height));
        }
        NoteGrayCounts(canPlaceCount, notCanPlaceCount);
        (LastCanPlaceCount, LastNotCanPlaceCount) = (canPlaceCount, notCanPlaceCount);
        return canPlaceCount > 0;
    }

    public void Clear(bool isRevive)
    {
        for (var index = 0; index < DefaultMaxShapeCount; index++)
        {
            if (_shapes[index] is null)
                continue;
            OnRemoveShape?.Invoke(index);
            _shapes[index] = null;
        }
        shapeCount = 0;
        LastShapeIds.Clear();
        _grayShapeSet.Clear();
        _placePointSet.Clear();
        if (isRevive)
        {
            KeepSpawnInfoForRevive();
        }
        else
        {
            _grayHashSet.Clear();
            ResetSpawnInfo();
        }
        SpawnCount = 0;
    }

    public void Revive()
    {
        Clear(true);
        SpawnShapeX3(ShapeSpawnerType.Revive);
    }

    public List<ElementShape> GetShapes() => [.. _shapes.OfType<ElementShape>()];

    public List<ElementGrid> GetGrids() => [.. GetShapes().SelectMany(shape => shape.GetGrids())];

    public int GetShapeCount() => shapeCount;

    public bool TryGetShapeIndex(ElementShape shape, out int index)
    {
        index = Array.IndexOf(_shapes, shape);
        return index >= 0;
    }

    public bool HasMiddleShape() => _shapes[1] is not null;

    /// <summary>The slot under the board columns where a shape is proposed to go.</summary>
    public static int GetShapePositionIndexByX(int x) =>
        x switch
        {
            >= 0 and <= 2 => 0,
            >= 5 and <= 7 => 2,
            _ => 1,
        };

    // Every refill counts for the level's reports, and the next drag is the first after it.
    private void NoteRefill()
    {
        if (game is not { } level)
            return;
        level.RefreshShapeCount++;
        level.CanRecordFirstDrag = true;
    }

    private bool CanPlaceToBoard(IReadOnlyList<Vector2Int> vectors, int width, int height) =>
        game?.gridModule.CanPlaceToBoard(vectors, width, height) ?? false;

    /// <summary>Tops a short offer up to a full tray: first shapes that fit, then plain weighted draws.</summary>
    private void TopUp(List<ShapeResult> offer)
    {
        if (algorithm is not { } alg)
            return;
        if (offer.Count < DefaultMaxShapeCount)
            offer.AddRange(
                alg.GetRandomWeightNotGrayIds(DefaultMaxShapeCount - offer.Count)
                    .Shapes.Take(DefaultMaxShapeCount - offer.Count)
            );
        while (offer.Count < DefaultMaxShapeCount)
            offer.Add(alg.GetRandomWeightId() with { X = -1, Y = -1, Serial = -1 });
    }

    private void FillSlots(List<ShapeResult> offer)
    {
        LastShapeIds.Clear();
        LastShapeIds.AddRange(offer.Select(shape => shape.Id));
        var ordered = Order(offer);
        for (var index = 0; index < ordered.Count; index++)
        {
            if (AddShape(index, ordered[index].Id))
                _placePointSet.Add((ordered[index].Id, ordered[index].X, ordered[index].Y));
        }
    }

    /// <summary>Puts a new shape into a slot; an index outside the slots is ignored.</summary>
    private void EnterSlot(int index, ElementShape shape)
    {
        if (index is < 0 or >= DefaultMaxShapeCount)
            return;
        InspireCollectionManager.Instance.TryGenCollectionItem(shape);
        _shapes[index] = shape;
        shapeCount++;
        OnAddShape?.Invoke(index, shape);
    }

    /// <summary>Arranges the offer so that each shape sits under the board area where it is expected to go.</summary>
    private List<ShapeResult> Order(List<ShapeResult> offer)
    {
        var progress = algorithm?.GetProgressRatio(true) ?? 0;
        var rule = ShapeOrderTovak.OrderList.FirstOrDefault(order => order.ProgressRatio.Hit(progress));
        return rule is { Order: true } ? BySlot(offer) : offer;
    }

    /// <summary>The offer with each shape put in the slot under its proposed place, the rest in free slots.</summary>
    internal static List<ShapeResult> BySlot(List<ShapeResult> offer)
    {
        var expected = offer
            .Where(shape => shape.X != -1 && shape.Y != -1)
            .Select(shape => (Shape: shape, Size: Size(shape.Id)))
            .OrderBy(entry => entry.Shape.X)
            .ThenBy(entry => entry.Size.W)
            .ThenBy(entry => entry.Shape.Y)
            .ThenBy(entry => entry.Size.H)
            .ToList();
        List<ShapeResult> unanticipated = [.. offer.Where(shape => shape.X == -1 || shape.Y == -1)];
        var used = new HashSet<int>();
        var wanted = new int[expected.Count];
        for (var i = 0; i < expected.Count; i++)
        {
            var slot = GetShapePositionIndexByX(expected[i].Shape.X);
            if (used.Contains(slot))
                slot =
                    slot == 2
                        ? (new[] { 1, 0 }.Where(other => !used.Contains(other)).DefaultIfEmpty(-1).First())
                        : (
                            Enumerable
                                .Range(slot + 1, 2 - slot)
                                .Where(other => !used.Contains(other))
                                .DefaultIfEmpty(3)
                                .First()
                        );
            used.Add(slot);
            wanted[i] = slot;
        }

        var slots = new ShapeResult?[DefaultMaxShapeCount];
        for (var i = 0; i < expected.Count; i++)
        {
            if (wanted[i] is >= 0 and <= 2 && slots[wanted[i]] is null)
                slots[wanted[i]] = expected[i].Shape;
            else
                unanticipated.Add(expected[i].Shape);
        }
        foreach (var shape in unanticipated)
        {
            var free = Array.FindIndex(slots, slot => slot is null);
            if (free >= 0)
                slots[free] = shape;
        }
        return [.. slots.OfType<ShapeResult>()];

        static (int W, int H) Size(int id) =>
            ShapeBlockCfgPool.GetShape<ElementShape>(id) is { } shape ? (shape.width, shape.height) : (0, 0);
    }

    private void OnGMSpawn(object? payload)
    {
        if (payload is not string weaponId || algorithm is not { } alg)
            return;
        Clear(true);
        FillSlots([.. alg.GetCustomResult(weaponId).Shapes]);
    }
}
