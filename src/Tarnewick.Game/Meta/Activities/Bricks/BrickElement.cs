/*
 * Draws a piece as one pooled block per cell. BrickElement measures the cells, places the blocks
 * around its own centre and gives each the shape id, while BrickShapeElement swaps sprites on a
 * normal and a flash image and shows one of them. Blocks stay with the widget between updates,
 * hidden when a smaller piece needs fewer, until Release hands them back. Grey and flash art are
 * looked up by the id the last SetShapeId stored, so a piece must be laid out before either is
 * set.
 */
using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>Draws one piece as its blocks, centred on the widget, at a given block size.</summary>
public sealed class BrickElement : Component
{
    private readonly List<BrickShapeElement> shapeElements = [];
    private float shapeSize;

    public BrickElement(float size = 86) => shapeSize = size;

    public float ShapeSize => shapeSize;

    /// <summary>The piece's bounding box in cells, as last laid out.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>
    /// Only stores the size; blocks already on screen keep theirs until the next UpdateBrickShapes.
    /// </summary>
    public void SetSize(float size) => shapeSize = size;

    public void UpdateBrickShapes(int shapeId, IReadOnlyList<Vector2Int>? vectors, bool big, bool needLoad)
    {
        // With nothing to draw the blocks go back to the pool, while Width and Height keep the
        // measures of the last piece drawn.
        if (shapeId <= 0 || vectors is not { Count: > 0 })
        {
            Release();
            return;
        }
        BrickCollectionShapeUtil.GetVectorsWidthAndHeight(vectors, out var minX, out var minY, out var w, out var h);
        (Width, Height) = (w, h);
        // Everything is hidden first and the loop shows what it needs: going from four cells to
        // three leaves the fourth block hidden but ready for reuse.
        shapeElements.ForEach(block => block.Node.Active = false);
        var s = shapeSize;
        for (var i = 0; i < vectors.Count; i++)
        {
            if (i >= shapeElements.Count)
                shapeElements.Add(BrickShapeElement.Take().Under(Node));
            var block = shapeElements[i];
            block.Node.Active = true;
            block.SetSize(s);
            var v = vectors[i];
            // Takes the centre of the cell, then subtracts half the bounding box. At size 86,
            // cells (0,0) and (1,0) give w = 2 and h = 1, so x is 43 - 86 = -43 and 129 - 86 = 43,
            // with y at 0. Subtracting the minimum lets the cells start anywhere.
            block.SetPosition(
                new Vector2(s * (v.X - minX + 0.5f) - s * w * 0.5f, s * (v.Y - minY + 0.5f) - s * h * 0.5f)
            );
            block.SetShapeId(shapeId, big, needLoad);
        }
    }

    public void SetGray(bool gray) => shapeElements.ForEach(block => block.SetGray(gray));

    public void SetFlash(bool flash) => shapeElements.ForEach(block => block.SetFlash(flash));

    /// <summary>Gives every block back to the pool.</summary>
    public void Release()
    {
        ObjectPool.Set(BrickShapeElement.Address, shapeElements);
        // Forgetting the blocks keeps this widget from moving or hiding ones that another has
        // since taken.
        shapeElements.Clear();
    }
}

/// <summary>One block of a drawn piece, with its normal, greyed and flashing art; blocks are pooled.</summary>
public sealed class BrickShapeElement : Component, IPoolPreSetListener
{
    public const string Address = ResPathDefine.BrickCollectionShapeElementPrefab;

    private readonly Image shape = new() { CatchesPointer = false };
    private readonly Image flashShape = new() { CatchesPointer = false };
    private int lastShapeId;
    private bool useBig;

    public BrickShapeElement() =>
        new Node(nameof(BrickShapeElement))
            .With(this)
            .Holding(shape.OnNode("Shape").Stretched(), flashShape.OnNode("Flash").Stretched());

    /// <summary>A block from the pool, as a new one looks: no art yet, the normal image shown.</summary>
    public static BrickShapeElement Take() => ObjectPool.Get<BrickShapeElement>(Address) ?? new BrickShapeElement();

    public BrickShapeElement Under(Node parent)
    {
        // A pooled block may still carry the scale, position or hidden state of its last use, so
        // each is set again here.
        Node.Under(parent);
        Node.Scale = Vector2.One;
        Node.LocalPosition = Vector2.Zero;
        Node.Active = true;
        return this;
    }

    public void SetSize(float size) => Node.Size = new Vector2(size);

    public void SetPosition(Vector2 position) => Node.LocalPosition = position;

    public void SetShapeId(int shapeId, bool big, bool needLoad)
    {
        (useBig, lastShapeId) = (big, shapeId);
        // Without loading, the image keeps the sprite it has; the id and size choice are still
        // stored, so SetGray(false) can load the art later.
        if (needLoad)
            HDResTool.SetSprite(shape, BrickCollectionShapeUtil.GetBrickShapePathByShapeId(shapeId, big));
        ToggleFlashVisible(false);
        ToggleNormalVisible(true);
    }

    public void SetGray(bool gray)
    {
        // Grey art replaces the sprite of the normal image itself, so undoing it has to load the
        // piece's art again from the stored id and size choice.
        HDResTool.SetSprite(
            shape,
            gray
                ? ResPathDefine.BrickShapeGrayPath
                : BrickCollectionShapeUtil.GetBrickShapePathByShapeId(lastShapeId, useBig)
        );
        ToggleFlashVisible(false);
        ToggleNormalVisible(true);
    }

    public void SetFlash(bool flash)
    {
        // Flash art is loaded only when switched on; switching off just shows the normal image
        // again with whatever sprite it had, grey included.
        if (flash)
            HDResTool.SetSprite(flashShape, BrickCollectionShapeUtil.GetBrickShapeFlashPathByShapeId(lastShapeId));
        ToggleFlashVisible(flash);
        ToggleNormalVisible(!flash);
    }

    public void ToggleNormalVisible(bool visible) => shape.Node.Active = visible;

    public void ToggleFlashVisible(bool visible) => flashShape.Node.Active = visible;

    /// <summary>Lets go of the art, so that the block comes out of the pool blank.</summary>
    public void OnPreSet()
    {
        HDResTool.ReleaseSprite(shape);
        HDResTool.ReleaseSprite(flashShape);
        (useBig, lastShapeId) = (false, 0);
        ToggleFlashVisible(false);
        ToggleNormalVisible(true);
    }

    [Template(Address)]
    private static Node Build() => new BrickShapeElement().Node;
}
