/*
 * Draws the pieces of the compound workshop: those waiting in its slots and the one a merge has
 * made. A slot pulls its piece from the manager by index in RefreshView and keeps it for IsEmpty
 * and for taps, so it must be given its index by Init first. The result view is pushed its piece
 * by the workshop instead.
 */
using System.Numerics;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views.Compound;

/// <summary>One slot of the compound workshop: empty, or the piece waiting in it, which a tap takes out again.</summary>
public sealed class BrickCollectionCompoundElement : Component, IBrickWorkshopSlot
{
    public const float Side = 250;
    private const float BlockSize = 46;

    public BrickCollectionCompoundElement()
    {
        var well = Kit.Well(Side, Side).Named("SlotButton");
        button = well.Node.Add(new Button());
        empty = Kit.Picture(Symbols.Plus, 90).Named("Empty").Node;
        // The plus lies over the well, so it must let the pointer through or it would block the
        // button beneath it.
        empty.Get<Image>()!.CatchesPointer = false;
        element = new BrickElement(BlockSize);
        new Node(nameof(BrickCollectionCompoundElement))
            .With(this)
            .Sized(Side, Side)
            .Holding(well.Node, empty, element.OnNode("Piece"));
        button.Clicked += OnButtonClick;
    }

    public event Action<BrickItemShapeInfo, int>? OnClick;

    public Button button { get; }

    public Node empty { get; }

    public BrickElement element { get; }

    /// <summary>
    /// Stays -1 until Init runs, which matches no slot of the row.
    /// </summary>
    public int posIndex { get; private set; } = -1;

    /// <summary>
    /// The piece as of the last RefreshView. A change in the manager is not seen here until the
    /// next refresh.
    /// </summary>
    public BrickItemShapeInfo? itemShapeInfo { get; private set; }

    public void Init(int index) => posIndex = index;

    /// <summary>
    /// Either no guid at this position or a guid without a piece makes the slot empty. The old
    /// drawing is then released, so that it does not remain behind the plus.
    /// </summary>
    public void RefreshView()
    {
        var guid = BrickCollectionManager.Instance.GetWaitCompoundItemAtPosition(posIndex);
        itemShapeInfo = guid is null ? null : BrickCollectionManager.Instance.GetShapeItem(guid);
        empty.Active = itemShapeInfo is null;
        if (itemShapeInfo is { } piece)
            element.UpdateBrickShapes(piece.ShapId, piece.Vectors, false, true);
        else
            element.Release();
    }

    public bool IsEmpty() => itemShapeInfo is null;

    /// <summary>
    /// A tap on an empty slot raises nothing, so listeners always receive a piece.
    /// </summary>
    public void OnButtonClick()
    {
        if (itemShapeInfo is { } piece)
            OnClick?.Invoke(piece, posIndex);
    }

    public Vector2 WorldCentre => Node.Position;

    /// <summary>
    /// Releases the drawing but keeps itemShapeInfo; RefreshView has to run again before the piece
    /// is visible.
    /// </summary>
    protected override void OnDisable() => element.Release();
}

/// <summary>The newest piece a compound made, shown until the workshop is cleared.</summary>
public sealed class BrickCollectionCompoundResult : Component
{
    public const float Side = 330;

    public BrickCollectionCompoundResult()
    {
        element = new BrickElement(62);
        Glow = Kit.Plate(KitArt.Rays, Palette.Amber.Light).Named("Glow").Sized(Side * 1.5f).Node;
        Glow.Active = false;
        new Node(nameof(BrickCollectionCompoundResult))
            .With(this)
            .Sized(Side, Side)
            .Holding(Glow, Kit.Well(Side, Side).Named("ResultWell").Node, element.OnNode("Piece"));
        // Runs after the tree is put together, so that it also reaches the glow and the well. The
        // result then takes no taps.
        foreach (var image in Node.AllBelow<Image>())
            image.CatchesPointer = false;
    }

    public BrickElement element { get; }

    /// <summary>The light behind a new piece, shown while it arrives.</summary>
    public Node Glow { get; }

    public BrickItemShapeInfo? ShapeInfo { get; private set; }

    /// <summary>
    /// Null clears the drawing; the glow is left as it is, since the panel's animations handle it.
    /// </summary>
    public void RefreshView(BrickItemShapeInfo? shapeInfo)
    {
        ShapeInfo = shapeInfo;
        if (shapeInfo is null)
            element.Release();
        else
            element.UpdateBrickShapes(shapeInfo.ShapId, shapeInfo.Vectors, true, true);
    }
}
