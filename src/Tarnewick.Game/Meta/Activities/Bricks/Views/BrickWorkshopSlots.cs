using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>A slot of a workshop: empty, or holding the piece waiting in it, which a tap on the slot gives back.</summary>
public interface IBrickWorkshopSlot
{
    event Action<BrickItemShapeInfo, int>? OnClick;

    BrickItemShapeInfo? itemShapeInfo { get; }

    void Init(int index);

    bool IsEmpty();
}

/// <summary>What a workshop form hears of its workshop, whichever kind it is.</summary>
public interface IBrickWorkshop
{
    /// <summary>A piece is carried (true) or let go (false).</summary>
    event Action<bool>? OnDragItemStateChange;
}

/// <summary>
/// What the compound and recast workshops share: their row of slots, what a tap on a slot does, and the drag operations
/// of the bag's handler, each of which hands on to the one slot drag.
/// </summary>
public abstract class BrickWorkshopSlots<TElement> : Component, IBrickWorkshop
    where TElement : Component, IBrickWorkshopSlot, new()
{
    private readonly List<TElement> slots = [];
    private readonly BrickWorkshopSlotDrag slotDrag;

    /// <param name="dragPlaceTrigger">World units within which a point counts as on a slot.</param>
    protected BrickWorkshopSlots(
        BrickCollectionBagItemDragDropHandler dragHandler,
        int slotCount,
        float slotSpacing,
        float dragPlaceTrigger
    )
    {
        this.dragHandler = dragHandler;
        dragItem = dragHandler.dragItem;
        this.dragPlaceTrigger = dragPlaceTrigger;
        slotDrag = new BrickWorkshopSlotDrag(
            dragHandler,
            new BrickWorkshopSlotDrag.Workshop(
                slotCount,
                slot => slots[slot].Node.Position,
                slot => slots[slot].IsEmpty() ? null : slots[slot].itemShapeInfo,
                () => this.dragPlaceTrigger,
                CanCarry,
                Place,
                TakeOut,
                carrying => OnDragItemStateChange?.Invoke(carrying)
            )
        );
        SlotRow = new Node("Slots");
        for (var i = 0; i < slotCount; i++)
        {
            var slot = new TElement();
            slot.Node.Named($"Slot{i}").Under(SlotRow).At((i - (slotCount - 1) / 2f) * slotSpacing, 0);
            slots.Add(slot);
        }
    }

    public event Action<bool>? OnDragItemStateChange;

    public BrickCollectionBagDragItem dragItem { get; }

    public BrickCollectionBagItemDragDropHandler dragHandler { get; }

    public IReadOnlyList<TElement> Slots => slots;

    /// <summary>World units within which a point counts as on a slot.</summary>
    public float dragPlaceTrigger { get; set; }

    public bool draging => slotDrag.Dragging;

    /// <summary>The node that holds the slots in a row, centred on it.</summary>
    protected Node SlotRow { get; }

    protected static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    public static bool CheckDragFunc(TElement element) => !element.IsEmpty();

    public static bool CheckPlaceFunc(TElement element) => element.IsEmpty();

    public void OnDragBegin(Vector2 worldPosition, BrickCollectionBagItem bagItem) =>
        slotDrag.OnDragBegin(worldPosition, bagItem);

    public void OnDrag(Vector2 worldPosition) => slotDrag.OnDrag(worldPosition);

    public void OnDragEnd(Vector2 worldPosition, BrickCollectionBagItem bagItem) =>
        slotDrag.OnDragEnd(worldPosition, bagItem);

    public void OnDragBeginWithoutRaycast(Vector2 worldPosition) => slotDrag.OnDragBeginWithoutRaycast(worldPosition);

    public void OnDragEndWithoutRaycast(Vector2 worldPosition) => slotDrag.OnDragEndWithoutRaycast(worldPosition);

    public BrickItemShapeInfo? GetShapeInfo() => slotDrag.GetShapeInfo();

    public bool TryDragItem(BrickItemShapeInfo? itemShapeInfo) => slotDrag.TryDragItem(itemShapeInfo);

    public void OnDragItemEnd(Vector2 worldPosition) => slotDrag.OnDragItemEnd(worldPosition);

    public void TryPlaceDragItem(Vector2 worldPosition) => slotDrag.TryPlaceDragItem(worldPosition);

    /// <summary>The nearest slot passing the check within reach; the earlier slot on a tie; -1 for none.</summary>
    public int GetPosIndexByPosition(Vector2 worldPosition, Func<TElement, bool> checkFunc) =>
        slotDrag.GetPosIndexByPosition(worldPosition, slot => checkFunc(slots[slot]));

    public void ClearDropBackInfo() => slotDrag.ClearDropBackInfo();

    /// <summary>Whether a piece of the bag may be carried to a slot.</summary>
    protected abstract bool CanCarry(BrickItemShapeInfo piece);

    /// <summary>Puts the piece into the slot (any free one for -1), or takes it out if it is in one already.</summary>
    protected abstract void Place(BrickItemShapeInfo piece, int slot);

    /// <summary>Takes the piece out of the slot that it is carried from.</summary>
    protected abstract void TakeOut(BrickItemShapeInfo piece, int slot);

    /// <summary>Shows what the workshop holds, once its slots know their places and hear their taps.</summary>
    protected abstract void Refresh();

    protected override void OnEnable()
    {
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].Init(i);
            slots[i].OnClick += Place;
        }
        slotDrag.Attach();
        Refresh();
    }

    protected override void OnDisable()
    {
        foreach (var slot in slots)
            slot.OnClick -= Place;
        slotDrag.Detach();
    }
}
