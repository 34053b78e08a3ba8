using System.Numerics;
using Tarnewick.Game.Board.Grids;

namespace Tarnewick.Game.Journey.Model.Boards;

/// <summary>A journey board that counts its used cells and the edges of the filled area.</summary>
public class ElementGridAlgSys(
    int width,
    int height,
    float cellSize,
    Vector2 originPosition,
    Func<GridParam<ElementGrid>, ElementGrid> createGridFunc
) : GridSystem2D<ElementGrid>(width, height, cellSize, originPosition, createGridFunc)
{
    public int totalGridCount => width * height;

    public int usedGridCount { get; private set; }

    public int emptyGridCount => totalGridCount - usedGridCount;

    /// <summary>The sides of filled cells that face an empty cell.</summary>
    public int internalEdgeCount { get; private set; }

    /// <summary>The sides of filled cells that face an empty cell or the border.</summary>
    public int allEdgeCount { get; private set; }

    public static void Log(string message) => Logging.Debug("ElementGridAlgSys_Log   " + message);

    public void UpdateGridCount()
    {
        usedGridCount = GetGrids().Count(cell => !cell.CanPlace());
        UpdateEdges();
    }

    public void UpdateEdges() => (internalEdgeCount, allEdgeCount) = this.CountEdges();
}
