/*
 * Shows one piece of a brick bag in a pooled cell, marked with what has become of it. UpdateItem
 * ties the cell to a bag type and a piece, redraws it, works out its state from the manager and
 * binds the new-dot to that bag's notice. After that, state-change events come in through
 * OnStateChange, and SetState turns the result into overlays. Take hands out a cell, and OnPreSet
 * blanks it for its next use.
 */
using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Notices;
using Tarnewick.Game.Meta.Activities.Bricks.Views;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>One piece in a bag: the piece drawn small, what has become of it, and a dot while it is new.</summary>
public sealed partial class BrickCollectionBagItem : Component, IPoolPreSetListener
{
    public const string Address = ResPathDefine.BrickCollectionBagItemPrefab;
    public const float BlockSize = 36;

    private readonly Node bg1;
    private readonly Node bg2;
    private readonly BrickElement brickElement = new(BlockSize);
    private readonly Node redDot;
    private readonly Node usedObj;
    private readonly Node forbidObj;
    private readonly Node compoundSelectedObj;
    private readonly Node recastSelectedObj;
    private readonly PickBox collider = new() { Size = new Vector2(BrickCollectionBag.CellSide) };
    private State state;
    private BrickCollectionBagType bagType;
    /// <summary>
    /// The notice key the dot is bound to now, or null. It is kept so that unbinding uses the same
    /// key even after bagType has changed.
    /// </summary>
    private string? boundNotice;

    public BrickCollectionBagItem()
    {
        var side = BrickCollectionBag.CellSide;
        bg1 = Kit.Plate(KitArt.Well).Named("Background").Sized(side).Node;
        bg2 = Kit.Plate(KitArt.Card).Named("WorkshopBackground").Sized(side).Node;
        redDot = Kit.Picture(KitArt.Folder + "dot", 44).Named("NewDot").At(Anchor.TopRight, -18, -18).Node;
        usedObj = Kit.Picture(Icons.Tick, 80).Named("Used").Node;
        forbidObj = Kit.Picture(Icons.Lock, 80).Named("Forbid").Node;
        compoundSelectedObj = Overlay("CompoundSelected", side);
        recastSelectedObj = Overlay("RecastSelected", side);
        new Node(nameof(BrickCollectionBagItem))
            .Sized(side)
            .With(this)
            .With(collider)
            .Holding(
                bg1,
                bg2,
                brickElement.OnNode("Piece"),
                usedObj,
                forbidObj,
                compoundSelectedObj,
                recastSelectedObj,
                redDot
            );
        redDot.Active = false;
        // Forced, because state may already equal None by default, and an unforced call would then
        // return before hiding the overlays.
        SetState(State.None, true);
    }

    public BrickItemShapeInfo? BrickItemShapeInfo { get; private set; }

    public State CurrentState => state;

    public BrickElement BrickElement => brickElement;

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    /// <summary>A cell from the pool, empty as a new one.</summary>
    public static BrickCollectionBagItem Take() =>
        ObjectPool.Get<BrickCollectionBagItem>(Address) ?? new BrickCollectionBagItem();

    public BrickCollectionBagItem Under(Node parent)
    {
        Node.Under(parent);
        return this;
    }

    public void UpdateItem(BrickCollectionBagType type, BrickItemShapeInfo? brickItemShapeInfo)
    {
        BindRedNotice(false);
        (bagType, BrickItemShapeInfo) = (type, brickItemShapeInfo);
        if (brickItemShapeInfo is not null)
            brickElement.UpdateBrickShapes(brickItemShapeInfo.ShapId, brickItemShapeInfo.Vectors, false, true);
        bg1.Active = type == BrickCollectionBagType.Game;
        bg2.Active = type != BrickCollectionBagType.Game;
        // Forced, as a reused cell may already hold the same state while its piece has just been
        // redrawn, and the gray look must match the new drawing.
        UpdateState(true);
        BindRedNotice(true);
    }

    public void UpdateState(bool force)
    {
        if (BrickItemShapeInfo is not { } piece)
            return;
        // The first match wins, so a used piece shows as used even if it also waits in a workshop.
        // Forbid needs IsWaitCompound() to hold and IsCanCompound to refuse this piece. Dragging
        // is not derived here: it comes in through SetState, and the next UpdateState replaces it.
        var derived =
            Manager.IsShapeItemUsed(piece.Guid) ? State.Used
            : Manager.IsWaitCompound(piece.Guid) ? State.CompoundSelected
            : Manager.IsWaitRecast(piece.Guid) ? State.RecastSelected
            : Manager.IsWaitCompound() && !Manager.IsCanCompound(piece) ? State.Forbid
            : State.None;
        SetState(derived, force);
    }

