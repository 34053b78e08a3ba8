using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>
/// What the compound and recast workshops share: their slots, and the drag operations of the bag's handler, each of
/// which hands on to the one slot drag.
/// </summary>
public abstract class BrickWorkshopSlots<TElement> : Component
{
    protected abstract BrickWorkshopSlotDrag SlotDrag { get; }

    public abstract IReadOnlyList<TElement> Slots { get; }

    public void OnDragBegin(Vector2 worldPosition, BrickCollectionBagItem bagItem) =>
        SlotDrag.OnDragBegin(worldPosition, bagItem);

    public void OnDrag(Vector2 worldPosition) => SlotDrag.OnDrag(worldPosition);

    public void OnDragEnd(Vector2 worldPosition, BrickCollectionBagItem bagItem) =>
        SlotDrag.OnDragEnd(worldPosition, bagItem);

    public void OnDragBeginWithoutRaycast(Vector2 worldPosition) => SlotDrag.OnDragBeginWithoutRaycast(worldPosition);

    public void OnDragEndWithoutRaycast(Vector2 worldPosition) => SlotDrag.OnDragEndWithoutRaycast(worldPosition);

    public BrickItemShapeInfo? GetShapeInfo() => SlotDrag.GetShapeInfo();

    public bool TryDragItem(BrickItemShapeInfo? itemShapeInfo) => SlotDrag.TryDragItem(itemShapeInfo);

    public void OnDragItemEnd(Vector2 worldPosition) => SlotDrag.OnDragItemEnd(worldPosition);

    public void TryPlaceDragItem(Vector2 worldPosition) => SlotDrag.TryPlaceDragItem(worldPosition);

    /// <summary>The nearest slot passing the check within reach; the earlier slot on a tie; -1 for none.</summary>
    public int GetPosIndexByPosition(Vector2 worldPosition, Func<TElement, bool> checkFunc) =>
        SlotDrag.GetPosIndexByPosition(worldPosition, slot => checkFunc(Slots[slot]));

    public void ClearDropBackInfo() => SlotDrag.ClearDropBackInfo();
}
