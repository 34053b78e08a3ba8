/*
 * Turns a dropped shape into board changes, score and a queued clear. PlaceShape fills the cells,
 * has GetEliminateLineGrids look for full lines through them, and then either queues an
 * EliminateCommand or, with no line full, ends the turn quietly one frame later. The cleared cells
 * stay on the board until the command runs, so what is counted in between must treat them as gone.
 * The search writes into buffers shared by its callers, real or mock, so a result kept past the
 * next search has to be copied.
 */
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    /// <summary>
    /// Filled by GetEliminateLineGrids with the cells of the full rows first, then those of the
    /// columns, each cell once.
    /// </summary>
    private readonly List<ElementGrid> eliminateGrids = new(20);
    private readonly HashSet<int> eliminateRowIds = new(10);
    private readonly HashSet<int> eliminateColIds = new(10);

    /// <summary>
    /// Full rows of the latest search by their y, a mock search included; the columns below are
    /// keyed by x.
    /// </summary>
    public Dictionary<int, List<ElementGrid>> eliminateBreakingRows { get; } = new(10);

    public Dictionary<int, List<ElementGrid>> eliminateBreakingCols { get; } = new(10);

    /// <summary>
    /// The cell that took the first entry of the latest placement; null when that placement had no
    /// entries.
    /// </summary>
    public ElementGrid? placeFirstGrid { get; private set; }

    /// <summary>
    /// Set by PlaceShape alone; a mock search leaves it as it was.
    /// </summary>
    public bool isEliminate { get; private set; }

    /// <summary>Puts a shape's cells on the board and starts the turn: full lines are queued as one clear.</summary>
    /// <param name="placeInfo">Each shape cell with the board position it takes, in placing order.</param>
    public void PlaceShape(IEnumerable<KeyValuePair<ElementGrid, Vector2Int>> placeInfo)
    {
        if (UserSimMgr.Running)
            UserSimMgr.Instance.DoRecordPlace(false, false);
        // Reset first, because the loop fills it with ??= and would otherwise keep the cell of the
        // previous placement.
        placeFirstGrid = null;
        var placed = new List<ElementGrid>();
        foreach (var (shapeCell, position) in placeInfo)
        {
            var cell = gridModule.GetGridObjectSafe(position.X, position.Y);
            // The spread makes a new list, so the board cell does not share its list with the
            // dragged shape.
            cell.Add(ElementAddArgs.New() with { Elements = [.. shapeCell.elements.items], PlayCreateAnim = false });
            placeFirstGrid ??= cell;
            placed.Add(cell);
        }

        // The buffers are reused by the next search, so the command takes copies.
        var grids = new List<ElementGrid>(GetEliminateLineGrids(placed, out var rows, out var cols, false));
        isEliminate = grids.Count > 0;
        // Runs before the clear is queued, with the cells still in place, which is why it is
        // handed the cells about to go.
        HandlePlaceEliminateOther(placed, rows.Count + cols.Count, grids);
        if (!isEliminate)
        {
            SoundManager.Instance.PlaySound("block_put");
            // A guided drop neither breaks the combo here nor raises it in the clearing branch.
            if (!inDragGuide)
                comboModule.Break();
            // No clear command will carry this turn on, so its end is scheduled here and the
            // handle kept.
            quietTurnEnd = this.WaitOneFrameAction(EndQuietTurn);
        }
        else
        {
            lastEliminateRows = [.. rows];
            lastEliminateCols = [.. cols];
            var command = new EliminateCommand
            {
                Grids = grids,
                Rows = [.. rows],
                Cols = [.. cols],
                Damage = 1,
                Source = CommandSource.PlaceEliminate,
                game = this,
                algorithm = algorithm,
            };
            HandleAfterEliminate(command);
            AddCommand(command);
            if (!inDragGuide)
                comboModule.Eliminate();
            HandlePlaceEliminateEffect(placed, command.Rows, command.Cols);
            HandlePlaceEliminateGiveaway(command.Rows, command.Cols);
        }

        // Here rows and cols are still the shared buffers, not copies; a new search anywhere
        // between the one above and this call would change which cells flash.
        HandlePlaceEffect(placed, rows, cols);
        gridModule.PlaceShapeTurn();
        // The guided drop is played on the guide's own board, which the level must never come back on: the level's
        // board is recorded once it is laid out.
        if (JourneyGameRecordManager.Instance.Switch && !inDragGuide)
            AddCommand(
                new RecordGridSysCommand
                {
                    Game = this,
                    GridSys = gridModule,
                    Placements = TotalPlaceCount,
                }
            );
    }

    private void HandlePlaceEliminateOther(List<ElementGrid> placed, int lineCount, List<ElementGrid> cleared)
    {
        if (lineCount >= 1)
        {
            // Line counts and events go out even when the target is no longer in progress; only
            // the score below depends on that.
            CountEliminate(lineCount);
            userGradeQuickModule.AddElimLineCount(lineCount);
            EventCenter.Send(JourneyGameEvent.OnEliminate, lineCount);
            var clearedSet = cleared.ToHashSet();
            // The screen counts as cleared when each cell is either empty already or among those
            // about to go.
            if (gridModule.GetGrids().All(cell => clearedSet.Contains(cell) || cell.IsEmpty()))
            {
                EventCenter.Send(JourneyGameEvent.OnClearScreen);
                CountClearScreen();
            }
        }

        if (!targetModule.IsProgress())
            return;
        // A quiet drop is scored too: four cells that finish one row ask for GetPlaceScore(4) plus
        // GetBreakScore(1), without a line the second part is GetBreakScore(0).
        var score = ScoreCfg.GetPlaceScore(placed.Count) + ScoreCfg.GetBreakScore(lineCount);
        if (score > 0)
            AddScore(score);
    }

    /// <summary>Credits score to the level's score target.</summary>
    public void AddScore(int count)
    {
        var score = new Item(ItemId.Score, count);
        // Collected before completion is checked, so that the check takes this score into account.
        targetModule.Collect(score, false);
        targetModule.CheckCompleteAllEvent();
        targetModule.TriggerCollectEvent();
        EventCenter.Send(TargetItemVisualEvent.AddScore, score);
    }

    /// <summary>The full lines through the placed cells; the list and both sets are reused by the next call.</summary>
    /// <param name="isMock">The cells are not on the board yet and count as filled.</param>
    public List<ElementGrid> GetEliminateLineGrids(
        IReadOnlyList<ElementGrid> placed,
        out HashSet<int> rowIds,
        out HashSet<int> colIds,
        bool isMock
    )
    {
        eliminateGrids.Clear();
        eliminateRowIds.Clear();
        eliminateColIds.Clear();
        eliminateBreakingRows.Clear();
        eliminateBreakingCols.Clear();
        // Mock cells still look empty on the board, so the line test is told to pass over them.
        var ignore = isMock ? placed : null;
        // Only lines through a placed cell can have become full. Distinct tests each once: three
        // cells side by side in row 2 test that row once and three columns.
        foreach (var y in placed.Select(cell => cell.y).Distinct())
            if (GetFullRow(y, ignore) is { } row)
            {
                eliminateBreakingRows[y] = row;
                eliminateRowIds.Add(y);
            }

        foreach (var x in placed.Select(cell => cell.x).Distinct())
            if (GetFullCol(x, ignore) is { } col)
            {
                eliminateBreakingCols[x] = col;
                eliminateColIds.Add(x);
            }

        // A cell where a full row and a full column cross is listed once: on an 8 by 8 board, one
        // of each gives 15 cells, not 16.
        var seen = new HashSet<ElementGrid>();
        foreach (var cell in eliminateBreakingRows.Values.Concat(eliminateBreakingCols.Values).SelectMany(line => line))
            if (seen.Add(cell))
                eliminateGrids.Add(cell);

        rowIds = eliminateRowIds;
        colIds = eliminateColIds;
        return eliminateGrids;
    }

    public List<ElementGrid>? GetFullRow(int y, IReadOnlyList<ElementGrid>? ignore) =>
        GetFullLine(Enumerable.Range(0, gridModule.width).Select(x => gridModule.GetGridObjectSafe(x, y)), ignore);

    public List<ElementGrid>? GetFullCol(int x, IReadOnlyList<ElementGrid>? ignore) =>
        GetFullLine(Enumerable.Range(0, gridModule.height).Select(y => gridModule.GetGridObjectSafe(x, y)), ignore);

    /// <summary>
    /// Gives up with null at the first cell that is empty or cannot be eliminated. Ignored cells
    /// count as filled but are left out of the result: a full line of 8 with 3 mock cells returns
    /// 5. A line made wholly of ignored cells returns an empty list, not null, so its id is still
    /// reported as full.
    /// </summary>
    private static List<ElementGrid>? GetFullLine(IEnumerable<ElementGrid> line, IReadOnlyList<ElementGrid>? ignore)
    {
        var cells = new List<ElementGrid>();
        foreach (var cell in line)
        {
            if (ignore?.Contains(cell) == true)
                continue;
            if (cell.IsEmpty() || !cell.CanEliminate())
                return null;
            cells.Add(cell);
        }

        return cells;
    }
}
