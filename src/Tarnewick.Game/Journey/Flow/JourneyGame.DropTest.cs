using System.Numerics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Flow;

// Where a dragged shape may go, and what the board shows for it: the landing cells, the lines it would clear and
// the hint of a placement that is the only one left.
public sealed partial class JourneyGame
{
    // ---- the drop test

    /// <summary>Where the shape would go with its lower left corner at a world point, and whether it fits there.</summary>
    public bool CanPlace(
        Vector2 position,
        out Vector2Int gridPosition,
        out Vector2 gridPosition_float,
        out Dictionary<ElementGrid, Vector2Int> offsets
    )
    {
        // Half of this board's own cell: the layout's configured half cell is the board's only at full scale, and
        // on a board shrunk for the banner it would push a block whose middle is in a cell into the next one.
        var point = position + gridModule.GetCellPositionOffset();
        gridModule.GetXY(point, out gridPosition);
        gridModule.GetXY_Float(point, out gridPosition_float);
        if (UserSimMgr.DropsDirectly)
            gridPosition = new((int)MathF.Round(position.X), (int)MathF.Round(position.Y));
        offsets = placeOffsetDic;
        if (draggingShape is not { } shape)
        {
            placeOffsetDic.Clear();
            placeVectors.Clear();
            return false;
        }
        shape.GetOffsetInfoDic(gridPosition, placeOffsetDic, placeVectors);
        return gridModule.CanPlace(placeVectors) && CanPlace(placeVectors);
    }

    /// <summary>
    /// The movement test of a drop: refused when it would complete a line that still holds a cell busy with
    /// an earlier turn's animation, so dragging can stay on while commands animate.
    /// </summary>
    public bool CanPlace(IReadOnlyList<Vector2Int> positions)
    {
        xs.Clear();
        ys.Clear();
        foreach (var position in positions)
        {
            xs.Add(position.X);
            ys.Add(position.Y);
        }

        foreach (var x in xs)
            if (
                !LineLetsDropThrough(
                    Enumerable
                        .Range(0, gridModule.height)
                        .Where(y => !ys.Contains(y))
                        .Select(y => gridModule.GetGridObject(x, y))
                )
            )
                return false;
        foreach (var y in ys)
            if (
                !LineLetsDropThrough(
                    Enumerable
                        .Range(0, gridModule.width)
                        .Where(x => !xs.Contains(x))
                        .Select(x => gridModule.GetGridObject(x, y))
                )
            )
                return false;
        return true;
    }

    private static bool LineLetsDropThrough(IEnumerable<ElementGrid?> rest)
    {
        var cells = rest.ToList();
        if (cells.Any(cell => cell is null))
            return false;
        var completes = cells.All(cell => !cell!.IsEmpty() && cell.CanEliminate());
        return !completes || cells.All(cell => cell!.IsIdle);
    }

    /// <summary>A drag shorter than <see cref="canPlaceDistance"/> hundredths of a unit never places.</summary>
    public bool CheckMeetDragDistance(Vector2 _) =>
        UserSimMgr.DropsDirectly || (dragDropHandler?.totalDistance ?? 0) * 100 >= canPlaceDistance;

    public bool CanDragPlace(
        Vector2 position,
        out Vector2Int gridPosition,
        out Vector2 gridPosition_float,
        out Dictionary<ElementGrid, Vector2Int> offsets
    )
    {
        var fits = CanPlace(position, out gridPosition, out gridPosition_float, out offsets);
        if (inDragGuide)
            return gridPosition == levelDragGuidePos;
        return fits && CheckMeetDragDistance(position);
    }

    public bool CanDragPlace(Vector2 position, out Dictionary<ElementGrid, Vector2Int> offsets) =>
        CanDragPlace(position, out _, out _, out offsets);

    // ---- board feedback

    public void ResetAllGridView()
    {
        foreach (var cell in gridModule.GetGrids())
        {
            cell.SetGhost(false, null);
            cell.SetHighLight(false);
        }
    }

