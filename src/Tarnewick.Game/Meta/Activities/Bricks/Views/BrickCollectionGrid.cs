using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>One cell of the picture board: outside the outline, covered by a piece, or lit by the dragged piece.</summary>
public sealed class BrickCollectionGrid(GridParam<BrickCollectionGrid> at) : GridBase(at.g, at.x, at.y)
{
    private int? filledShapeId;
    private int? highLightShapeId;
    private bool forbidGrid;
    private bool filledGrid;
    private bool highLightGrid;

    /// <summary>Runs after every change; the cell's view refreshes itself with it.</summary>
    public Action? OnStateChanged { get; set; }

    public bool Forbid => forbidGrid;

    public bool Filled => filledGrid;

    public int? FilledShapeId => filledShapeId;

    public int? HighLightShapeId => highLightShapeId;

    public bool Empty => !forbidGrid && !filledGrid;

    public bool HighLight => !forbidGrid && !filledGrid && highLightGrid;

    public override bool IsEmpty() => Empty;

    public void SetForbid(bool forbid)
    {
        forbidGrid = forbid;
        OnStateChanged?.Invoke();
    }

    public void SetFilled(bool filled, int? shapeId)
    {
        (filledGrid, filledShapeId) = (filled, shapeId);
        OnStateChanged?.Invoke();
    }

    public void SetHighLight(bool highLight, int? shapeId)
    {
        (highLightGrid, highLightShapeId) = (highLight, shapeId);
        OnStateChanged?.Invoke();
    }
}

/// <summary>The 8 x 8 cells of the picture board, cell (0, 0) at the lower left.</summary>
public sealed class BrickCollectionGridSys(float cellSize, Vector2 origin)
    : GridSystem2D<BrickCollectionGrid>(
        (int)BrickCollectionGame.Size.X,
        (int)BrickCollectionGame.Size.Y,
        cellSize,
        origin,
        at => new BrickCollectionGrid(at)
    );

/// <summary>An outline cell as the player sees it: the block that covers it, or the glow of the piece over it.</summary>
/// <remarks>Pooled; it keeps the art of the last shape ids it showed, so that it loads again only for another one.</remarks>
public sealed class BrickCollectionGridView : Component, IPoolPreSetListener
{
    public const string Address = ResPathDefine.BrickCollectionGridViewPrefab;

    private readonly Image fill = new() { CatchesPointer = false };
    private readonly Image highLight = new() { CatchesPointer = false };
    private int lastShapeId;
    private int lastHighLightShapeId;
    private BrickCollectionGrid? grid;

    public BrickCollectionGridView() =>
        new Node("GridView")
            .With(this)
            .Holding(fill.OnNode("Fill").Stretched(), highLight.OnNode("HighLight").Stretched());

    public BrickCollectionGrid? Grid => grid;

    public static BrickCollectionGridView Take() =>
        ObjectPool.Get<BrickCollectionGridView>(Address) ?? new BrickCollectionGridView();

    public void SetGrid(BrickCollectionGrid cell)
    {
        grid = cell;
        cell.OnStateChanged = RefreshView;
        RefreshView();
    }

    public void SetSize(float cellSize) => Node.Size = new Vector2(cellSize);

    public void RefreshView()
    {
        if (grid is not { } cell)
            return;
        fill.Node.Active = cell.Filled;
        highLight.Node.Active = cell.HighLight;
        if (cell.FilledShapeId is > 0 and var shown && shown != lastShapeId)
        {
            lastShapeId = shown;
            HDResTool.SetSprite(fill, BrickCollectionShapeUtil.GetBrickShapePathByShapeId(lastShapeId, true));
        }
        if (cell.HighLightShapeId is > 0 and var lit && lit != lastHighLightShapeId)
        {
            lastHighLightShapeId = lit;
            HDResTool.SetSprite(
                highLight,
                BrickCollectionShapeUtil.GetBrickShapeHighLightPathByShapeId(lastHighLightShapeId)
            );
        }
    }

    /// <summary>Lets go of its cell and shows nothing, so that the pool hands out an empty cell.</summary>
    public void OnPreSet()
    {
        Unbind();
        fill.Node.Active = highLight.Node.Active = false;
    }

    protected override void OnDisable() => Unbind();

    [Template(Address)]
    private static Node Build() => new BrickCollectionGridView().Node;

    // Only its own refresh is taken off the cell: the cell may already be bound to the view that follows it.
    private void Unbind()
    {
        if (grid is not null && grid.OnStateChanged == RefreshView)
            grid.OnStateChanged = null;
        grid = null;
    }
}

/// <summary>The empty slot under an outline cell; pooled.</summary>
public sealed class BrickCollectionGridBgView : Component
{
    public const string Address = ResPathDefine.BrickCollectionGridBgViewPrefab;
    public const string CellArt = "UIImage/brick/cell";

    public BrickCollectionGridBgView() =>
        new Node("GridBg").With(this).Holding(Kit.Plate(CellArt).Named("Slot").Stretched());

    public void SetSize(float cellSize) => Node.Size = new Vector2(cellSize);

    public static BrickCollectionGridBgView Take() =>
        ObjectPool.Get<BrickCollectionGridBgView>(Address) ?? new BrickCollectionGridBgView();

    [Template(Address)]
    private static Node Build() => new BrickCollectionGridBgView().Node;
}
