using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Puzzle;

namespace Tarnewick.Game.Board.Views;

/// <summary>Lays out a view for each cell of the classic board, centred on its node.</summary>
public sealed class GridBoardVisual : Component
{
    private readonly Dictionary<PuzzleGrid, GridVisual> _gridVisualDic = [];

    public void Setup(GridSystem2D<PuzzleGrid> gridSystem)
    {
        TryRecycleGrids();
        foreach (var cell in gridSystem.GetGrids())
        {
            if (ObjectPool.Get<GridVisual>(GridVisual.Address) is not { } view)
                continue;
            view.Under(Node).Node.LocalPosition = gridSystem.GetWorldPosition(cell.vector) - gridSystem.originPosition;
            view.Setup(cell);
            _gridVisualDic[cell] = view;
        }
    }

    /// <summary>
    /// Sees to it that views for so many cells wait in their pool, and starts decoding their pictures, so that the frame
    /// that lays out a round's first board takes them rather than builds each from its template.
    /// </summary>
    public static void BuildAhead(int cells)
    {
        var views = ObjectPool.Get(GridVisual.Address, cells);
        foreach (var view in views.OfType<Node>())
            Stage.Current.MakeReady(view);
        ObjectPool.Set(GridVisual.Address, views);
    }

    public GridVisual? GetGridVisual(PuzzleGrid cell) => _gridVisualDic.GetValueOrDefault(cell);

    public void SetGhostColour(BlockColour colour)
    {
        foreach (var view in _gridVisualDic.Values)
            view.SetGhostColour(colour);
    }

    /// <summary>Empties the cells as well as their views.</summary>
    public void Clear()
    {
        foreach (var cell in _gridVisualDic.Keys)
            cell.Clear();
        ClearVisual();
    }

    public void ClearVisual()
    {
        foreach (var view in _gridVisualDic.Values)
            view.Clear();
    }

    /// <summary>Gives the cell views back to their pool, before the scene takes them along.</summary>
    public void TryRecycleGrids()
    {
        ObjectPool.Set(GridVisual.Address, _gridVisualDic.Values);
        _gridVisualDic.Clear();
    }
}
