using System.Numerics;

namespace Tarnewick.Game.Board.Grids;

/// <summary>A board of cell objects, centred on a world position, that announces every change of a cell.</summary>
public class GridSystem2D<T>(
    int width,
    int height,
    float cellSize,
    Vector2 originPosition,
    Func<GridParam<T>, T> createGridFunc
) : IGridSystem2D<T>
    where T : GridBase
{
    private T[,] _gridArray = new T[0, 0];
    private List<T> _gridList = [];

    public event Action<Vector2Int>? OnGridObjectChanged;

    public int width { get; set; } = width;

    public int height { get; set; } = height;

    public float cellSize { get; set; } = cellSize;

    public Vector2 originPosition { get; set; } = originPosition;

    /// <summary>The world position of the lower-left corner of cell (0, 0).</summary>
    public Vector2 offsetPosition { get; private set; }

    public void Init()
    {
        InitGrid(width, height);
        SetPosition(originPosition, cellSize);
    }

    /// <summary>Makes all cells anew, and then links them to their neighbours.</summary>
    public void InitGrid(int width, int height)
    {
        _gridArray = new T[width, height];
        _gridList = new(width * height);
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            _gridList.Add(_gridArray[x, y] = createGridFunc(new(this, x, y)));

        foreach (var cell in _gridList)
            cell.InitAdjoinInfo();
    }

    /// <summary>Moves and scales the board in the world; the cells stay who they are.</summary>
    public void SetPosition(Vector2 originPosition, float cellSize)
    {
        (this.originPosition, this.cellSize) = (originPosition, cellSize);
        offsetPosition = originPosition - new Vector2(width, height) * cellSize * 0.5f;
    }

    /// <summary>The lower-left corner of the cell, on the board or off it.</summary>
    public Vector2 GetWorldPosition(int x, int y) => new Vector2(x, y) * cellSize + offsetPosition;

    public Vector2 GetWorldPosition(Vector2Int vector) => GetWorldPosition(vector.X, vector.Y);

    /// <summary>From a cell's lower-left corner to its centre.</summary>
    public Vector2 GetCellPositionOffset() => new(cellSize * 0.5f);

    /// <summary>The centre of the cell.</summary>
    public Vector2 GetWorldPositionOffset(int x, int y) => GetWorldPosition(x, y) + GetCellPositionOffset();

    public Vector2 GetWorldPositionOffset(Vector2Int vector) => GetWorldPositionOffset(vector.X, vector.Y);

    public void GetXY(Vector2 worldPosition, out Vector2Int vector)
    {
        GetXY_Float(worldPosition, out var exact);
        vector = new((int)MathF.Floor(exact.X), (int)MathF.Floor(exact.Y));
    }

    public void GetXY(Vector2 worldPosition, out int x, out int y)
    {
        GetXY(worldPosition, out var vector);
        (x, y) = vector;
    }

    /// <summary>The world position in fractional cell coordinates.</summary>
    public void GetXY_Float(Vector2 worldPosition, out Vector2 vector) =>
        vector = (worldPosition - offsetPosition) / cellSize;

    public bool IsValidGridPosition(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    public bool IsValidGridPosition(Vector2Int gridPosition) => IsValidGridPosition(gridPosition.X, gridPosition.Y);

    public T? GetGridObject(int x, int y) => IsValidGridPosition(x, y) ? _gridArray[x, y] : null;

    public T? GetGridObject(Vector2Int vector) => GetGridObject(vector.X, vector.Y);

    public T? GetGridObject(Vector2 worldPosition)
    {
        GetXY(worldPosition, out var vector);
        return GetGridObject(vector);
    }

    /// <summary>The cell at a position that the caller knows to be on the board.</summary>
    public T GetGridObjectSafe(int x, int y) => _gridArray[x, y];

    /// <summary>
    /// Replaces a cell and announces it; <see cref="GetGrids"/> keeps listing the cell that was made first.
    /// </summary>
    public void SetGridObject(int x, int y, T value)
    {
        if (!IsValidGridPosition(x, y))
            return;

        _gridArray[x, y] = value;
        TriggerGridObjectChanged(x, y);
    }

    public void SetGridObject(Vector2 worldPosition, T value)
    {
        GetXY(worldPosition, out var x, out var y);
        SetGridObject(x, y, value);
    }

    public void TriggerGridObjectChanged(int x, int y) => OnGridObjectChanged?.Invoke(new(x, y));

    public int[,] GetMatrix()
    {
        var matrix = new int[width, height];
        this.CopyTo(matrix);
        return matrix;
    }

    public void Foreach(Action<T>? action)
    {
        foreach (var cell in _gridArray)
            action?.Invoke(cell);
    }

    public IReadOnlyList<T> GetGrids() => _gridList;
}