    public void SetState(State newState, bool force)
    {
        if (newState == state && !force)
            return;
        state = newState;
        foreach (var overlay in (Node[])[usedObj, forbidObj, compoundSelectedObj, recastSelectedObj])
            overlay.Active = false;
        // The piece is hidden only while it is dragged, when no overlay shows either; in the other
        // states it stays visible with its mark.
        brickElement.Node.Active = newState != State.Dragging;
        usedObj.Active = newState == State.Used;
        forbidObj.Active = newState == State.Forbid;
        compoundSelectedObj.Active = newState == State.CompoundSelected;
        recastSelectedObj.Active = newState == State.RecastSelected;
        brickElement.SetGray(newState == State.Forbid);
    }

    public void OnStateChange(BrickCollectionBagItemStateChangeResult change)
    {
        if (BrickItemShapeInfo is not { } piece)
            return;
        // The event carries the new state of one piece. The other cells look theirs up again,
        // since one piece entering a workshop can decide whether the rest may be compounded: a
        // cell at None may turn to Forbid.
        if (change.Guid == piece.Guid)
            SetState(change.State, false);
        else
            UpdateState(false);
    }

    public void BindRedNotice(bool bind)
    {
        // Without a piece nothing happens, not even an unbind. UpdateItem and OnPreSet therefore
        // unbind before they replace or clear the piece; the other way round the dot could stay
        // bound.
        if (BrickItemShapeInfo is not { } piece)
            return;
        if (boundNotice is not null)
            NoticeManager.Instance.BindUI(boundNotice, null, false);
        boundNotice = null;
        if (!bind)
        {
            redDot.Active = false;
            return;
        }
        // Each bag type asks for its own key for the same piece, so the dot follows the bag that
        // the cell lies in.
        boundNotice = bagType switch
        {
            BrickCollectionBagType.Recast => Manager.GetRecastShapeItemNoticeStr(piece.Guid),
            BrickCollectionBagType.Compound => Manager.GetCompoundShapeItemNoticeStr(piece.Guid),
            _ => Manager.GetShapeItemNoticeStr(piece.Guid),
        };
        NoticeManager.Instance.BindUI(boundNotice, redDot);
    }

    public void ToggleNotice(bool toggle) => BindRedNotice(toggle);

    public void ToggleCollider(bool toggle) => collider.Enabled = toggle;

    /// <summary>A touched piece is no longer new, in the bag nor as a workshop's result.</summary>
    public void OnMouseHandle()
    {
        if (BrickItemShapeInfo is not { } piece)
            return;
        // All three marks are cleared whichever bag was touched. The click handler gets here on a
        // tap, the drag handler once the finger has risen far enough to lift the piece.
        Manager.TryMarkNewShapeItem(piece, false);
        Manager.TryMarkNewRecastShapeItem(piece, false);
        Manager.TryMarkNewCompoundShapeItem(piece, false);
    }

    public void Release()
    {
        BindRedNotice(false);
        // ToggleCollider may have switched it off, and the next user of the cell must be able to
        // touch it.
        collider.Enabled = true;
        brickElement.Release();
    }

    /// <summary>Forgets its piece and what became of it, so that the pool hands out a blank cell.</summary>
    public void OnPreSet()
    {
        Release();
        BrickItemShapeInfo = null;
        bagType = BrickCollectionBagType.Game;
        (bg1.Active, bg2.Active) = (true, false);
        SetState(State.None, true);
        Node.Scale = Vector2.One;
    }

    // Once, as the subscription comes and goes with the cell's node.
    protected override void Awake() =>
        this.ListenWhileActive<BrickCollectionBagItemStateChangeResult>(
            BrickCollectionEvent.OnBagItemStateChange,
            OnStateChange
        );

    protected override void OnDisable() => BindRedNotice(false);

    [Template(Address)]
    private static Node Build() => new BrickCollectionBagItem().Node;

    // A soft glow over the cell: the piece waits in a workshop slot.
    private static Node Overlay(string name, float side)
    {
        var glow = Kit.Plate(KitArt.Glow, Palette.Amber.Light).Named(name).Sized(side + 20).Node;
        // The glow is larger than the cell, so it must not catch the pointer, or it could take
        // touches meant for the piece.
        glow.Get<Image>()!.CatchesPointer = false;
        return glow;
    }
}
