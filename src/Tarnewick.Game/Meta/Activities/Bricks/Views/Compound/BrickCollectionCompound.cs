using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Core.Timers;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views.Compound;

/// <summary>
/// The compound workshop: three slots filled by tapping or dragging bag pieces of one quality, the button that melts
/// them into one piece of the next quality, and the result.
/// </summary>
public sealed class BrickCollectionCompound : Component
{
    public const int SlotCount = BrickCollectionManager.MaxCompoundCount;
    private const float SlotSpacing = 290;
    private const float DragBackDistance = 0.1f;

    private readonly List<BrickCollectionCompoundElement> compoundElements = [];
    private Vector2 startMousePosition;
    private int waitDropBackTargetIndex = -1;
    private BrickItemShapeInfo? waitDropBackShapeInfo;

    public BrickCollectionCompound(BrickCollectionBagItemDragDropHandler dragHandler)
    {
        this.dragHandler = dragHandler;
        dragItem = dragHandler.dragItem;
        var slots = new Node("Slots");
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = new BrickCollectionCompoundElement();
            slot.Node.Named($"Slot{i}").Under(slots).At((i - (SlotCount - 1) / 2f) * SlotSpacing, 0);
            compoundElements.Add(slot);
        }
        compoundResult = new BrickCollectionCompoundResult();
        compoundBtn = Kit.Button("shape_collection_merge", ButtonLook.Go)
            .Named("CompoundButton")
            .Sized(440, 150)
            .OnClick(OnCompoundBtn);
        compoundGray = Kit.Plate(KitArt.Rounded, new Color(0.25f, 0.22f, 0.3f, 0.55f))
            .Named("CompoundGray")
            .Sized(440, 150)
            .Node;
        compoundGray.Get<Image>()!.CatchesPointer = false;
        compoundBtn.Node.AddChild(compoundGray);
        removeAllBtn = Kit.IconButton(Symbols.Retry, ButtonLook.Danger)
            .Named("RemoveAllButton")
            .OnClick(OnRemoveAllBtn);
        new Node(nameof(BrickCollectionCompound))
            .With(this)
            .Stretched()
            .Holding(
                compoundResult.Node.At(0, 250),
                Kit.Picture(Symbols.Next, 90).Named("Arrow").At(0, 40).Node,
                slots.At(0, -150),
                removeAllBtn.At(-330, -380),
                compoundBtn.At(60, -380)
            );
        var arrow = Node.Find("Arrow")!;
        arrow.Rotation = 90;
        foreach (var image in arrow.AllBelow<Image>())
            image.CatchesPointer = false;
    }

    public event Action<bool>? OnCanCompoundStateChange;
    public event Action<bool, Action?>? OnCompoundStateChange;
    public event Action<bool>? OnDragItemStateChange;

    public KitButton compoundBtn { get; }

    public KitButton removeAllBtn { get; }

    public Node compoundGray { get; }

    public BrickCollectionCompoundResult compoundResult { get; }

    public BrickCollectionBagDragItem dragItem { get; }

    public BrickCollectionBagItemDragDropHandler dragHandler { get; }

    public IReadOnlyList<BrickCollectionCompoundElement> Slots => compoundElements;

    /// <summary>World units within which a point counts as on a slot.</summary>
    public float dragPlaceTrigger { get; set; } = 1.5f;

    public bool draging
    {
        get => dragItem.Node.Active;
        private set => dragItem.Node.Active = value;
    }

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    public void RefreshCompoundItems(int posIndex)
    {
        foreach (var slot in compoundElements)
            if (posIndex < 0 || slot.posIndex == posIndex)
                slot.RefreshView();
        var canCompound = Manager.IsCanCompound();
        compoundGray.Active = !canCompound;
        OnCanCompoundStateChange?.Invoke(canCompound);
    }

    public void HandleCompoundItem(BrickItemShapeInfo? itemShapeInfo, int posIndex) =>
        Manager.TryHandleCompoundItem(itemShapeInfo, posIndex);

    public void OnClickItemShapeInfo(BrickItemShapeInfo? itemShapeInfo) => HandleCompoundItem(itemShapeInfo, -1);

    public void ToggleCompoundState(bool compounding, Action? callBack) =>
        OnCompoundStateChange?.Invoke(compounding, callBack);

    public void OnCompoundBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        var success = Manager.Compound(out var newPiece, out var oldShapeIds);
        if (success && newPiece is not null)
        {
            compoundResult.RefreshView(newPiece);
            this.TryAttachTimer(1.8f, () => SoundManager.Instance.PlaySound(SOUND_NAME.BrickCollectionMerge));
            ToggleCompoundState(
                true,
                () =>
                    UIManager.Instance.Show<BrickCollectionShapeRewardsPanel>(
                        new BrickCollectionShapeRewardsPanelArgs
                        {
                            ResultShapeInfos = [newPiece],
                            OnCloseCallBack = OnCompoundSuccessClose,
                        }
                    )
            );
        }
        else
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("shape_collection_merge_reminder"));
        Analysis
            .Logger.Log(
                "collection_shape_merge",
                new JObject
                {
                    ["v1"] = success ? 1 : 0,
                    ["v2"] = Manager.TotalCompoundCount,
                    ["v3"] = success && oldShapeIds.Count > 0 ? LevelOf(oldShapeIds[0]) : 0,
                    ["v4"] = success && newPiece is not null ? LevelOf(newPiece.ShapId) : 0,
                    ["s2"] = success ? string.Concat(oldShapeIds.Select(id => id + ";")) : "",
                }
            )
            .Send();
    }

    public void OnRemoveAllBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Manager.RemoveAllCompound();
    }

    public void OnCompoundSuccessClose() =>
        ToggleCompoundState(
            false,
            () =>
            {
                RefreshCompoundItems(-1);
                compoundResult.RefreshView(null);
                EventCenter.Send(BrickCollectionEvent.OnBagRefresh, BrickCollectionBagRefreshReason.CompoundNewItem);
            }
        );

    public void OnDragBegin(Vector2 worldPosition, BrickCollectionBagItem bagItem) =>
        TryDragItem(bagItem.BrickItemShapeInfo);

    public void OnDrag(Vector2 worldPosition)
    {
        if (waitDropBackShapeInfo is not { } piece || draging)
            return;
        var pointer = PointerWorld;
        if (Vector2.Distance(pointer, startMousePosition) < DragBackDistance)
            return;
        Manager.TryHandleCompoundItem(piece, waitDropBackTargetIndex);
        TryDragItem(piece);
        ClearDropBackInfo();
    }

    public void OnDragEnd(Vector2 worldPosition, BrickCollectionBagItem bagItem) => OnDragItemEnd(worldPosition);

    public void OnDragBeginWithoutRaycast(Vector2 worldPosition)
    {
        ClearDropBackInfo();
        startMousePosition = worldPosition;
        var index = GetPosIndexByPosition(startMousePosition, CheckDragFunc);
        if (index < 0)
            return;
        waitDropBackTargetIndex = index;
        waitDropBackShapeInfo = compoundElements[index].itemShapeInfo;
    }

    public void OnDragEndWithoutRaycast(Vector2 worldPosition)
    {
        OnDragItemEnd(worldPosition);
        ClearDropBackInfo();
    }

    public BrickItemShapeInfo? GetShapeInfo() => draging ? dragItem.BrickItemShapeInfo : null;

    public bool TryDragItem(BrickItemShapeInfo? itemShapeInfo)
    {
        if (
            itemShapeInfo is null
            || draging
            || Manager.IsWaitCompound(itemShapeInfo.Guid)
            || !Manager.IsCanCompound(itemShapeInfo)
        )
            return false;
        draging = true;
        dragItem.UpdateItem(itemShapeInfo);
        OnDragItemStateChange?.Invoke(true);
        return true;
    }

    public void OnDragItemEnd(Vector2 worldPosition)
    {
        if (!draging)
            return;
        draging = false;
        TryPlaceDragItem(worldPosition);
        dragItem.Release();
        OnDragItemStateChange?.Invoke(false);
    }

    /// <summary>Drops the carried piece on the nearest empty slot under the piece itself, if there is one.</summary>
    public void TryPlaceDragItem(Vector2 worldPosition)
    {
        if (dragItem.BrickItemShapeInfo is not { } piece)
            return;
        var index = GetPosIndexByPosition(dragItem.Node.Position, CheckPlaceFunc);
        if (index >= 0)
            HandleCompoundItem(piece, index);
    }

    /// <summary>The nearest slot passing the check within reach; the earlier slot on a tie; -1 for none.</summary>
    public int GetPosIndexByPosition(Vector2 worldPosition, Func<BrickCollectionCompoundElement, bool> checkFunc) =>
        NearestSlot(
            compoundElements.Select(slot => (slot.Node.Position, checkFunc(slot))),
            worldPosition,
            dragPlaceTrigger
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

    public static bool CheckDragFunc(BrickCollectionCompoundElement element) => !element.IsEmpty();

    public static bool CheckPlaceFunc(BrickCollectionCompoundElement element) => element.IsEmpty();

    public void ClearDropBackInfo()
    {
        waitDropBackShapeInfo = null;
        startMousePosition = Vector2.Zero;
        waitDropBackTargetIndex = -1;
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < compoundElements.Count; i++)
        {
            compoundElements[i].Init(i);
            compoundElements[i].OnClick += HandleCompoundItem;
        }
        dragHandler.onDragBegin += OnDragBegin;
        dragHandler.onDrag += OnDrag;
        dragHandler.onDragEnd += OnDragEnd;
        dragHandler.onDragBeginWithoutRaycast += OnDragBeginWithoutRaycast;
        dragHandler.onDragEndWithoutRaycast += OnDragEndWithoutRaycast;
        dragHandler.getShapeInfo = GetShapeInfo;
        this.ListenWhileActive<CompoundItemStateChangeInfo>(
            BrickCollectionEvent.OnCompoundItemStateChange,
            info => RefreshCompoundItems(info.PosIndex)
        );
        draging = false;
        RefreshCompoundItems(-1);
        compoundResult.RefreshView(null);
    }

    protected override void OnDisable()
    {
        foreach (var slot in compoundElements)
            slot.OnClick -= HandleCompoundItem;
        dragHandler.onDragBegin -= OnDragBegin;
        dragHandler.onDrag -= OnDrag;
        dragHandler.onDragEnd -= OnDragEnd;
        dragHandler.onDragBeginWithoutRaycast -= OnDragBeginWithoutRaycast;
        dragHandler.onDragEndWithoutRaycast -= OnDragEndWithoutRaycast;
        if (dragHandler.getShapeInfo == GetShapeInfo)
            dragHandler.getShapeInfo = null;
    }

    private Vector2 PointerWorld =>
        dragHandler.Node.Get<Tarnewick.Game.Classic.Dragging.MouseRaycastSystem>()?.MouseWorldPos ?? Vector2.Zero;

    private static int LevelOf(int shapeId) => DataShape_Jigsaw.Get(shapeId)?.level ?? 0;
}
