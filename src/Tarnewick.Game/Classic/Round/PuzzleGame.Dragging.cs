using System.Numerics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Round;

public sealed partial class PuzzleGame
{
    /// <summary>The world units that a shape must travel before it can be placed, so that a tap places nothing.</summary>
    private const float CanPlaceDistance = 0.3f;

    // From a shape's corner to the middle of its corner block: a shape goes to the nearest cells.
    private static readonly Vector2 HalfCell = new(GridCfg.Default_HalfSize);

    private ShapeBlockVisual? _dragged;

    public bool CanPlaceToBoard(ShapeBlock shape) =>
        gridSystem.CanPlaceToBoard(shape.vectors, shape.width, shape.height);

    /// <summary>Whether a shape may be dropped with its corner at a world position, and on which cell that is.</summary>
    public bool CanPlace(ShapeBlock shape, Vector2 position, out Vector2Int cell)
    {
        gridSystem.GetXY(position + HalfCell, out cell);
        return inGuide ? cell == newGuidePos : gridSystem.CanPlace(cell, shape.vectors);
    }

    /// <summary>Sends a dragged shape back to its slot.</summary>
    public void CancelDrag()
    {
        shapeBlockDragDropHandler.Cancel();
        ResetGridView();
        Interlocked.Exchange(ref _dragged, null)?.HideHighlight();
    }

    private bool CanDragPlace(ShapeBlock shape, Vector2 position, out Vector2Int cell) =>
        CanPlace(shape, position, out cell) && shapeBlockDragDropHandler.totalDistance >= CanPlaceDistance;

    private void Shape_OnDragBegin(Vector2 position, ShapeBlockVisual view)
    {
        _dragged = view;
        gridBoardVisual.SetGhostColour(view.data.Colour);
        SoundManager.Instance.PlaySound(SOUND_NAME.BLOCK_GET);
        if (inGuide)
            EventCenter.Send(PuzzleGuideUIEvent.HideGuideUI);
        shapeBlockSpawner.PickShape(view.data);
    }

    private void Shape_OnDrag(Vector2 position)
    {
        if (_dragged is not { data: var shape } view)
            return;
        ResetGridView();
        view.HideHighlight();
        if (!CanDragPlace(shape, position, out var cell))
            return;

        var landing = LandingOf(shape, cell);
        ShowGridGhost(landing.Keys);
        TryShowHighLight(landing);
    }

    private void Shape_OnDragEnd(Vector2 position, ShapeBlockVisual view)
    {
        CancelDrag();
        if (CanDragPlace(view.data, position, out var cell))
            Drop(view, cell);
        else if (inGuide)
            EventCenter.Send(PuzzleGuideUIEvent.ShowGuideUI);
    }

    /// <summary>The board's cells that a shape would cover, each with the block that it would get.</summary>
    private Dictionary<PuzzleGrid, Block> LandingOf(ShapeBlock shape, Vector2Int corner)
    {
        Dictionary<PuzzleGrid, Block> landing = [];
        foreach (var (block, place) in shape.GetOffsetInfoDic(corner))
        {
            if (gridSystem.GetGridObject(place) is { } cell)
                landing[cell] = block;
        }
        return landing;
    }

    private void ResetGridView() =>
        gridSystem.Foreach(cell =>
        {
            cell.SetGhost(false);
            cell.SetHighLight(false);
        });

    private static void ShowGridGhost(IEnumerable<PuzzleGrid> cells)
    {
        foreach (var cell in cells)
            cell.SetGhost(true);
    }

    private void TryShowHighLight(Dictionary<PuzzleGrid, Block> landing)
    {
        foreach (var cell in LinesCompletedBy(landing.Keys).SelectMany(line => line))
        {
            if (landing.TryGetValue(cell, out var block))
                block.SetHighLight(true);
            else
                cell.SetHighLight(true);
        }
    }

    /// <summary>The rows and then the columns through some cells that are full once those cells are.</summary>
    private List<List<PuzzleGrid>> LinesCompletedBy(IReadOnlyCollection<PuzzleGrid> cells)
    {
        var rows = cells.Select(cell => cell.y).Distinct().Select(gridSystem.GetHorizontalLine);
        var columns = cells.Select(cell => cell.x).Distinct().Select(gridSystem.GetVerticalLine);
        return
        [
            .. rows.Concat(columns).Where(line => line.TrueForAll(cell => !cell.IsEmpty() || cells.Contains(cell))),
        ];
    }
}
