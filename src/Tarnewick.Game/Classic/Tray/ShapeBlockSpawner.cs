using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Classic.Round;

namespace Tarnewick.Game.Classic.Tray;

/// <summary>The classic tray: the slots that shapes are dragged from, saved after every change.</summary>
public sealed partial class ShapeBlockSpawner : Component
{
    private const string TrayKey = "PuzzleGame_Spawner";
    private const string LastTotalKey = "ShapeBlockSpawner_LastTotalShapeCount";

    private readonly ShapeBlockVisual?[] _shapes = new ShapeBlockVisual?[SlotCount];
    private readonly FirstPickClock _firstPick = new();

    /// <summary>The view in each slot, or null.</summary>
    public IReadOnlyList<ShapeBlockVisual?> shapes => _shapes;

    public int shapeCount => Views.Count();

    /// <summary>The size of a shape in the tray, against its size on a board at scale 1.</summary>
    public float shapeScale { get; private set; } = UnfittedShapeScale;

    /// <summary>How many shapes the last fill brought.</summary>
    public int LastTotalShapeCount
    {
        get => Store.GetInt(LastTotalKey);
        private set => Store.SetInt(LastTotalKey, value);
    }

    private static IStorage Store => SysModules.Instance.Storage;

    private PuzzleGame Game
    {
        get => field ?? throw new InvalidOperationException("The tray has not been set up.");
        set;
    }

    private IEnumerable<ShapeBlockVisual> Views => _shapes.OfType<ShapeBlockVisual>();

    public void Setup(PuzzleGame game)
    {
        Game = game;
        ClearVisual();
    }

    /// <summary>Call it once for each layout: every call multiplies <see cref="shapeScale"/> by the board's scale.</summary>
    public void SetPosition(Vector2 position)
    {
        Node.Position = position;
        shapeScale *= GridInfo.GridScale;
    }

    /// <summary>Marks the shapes that fit nowhere, and ends the round when that is all of them.</summary>
    public void CheckCanPlaceStatus()
    {
        var anyFits = false;
        foreach (var view in Views)
        {
            var fits = Game.CanPlaceToBoard(view.data);
            view.SetCanDrag(fits);
            anyFits |= fits;
        }
        if (anyFits || shapeCount == 0)
            return;

        // Locked first, as the round may answer with a new tray.
        SetAllDragFroce(false);
        Game.NotExistCanPlaceShapeBlock();
    }

    public void SetAllDragFroce(bool enable)
    {
        foreach (var view in Views)
            view.SetDragFroce(enable);
    }

    public void PickShape(ShapeBlock shapeBlock) => _firstPick.Pick(fromFullTray: shapeCount == SlotCount);

    /// <summary>Empties the shape's slot and answers its number, or 0 if the shape is in none.</summary>
    public int RemoveShape(ShapeBlock shapeBlock)
    {
        var slot = Array.FindIndex(_shapes, view => view?.data == shapeBlock);
        if (slot >= 0)
            _shapes[slot] = null;
        Save();
        return Math.Max(slot, 0);
    }

    /// <summary>How many shapes of the last fill have left the tray.</summary>
    public int GetPlacedCount() => LastTotalShapeCount - shapeCount;

    /// <summary>The slots for reports, such as "5,x,12".</summary>
    public string GetShapeInfo() => string.Join(',', _shapes.Select(view => view is null ? "x" : $"{view.data.id}"));

    public string Save()
    {
        var filled =
            from slot in _shapes.Index()
            where slot.Item is not null
            select new ShapeInfoSD(slot.Index, slot.Item.data.GetShapeBlockSD());
        var json = JsonTool.ToJson(new ShapeSpawnerSD([.. filled]));
        Store.SetString(TrayKey, json);
        return json;
    }

    /// <summary>Restores what can be read of the saved tray.</summary>
    public void Load()
    {
        foreach (var (slot, saved) in SavedJson.Read<ShapeSpawnerSD>(Store.GetString(TrayKey))?.list ?? [])
            CreateShape(ShapeBlock.FromSaved(saved), slot);
        if (shapeCount == SlotCount)
            _firstPick.Resume();
    }

    public void Clear()
    {
        ClearVisual();
        Save();
    }

    /// <summary>Empties the slots and leaves the save as it is.</summary>
    public void ClearVisual()
    {
        foreach (var view in Views)
            view.DestroySelf();
        Array.Clear(_shapes);
    }

    public void Shutdown() => _firstPick.Stop();

    protected override void Awake()
    {
        this.ListenWhileActive(ShapeBlockSpawnerEvent.PlayShowSpawnerAnim, ResetSlots);
        this.ListenWhileActive(ShapeBlockSpawnerEvent.PlayHideSpawnerAnim, PlayLeave);
        this.ListenWhileActive(ShapeBlockSpawnerEvent.PlayShowShapeAnim, PlayReturn);
        this.ListenWhileActive<string>(ShapeBlockSpawnerEvent.GMSpawn, SpawnCustomWeapon);
    }

    private bool CreateShape(ShapeBlock? shape, int slot)
    {
        if (shape is null || slot is < 0 or >= SlotCount || _shapes[slot] is not null)
            return false;
        if (ObjectPool.Get<ShapeBlockVisual>(ShapeBlockVisual.Address) is not { } view)
            return false;

        _shapes[slot] = view.Under(_shapeContainers[slot]).Scaled(shapeScale);
        view.Node.LocalPosition = shape.GetCenterOffset() * shapeScale;
        view.Setup(shape);
        view.SetDragFroce(true);
        return true;
    }
}
