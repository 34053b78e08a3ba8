using System.Numerics;

namespace Tarnewick.Game.Board.Grids;

/// <summary>One cell of a board, or of a shape when it has no grid, with links to its four neighbours.</summary>
public class GridBase
{
    public GridBase(IGridSystem2D<GridBase>? gridSystem, int x, int y) => SetGridSystem(gridSystem, x, y);

    public IGridSystem2D<GridBase>? gridSystem { get; private set; }

    public int x { get; set; }

    public int y { get; set; }

    public Vector2Int vector => new(x, y);

    public int row => y;

    public int column => x;

    /// <summary>The grid's cell size at the time that the cell joined it.</summary>
    public float cellSize { get; set; }

    public GridBase? adjoinU { get; private set; }

    public GridBase? adjoinR { get; private set; }

    public GridBase? adjoinD { get; private set; }

    public GridBase? adjoinL { get; private set; }

    /// <summary>The neighbours up, right, down and left, with null where the board ends.</summary>
    public IReadOnlyList<GridBase?> adjoinURDL { get; private set; } = [];

    public Vector2 BoardCentrePosition => gridSystem?.originPosition ?? Vector2.Zero;

    public virtual bool IsEmpty() => true;

    public void SetGridSystem(IGridSystem2D<GridBase>? gridSystem, int x, int y)
    {
        (this.gridSystem, this.x, this.y) = (gridSystem, x, y);
        cellSize = gridSystem?.cellSize ?? 1;
    }

    /// <summary>Looks up the neighbours, once every cell of the grid exists.</summary>
    public void InitAdjoinInfo()
    {
        adjoinU = gridSystem?.GetGridObject(x, y + 1);
        adjoinR = gridSystem?.GetGridObject(x + 1, y);
        adjoinD = gridSystem?.GetGridObject(x, y - 1);
        adjoinL = gridSystem?.GetGridObject(x - 1, y);
        adjoinURDL = [adjoinU, adjoinR, adjoinD, adjoinL];
    }
}
