using System.Numerics;
using Tarnewick.Game.Board.Grids;

namespace Tarnewick.Game.Board.Puzzle;

/// <summary>The classic board with its save and its prepared layouts.</summary>
public class PuzzleGridSys(
    int width,
    int height,
    float cellSize,
    Vector2 originPosition,
    Func<GridParam<PuzzleGrid>, PuzzleGrid> createGridFunc
) : PuzzleAlgGridSys(width, height, cellSize, originPosition, createGridFunc)
{
    private const string BoardKey = "PuzzleGame_GridBoard";

    // One digit for each entry of the saved board, which is whole without them.
    private const string ColoursKey = "PuzzleGame_GridBoardColours";

    // The words that celebrate a clear are wide, so they stay near the middle.
    private const float WordReach = 1;

    public virtual string LoaclJson
    {
        get => Store.GetString(BoardKey);
        set => Store.SetString(BoardKey, value);
    }

    private static IStorage Store => SysModules.Instance.Storage;

    public void Clear()
    {
        Foreach(cell => cell.Clear());
        ClearAllBlocks();
        Save();
    }

    public string Save()
    {
        Store.SetString(ColoursKey, string.Concat(GetGrids().Select(cell => (int?)cell.GetBlock()?.Colour)));
        return LoaclJson = JsonTool.ToJson(GetSD());
    }

    public PuzzleGridSysSD GetSD() =>
        new([
            .. from cell in GetGrids()
            where !cell.IsEmpty()
            select new PuzzleGridSD(cell.x, cell.y, cell.GetBlock()?.GetBlockSD()),
        ]);

    /// <summary>Adds the saved blocks to the board and answers how many there were.</summary>
    public int Load()
    {
        var saved = SavedJson.Read<PuzzleGridSysSD>(LoaclJson)?.list ?? [];
        var colours = Store.GetString(ColoursKey);
        return Fill(
            from entry in saved.Index()
            let cell = entry.Item
            where cell.blockSD?.items is not null
            let colour = colours.Length == saved.Count
                ? BlockColours.Numbered(colours[entry.Index] - '0')
                : BlockColours.OfCell(cell.x, cell.y)
            select (new Vector2Int(cell.x, cell.y), new Block(cell.blockSD) { Colour = colour })
        );
    }

    public void LoadFixedBoard(int configId) => FixedBorad(DataPuzzle_Level_Board.Get(configId)?.board_info ?? []);

    public void LoadGuideBoard(int stepId) => FixedBorad(DataPuzzle_New_User_Guide.Get(stepId)?.board_info ?? []);

    /// <summary>Fills the listed cells; the others keep what they hold.</summary>
    public void FixedBorad(IEnumerable<string> boardInfo) => Lay(boardInfo.Select(Utility.ParseVector2Int));

    /// <summary>Fills the cells whose entry is 1, row by row from the bottom.</summary>
    public void LoadFixedBoard(IEnumerable<int> boardInfo) =>
        Lay(
            from entry in boardInfo.Index()
            where entry.Item == 1
            select new Vector2Int(entry.Index % width, entry.Index / width)
        );

    /// <summary>Where the effect of clearing these cells is shown.</summary>
    public Vector2 GetBreakGridPosition(IReadOnlyCollection<PuzzleGrid> breakGrids)
    {
        var sum = breakGrids.Aggregate(Vector2.Zero, (total, cell) => total + GetWorldPosition(cell.vector));
        var middle = sum / Math.Max(breakGrids.Count, 1) + new Vector2(GridCfg.Default_HalfSize);
        return middle with { X = Math.Clamp(middle.X, -WordReach, WordReach) };
    }

    protected void Lay(IEnumerable<Vector2Int> places)
    {
        Fill(places.Select(place => (place, new Block { Colour = BlockColours.OfCell(place.X, place.Y) })));
        Save();
    }

    // A cell that is filled already is passed over, or the block list would count it twice.
    private int Fill(IEnumerable<(Vector2Int Place, Block Block)> entries)
    {
        List<Block> added = [];
        foreach (var (place, block) in entries.Where(entry => this.CanPlace(entry.Place)))
        {
            GetGridObjectSafe(place.X, place.Y).SetBlock(block);
            added.Add(block);
        }
        AddBlocks(added);
        return added.Count;
    }
}