    public void ShowGridGhost(Dictionary<ElementGrid, Vector2Int> offsets)
    {
        foreach (var (shapeCell, position) in offsets)
            if (shapeCell.elements.items is [var first, ..])
                gridModule.GetGridObject(position.X, position.Y)?.SetGhost(true, first);
    }

    /// <summary>Lights the lines that the drop would complete, on the board and on the shape.</summary>
    public void TryShowHighLight(Dictionary<ElementGrid, Vector2Int> offsets)
    {
        var reverse = offsets.ToDictionary(pair => pair.Value, pair => pair.Key);
        var lit = new HashSet<ElementGrid>();
        var litShapeCells = new HashSet<ElementGrid>();
        foreach (var y in reverse.Keys.Select(position => position.Y).Distinct())
            CollectLine(Enumerable.Range(0, gridModule.width).Select(x => new Vector2Int(x, y)));
        foreach (var x in reverse.Keys.Select(position => position.X).Distinct())
            CollectLine(Enumerable.Range(0, gridModule.height).Select(y => new Vector2Int(x, y)));

        foreach (var cell in lit)
            cell.SetHighLight(true);
        if (draggingShape is { } shape)
            foreach (var cell in shape.GetGrids())
                cell.SetHighLight(litShapeCells.Contains(cell));

        void CollectLine(IEnumerable<Vector2Int> line)
        {
            var cells = new List<ElementGrid>();
            var shapeCells = new List<ElementGrid>();
            foreach (var position in line)
            {
                if (gridModule.GetGridObject(position) is not { } cell)
                    return;
                if (reverse.TryGetValue(position, out var shapeCell))
                    shapeCells.Add(shapeCell);
                else if (cell.IsEmpty() || !cell.CanEliminate())
                    return;
                cells.Add(cell);
            }
            lit.UnionWith(cells);
            litShapeCells.UnionWith(shapeCells);
        }
    }

    // ---- unique-solution hint

    public void TryShowUniqueSolution(ElementShape shape)
    {
        var types = GameHintTovak.UniqueSolutionTypeList;
        if (!GameHintTovak.UniqueSolutionSwitch || types.Count == 0)
            return;
        if (types.Contains(UniqueSolution_OnlyPlaceAvoidDeath))
            TryShowUniqueSolution(shape, ignoreDeath: false);
        else if (types.Contains(UniqueSolution_OnlyPlace))
            TryShowUniqueSolution(shape, ignoreDeath: true);
    }

    public void TryShowUniqueSolution(ElementShape shape, bool ignoreDeath)
    {
        var shapeMatrix = shape.GetMatrix();
        var board = new int[gridModule.width, gridModule.height];
        gridModule.CopyTo(board);
        canPlacePoints.Clear();
        MatrixTool.GetCanPlacePoint(board, shapeMatrix, canPlacePoints);
        if (canPlacePoints is not [var only])
            return;

        if (!ignoreDeath)
        {
            var after = new int[gridModule.width, gridModule.height];
            MatrixTool.Place(board, only.x, only.y, shapeMatrix, after);
            MatrixTool.Eliminate(after);
            var others = shapeSpawnModule.GetShapes().Where(other => other != shape).ToList();
            if (others.Count > 0 && !others.Any(other => MatrixTool.CanPlace(after, other.GetMatrix())))
                return;
        }

        uniqueSolutionAppearSet.Add(shape);
        foreach (var (x, y) in shape.vectors)
            gridModule.GetGridObject(only.x + x, only.y + y)?.SetUniqueSolution(true);
    }

    public void ResetUniqueSolutionAll()
    {
        foreach (var cell in gridModule.GetGrids())
            cell.SetUniqueSolution(false);
    }

    public int GetUniqueSolutionCount() => uniqueSolutionAppearSet.Count;

    public void ClearUniqueSolutionSet() => uniqueSolutionAppearSet.Clear();
}
