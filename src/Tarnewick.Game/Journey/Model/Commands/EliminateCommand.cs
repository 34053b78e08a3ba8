/*
 * Carries out a clear on the cells in Grids: Execute has ZipGroup reduce them to one cell per
 * multi-cell element, with a hit count, then calls Eliminate on each between the two events.
 * Commands with the same batch id share the anchors already hit, held in a static table until the
 * last of them has run. AddBatch must therefore be called once per command, before the first one
 * executes.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Model.Commands;

/// <summary>Hits a set of cells; the commands of one batch hit a multi-cell element once between them.</summary>
public sealed class EliminateCommand(string? batchId = null) : Command
{
    private static readonly Dictionary<string, Batch> Batches = [];

    public event Action<ElementGrid>? OnBeforeEliminate;
    public event Action<ElementGrid>? OnAfterEliminate;

    public HashSet<int> Rows { get; set; } = [];

    public HashSet<int> Cols { get; set; } = [];

    /// <summary>The cells to hit, each listed once.</summary>
    public List<ElementGrid> Grids { get; set; } = [];

    public int Damage { get; set; }

    public CommandSource Source { get; set; }

    public string? batchId { get; } = batchId;

    public JourneyGame? game { get; set; }

    public JourneyAlgorithm? algorithm { get; set; }

    public static string GetBatchId() => Guid.NewGuid().ToString();

    /// <summary>Announces one more command of the batch.</summary>
    public static void AddBatch(string batchId)
    {
        Batches.TryAdd(batchId, new());
        Batches[batchId].Waiting++;
    }

    public static void SubBatch(string batchId)
    {
        if (Batches.TryGetValue(batchId, out var batch) && --batch.Waiting == 0)
            Batches.Remove(batchId);
    }

    public static void Clear() => Batches.Clear();

    /// <summary>Lets the first cell met of each multi-cell element stand for it, and says how often each cell is hit.</summary>
    public static List<ElementGrid> ZipGroup(
        IEnumerable<ElementGrid> grids,
        IEnumerable<int> rows,
        IEnumerable<int> cols,
        CommandSource source,
        string? batchId,
        out Dictionary<ElementGrid, int> eliminateCountDic
    )
    {
        // A command without a batch, or whose batch Clear has dropped, gets a fresh set and so
        // merges group cells only within its own list.
        var anchors = (batchId is null ? null : Batches.GetValueOrDefault(batchId)?.HitAnchors) ?? [];
        var cells = grids
            .Where(cell => cell is not { IsGroup: true, Master: { } anchor } || anchors.Add(anchor))
            .ToList();
        eliminateCountDic = cells.ToDictionary(cell => cell, CountOf);
        return cells;

        // A group is hit once for each cleared row and column that crosses it: with members in
        // columns 3 and 4 of rows 5 and 6, clearing rows 5 and 6 and column 3 gives 2 + 1 = 3. A
        // prop clear counts one, however large the group.
        int CountOf(ElementGrid cell) =>
            cell.Group is { } group && source != CommandSource.PropEliminate
                ? rows.Count(row => group.Exists(member => member.y == row))
                    + cols.Count(col => group.Exists(member => member.x == col))
                : 1;
    }

    public void Setup(CommandSource source) => Source = source;

    public void Setup(JourneyGame game) => this.game = game;

    public void Setup(JourneyAlgorithm algorithm) => this.algorithm = algorithm;

    public override void Execute()
    {
        // Resets the mark on the full list, since ZipGroup leaves out further cells of the same
        // element.
        if (Source == CommandSource.PropEliminate)
            Grids.ForEach(cell => cell.IsProping = false);
        else if (Source == CommandSource.PlaceEliminate)
            algorithm?.GetProgressRatio(notice: true);

        var cells = ZipGroup(Grids, Rows, Cols, Source, batchId, out var counts);
        foreach (var cell in cells.Where(cell => counts[cell] > 0))
        {
            OnBeforeEliminate?.Invoke(cell);
            cell.Eliminate(Damage, counts[cell]);
            OnAfterEliminate?.Invoke(cell);
        }

        JourneyGridAnimMgr.Instance.PlayGroupAnim();
        // Has to follow ZipGroup, because the last command's SubBatch discards the shared anchors.
        if (batchId is not null)
            SubBatch(batchId);
    }

    private sealed class Batch
    {
        public int Waiting { get; set; }

        public HashSet<ElementGrid> HitAnchors { get; } = [];
    }
}
