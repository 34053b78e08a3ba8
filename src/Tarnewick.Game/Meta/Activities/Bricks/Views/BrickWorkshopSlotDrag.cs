using System.Numerics;
using Tarnewick.Game.Classic.Dragging;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>
/// How pieces reach and leave a workshop's slots by dragging, the same for the compound and the recast workshop: a
/// piece drawn out of the bag is carried under the finger and dropped on the nearest empty slot within reach; a press on
/// a filled slot that moves far enough takes its piece out and carries it on.
/// </summary>
public sealed class BrickWorkshopSlotDrag(
    BrickCollectionBagItemDragDropHandler dragHandler,
    BrickWorkshopSlotDrag.Workshop workshop
)
{
    private const float DragBackDistance = 0.1f;

    private readonly BrickCollectionBagDragItem dragItem = dragHandler.dragItem;
    private Vector2 startMousePosition;
    private int waitDropBackTargetIndex = -1;
    private BrickItemShapeInfo? waitDropBackShapeInfo;

    /// <summary>What a workshop tells about its slots and does with a piece.</summary>
    public sealed record Workshop(
        int SlotCount,
        Func<int, Vector2> SlotCentre,
        Func<int, BrickItemShapeInfo?> SlotPiece,
        Func<float> Reach,
        Func<BrickItemShapeInfo, bool> CanCarry,
        Action<BrickItemShapeInfo, int> Place,
        Action<BrickItemShapeInfo, int> TakeOut,
        Action<bool> OnCarryChange
    );

    public bool Dragging
    {
        get => dragItem.Node.Active;
        private set => dragItem.Node.Active = value;
    }

    public void Attach()
    {
        dragHandler.onDragBegin += OnDragBegin;
        dragHandler.onDrag += OnDrag;
        dragHandler.onDragEnd += OnDragEnd;
        dragHandler.onDragBeginWithoutRaycast += OnDragBeginWithoutRaycast;
        dragHandler.onDragEndWithoutRaycast += OnDragEndWithoutRaycast;
        dragHandler.getShapeInfo = GetShapeInfo;
        Dragging = false;
    }

    public void Detach()
    {
        dragHandler.onDragBegin -= OnDragBegin;
        dragHandler.onDrag -= OnDrag;
        dragHandler.onDragEnd -= OnDragEnd;
        dragHandler.onDragBeginWithoutRaycast -= OnDragBeginWithoutRaycast;
        dragHandler.onDragEndWithoutRaycast -= OnDragEndWithoutRaycast;
        if (dragHandler.getShapeInfo == GetShapeInfo)
            dragHandler.getShapeInfo = null;
    }

    public void OnDragBegin(Vector2 worldPosition, BrickCollectionBagItem bagItem) =>
        TryDragItem(bagItem.BrickItemShapeInfo);

    public void OnDrag(Vector2 worldPosition)
    {
        if (waitDropBackShapeInfo is not { } piece || Dragging)
            return;
        if (Vector2.Distance(PointerWorld, startMousePosition) < DragBackDistance)
            return;
        workshop.TakeOut(piece, waitDropBackTargetIndex);
        TryDragItem(piece);
        ClearDropBackInfo();
    }

    public void OnDragEnd(Vector2 worldPosition, BrickCollectionBagItem bagItem) => OnDragItemEnd(worldPosition);

    public void OnDragBeginWithoutRaycast(Vector2 worldPosition)
    {
        ClearDropBackInfo();
        startMousePosition = worldPosition;
        var index = GetPosIndexByPosition(startMousePosition, slot => workshop.SlotPiece(slot) is not null);
        if (index < 0)
            return;
        waitDropBackTargetIndex = index;
        waitDropBackShapeInfo = workshop.SlotPiece(index);
    }

    public void OnDragEndWithoutRaycast(Vector2 worldPosition)
    {
        OnDragItemEnd(worldPosition);
        ClearDropBackInfo();
    }

    public BrickItemShapeInfo? GetShapeInfo() => Dragging ? dragItem.BrickItemShapeInfo : null;

    public bool TryDragItem(BrickItemShapeInfo? itemShapeInfo)
    {
        if (itemShapeInfo is null || Dragging || !workshop.CanCarry(itemShapeInfo))
            return false;
        Dragging = true;
        dragItem.UpdateItem(itemShapeInfo);
        workshop.OnCarryChange(true);
        return true;
    }

    public void OnDragItemEnd(Vector2 worldPosition)
    {
        if (!Dragging)
            return;
        Dragging = false;
        TryPlaceDragItem(worldPosition);
        dragItem.Release();
        workshop.OnCarryChange(false);
    }

    /// <summary>Drops the carried piece on the nearest empty slot under the piece itself, if there is one.</summary>
    public void TryPlaceDragItem(Vector2 worldPosition)
    {
        if (dragItem.BrickItemShapeInfo is not { } piece)
            return;
        var index = GetPosIndexByPosition(dragItem.Node.Position, slot => workshop.SlotPiece(slot) is null);
        if (index >= 0)
            workshop.Place(piece, index);
    }

    /// <summary>The nearest slot passing the check within reach; the earlier slot on a tie; -1 for none.</summary>
    public int GetPosIndexByPosition(Vector2 worldPosition, Func<int, bool> checkFunc) =>
        NearestSlot(
            Enumerable.Range(0, workshop.SlotCount).Select(slot => (workshop.SlotCentre(slot), checkFunc(slot))),
            worldPosition,
            workshop.Reach()
        );

    /// <summary>Among slots at those world centres, the nearest that qualifies within reach; ties go to the earlier.</summary>
    public static int NearestSlot(IEnumerable<(Vector2 Centre, bool Qualifies)> slots, Vector2 point, float reach)
    {
        var (best, bestDistance, i) = (-1, float.MaxValue, 0);
        foreach (var (centre, qualifies) in slots)
        {
            var distance = Vector2.Distance(centre, point);
            if (qualifies && distance <= reach && distance < bestDistance)
                (best, bestDistance) = (i, distance);
            i++;
        }
        return best;
    }

    public void ClearDropBackInfo()
    {
        waitDropBackShapeInfo = null;
        startMousePosition = Vector2.Zero;
        waitDropBackTargetIndex = -1;
    }

    private Vector2 PointerWorld => dragHandler.Node.Get<MouseRaycastSystem>()?.MouseWorldPos ?? Vector2.Zero;
}
