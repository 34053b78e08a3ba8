using System.Numerics;

namespace Tarnewick.Game.Board.Grids;

/// <summary>A board of cells as its cells, the strategies and the views see it.</summary>
public interface IGridSystem2D<out T>
    where T : GridBase
{
    int width { get; set; }

    int height { get; set; }

    float cellSize { get; set; }

    /// <summary>The world position of the board's centre.</summary>
    Vector2 originPosition { get; set; }

    /// <summary>The cell position under a world position; it may be off the board.</summary>
    void GetXY(Vector2 worldPosition, out Vector2Int vector);

    void GetXY(Vector2 worldPosition, out int x, out int y);

    void TriggerGridObjectChanged(int x, int y);

    T? GetGridObject(Vector2 worldPosition);

    T? GetGridObject(Vector2Int vector);

    /// <summary>The cell, or null off the board.</summary>
    T? GetGridObject(int x, int y);

    bool IsValidGridPosition(Vector2Int gridPosition);

    bool IsValidGridPosition(int x, int y);

    /// <summary>A new grid with 1 on every cell that is not empty.</summary>
    int[,] GetMatrix();

    /// <summary>Visits every cell, x outer and y inner.</summary>
    void Foreach(Action<T>? action);

    IReadOnlyList<T> GetGrids();
}
