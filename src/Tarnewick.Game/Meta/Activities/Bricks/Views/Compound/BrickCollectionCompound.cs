/*
 * Joins the manager's compound state to what the player sees. Taps on slots, drags and bag picks
 * end in the manager's TryHandleCompoundItem. The slots are not redrawn there but when
 * OnCompoundItemStateChange arrives, and RefreshCompoundItems then reads the manager again. The
 * button runs Manager.Compound, hands the new piece to the result view and raises
 * OnCompoundStateChange with a follow-up action. That action opens the rewards panel, and closing
 * the panel raises the event again to clear the result and refresh the bag.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views.Compound;

/// <summary>
/// The compound workshop: three slots filled by tapping or dragging bag pieces of one quality, the button that melts
/// them into one piece of the next quality, and the result.
/// </summary>
public sealed class BrickCollectionCompound : BrickWorkshopSlots<BrickCollectionCompoundElement>
{
    /// <summary>
    /// Taken from the manager, so that the row has one slot for each position the manager can fill.
    /// </summary>
    public const int SlotCount = BrickCollectionManager.MaxCompoundCount;
    /// <summary>
    /// Distance between slot centres. With three slots the base class places them at -290, 0 and
    /// 290, and as a slot is 250 wide, 40 stays free between neighbours.
    /// </summary>
    private const float SlotSpacing = 290;

    public BrickCollectionCompound(BrickCollectionBagItemDragDropHandler dragHandler)
        : base(dragHandler, SlotCount, SlotSpacing, dragPlaceTrigger: 1.5f)
    {
        compoundResult = new BrickCollectionCompoundResult();
        compoundBtn = Kit.Button("shape_collection_merge", ButtonLook.Go)
            .Named("CompoundButton")
            .Sized(440, 150)
            .OnClick(OnCompoundBtn);
        compoundGray = Kit.Plate(KitArt.Rounded, new Color(0.25f, 0.22f, 0.3f, 0.55f))
            .Named("CompoundGray")
            .Sized(440, 150)
            .Node;
        // The plate covers the button but lets the pointer through, so a tap on a greyed button
        // still reaches OnCompoundBtn, which answers with a reminder.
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
                SlotRow.At(0, -150),
                removeAllBtn.At(-330, -380),
                compoundBtn.At(60, -380)
            );
        var arrow = Node.Find("Arrow")!;
        arrow.Rotation = 90;
        foreach (var image in arrow.AllBelow<Image>())
            image.CatchesPointer = false;
    }

    /// <summary>
    /// Raised on every refresh, even when the value is the same as before, so a listener must bear
    /// repeats.
    /// </summary>
    public event Action<bool>? OnCanCompoundStateChange;
    /// <summary>
    /// The listener has to run the action it is given, once its own animation is over. The rewards
    /// panel and the clean-up after it hang on that action, and with no listener neither happens.
    /// </summary>
    public event Action<bool, Action?>? OnCompoundStateChange;

    public KitButton compoundBtn { get; }

    public KitButton removeAllBtn { get; }

    public Node compoundGray { get; }

    public BrickCollectionCompoundResult compoundResult { get; }

    /// <summary>
    /// A negative index redraws every slot, any other just the slot with that posIndex. Whether the
    /// pieces can be merged is asked again in both cases, because a change in one slot can decide
    /// it for the whole row.
    /// </summary>
    public void RefreshCompoundItems(int posIndex)
    {
        foreach (var slot in Slots)
            if (posIndex < 0 || slot.posIndex == posIndex)
                slot.RefreshView();
        var canCompound = Manager.IsCanCompound();
        compoundGray.Active = !canCompound;
        OnCanCompoundStateChange?.Invoke(canCompound);
    }

    /// <summary>Puts the piece into a slot or takes it out; a locked piece says why it cannot go in.</summary>
    public void HandleCompoundItem(BrickItemShapeInfo? itemShapeInfo, int posIndex)
    {
        // The reason is looked up only after the manager has refused the piece. A refusal for
        // which LockedReason returns null, such as that of a null piece, stays silent.
        if (!Manager.TryHandleCompoundItem(itemShapeInfo, posIndex) && LockedReason(itemShapeInfo) is { } reason)
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById(reason));
    }

    /// <summary>
    /// The text that says why the bag shows the piece locked: it is of the finest kind, which merges no further, or
    /// of another kind than the pieces in the slots. Null for a piece that may go in.
    /// </summary>
    public static string? LockedReason(BrickItemShapeInfo? piece) =>
        piece is null || Manager.IsWaitCompound(piece.Guid) || Manager.IsCanCompound(piece) ? null
        : piece.Quality == BrickCollectionManager.MaxQuality ? "shape_collection_merge_top"
        : !Manager.IsTheSameQuality(piece.Guid) ? "shape_collection_merge_other_kind"
        : null;

    /// <summary>
    /// The index -1 leaves the choice of a free slot to the manager.
    /// </summary>
    public void OnClickItemShapeInfo(BrickItemShapeInfo? itemShapeInfo) => HandleCompoundItem(itemShapeInfo, -1);

    public void ToggleCompoundState(bool compounding, Action? callBack) =>
        OnCompoundStateChange?.Invoke(compounding, callBack);

    public void OnCompoundBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // The manager merges first and everything below only reports the outcome. The out values
        // are used only on success.
        var success = Manager.Compound(out var newPiece, out var oldShapeIds);
        if (success && newPiece is not null)
        {
            // The new piece is drawn before the state change is raised, because the listener's
            // animation works on this drawing's node.
            compoundResult.RefreshView(newPiece);
            // The sound runs on its own timer, apart from the callback below, so changing the
            // length of the animation does not move it.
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
        // Failed attempts are logged too, with zeros and an empty id list. On success each used id
        // is followed by a semicolon, so ids 12, 12 and 15 give "12;12;15;", and v3 is the level
        // of the first of them.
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
        // The slots are not touched here; they redraw when the manager's state change event
        // reaches RefreshCompoundItems.
        Manager.RemoveAllCompound();
    }

    /// <summary>
    /// The clean-up waits in the callback so that the result stays drawn while the listener plays
    /// its closing animation. Clearing it straight away would leave nothing to fade.
    /// </summary>
    public void OnCompoundSuccessClose() =>
        ToggleCompoundState(
            false,
            () =>
            {
                RefreshCompoundItems(-1);
                compoundResult.RefreshView(null);
                // Sent last, when the slots and the result have already been brought up to date.
                EventCenter.Send(BrickCollectionEvent.OnBagRefresh, BrickCollectionBagRefreshReason.CompoundNewItem);
            }
        );

    /// <summary>
    /// A piece already waiting in a slot cannot be carried from the bag a second time, nor can one
    /// the manager would not merge with the present pieces.
    /// </summary>
    protected override bool CanCarry(BrickItemShapeInfo piece) =>
        !Manager.IsWaitCompound(piece.Guid) && Manager.IsCanCompound(piece);

    protected override void Place(BrickItemShapeInfo piece, int slot) => HandleCompoundItem(piece, slot);

    /// <summary>
    /// Goes straight to the manager, without the toast that HandleCompoundItem shows on a refusal.
    /// </summary>
    protected override void TakeOut(BrickItemShapeInfo piece, int slot) => Manager.TryHandleCompoundItem(piece, slot);

    /// <summary>
    /// Called by the base class after Init has given each slot its index; before that, each slot
    /// would ask the manager for position -1.
    /// </summary>
    protected override void Refresh()
    {
        RefreshCompoundItems(-1);
        compoundResult.RefreshView(null);
    }

    // Once, as the subscription comes and goes with the workshop's node.
    protected override void Awake() =>
        this.ListenWhileActive<CompoundItemStateChangeInfo>(
            BrickCollectionEvent.OnCompoundItemStateChange,
            info => RefreshCompoundItems(info.PosIndex)
        );

    /// <summary>
    /// An id without a table row counts as level 0, so the log entry can still be written.
    /// </summary>
    private static int LevelOf(int shapeId) => DataShape_Jigsaw.Get(shapeId)?.level ?? 0;
}
