using System.Numerics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Model.Boards;

/// <summary>The board of a journey level; call <c>Init</c> to make its cells.</summary>
public class ElementGridSys(
    int width,
    int height,
    float cellSize,
    Vector2 originPosition,
    Func<GridParam<ElementGrid>, ElementGrid>? createGridFunc = null
) : ElementGridAlgSys(width, height, cellSize, originPosition, createGridFunc ?? (at => new(at.g, at.x, at.y)))
{
    private const string BoardKey = "ElementGridSys_GridBoard";

    // The words that celebrate a clear must stay on the screen.
    private const float WordReach = 2.5f;

    public virtual string LoaclJson
    {
        get => storage.GetString(BoardKey);
        set => storage.SetString(BoardKey, value);
    }

    public static IStorage storage => SysModules.Instance.Storage;

    /// <summary>Rises with every <see cref="Clear"/>, so that what was still on its way can tell that it is too late.</summary>
    public int Generation { get; private set; }

    private IEnumerable<ElementGrid> CellsCountedOnce => GetGrids().Where(cell => !cell.IsGroup || cell.Master == cell);

    public static new void Log(string message) => Logging.Debug("ElementGridSys_Log   " + message);

    public void Clear(bool save = false)
    {
        Generation++;
        Foreach(cell => cell.Clear());
        UpdateGridCount();
    }

    /// <summary>Puts wood on each of these cells.</summary>
    public void LoadFixedBoard(IEnumerable<Vector2Int> vectors) =>
        Load(vectors.Select(vector => (vector, Enumerable.Repeat(ElementFactory.Create(ElementId.Wood), 1))));

    public void LoadFixedBoard(LevelData levelData) =>
        Load(
            levelData.Grids.Select(grid =>
                (PlaceOf(grid.Index, levelData), grid.ElementIds.Select(ElementFactory.Create))
            )
        );

    public void LoadRecordBoard(GridSysSD saved) =>
        Load(
            saved.Datas.Select(cell =>
                (new Vector2Int(cell.X, cell.Y), cell.Datas.Where(data => data.Hp > 0).Select(ElementFactory.Create))
            )
        );

    /// <summary>The living elements; a multi-cell one is saved in its lower-left cell alone.</summary>
    public GridSysSD GetSD() =>
        new([
            .. from cell in GetGrids()
            let kept = cell.elements.items.FindAll(element => !element.IsDeath && element.Master is null)
            where kept.Count > 0
            select new ElementGrid.GridSD(cell.x, cell.y, kept.ConvertAll(element => element.GetData())),
        ]);

    public void PlaceShapeTurn() => Foreach(cell => cell.OnPlaceTurn());

    public void ShapeSpawnTurn() => Foreach(cell => cell.OnShapeTurn());

    public void ForeachGridElementAll(Action<DataElement> action)
    {
        foreach (var element in CellsCountedOnce.SelectMany(cell => cell.elements.items))
            action(element.Config);
    }

    public float GetDifficultyWeight() => CellsCountedOnce.Sum(cell => cell.GetDifficultyWeight());

    /// <summary>Fills the board for the end of a won level, and answers the cells that hold something to convert.</summary>
    public List<ElementGrid> ConvertBoard(IReadOnlySet<int> idSet) =>
        [.. GetGrids().Where(cell => cell.TryConvertElement(idSet))];

    public List<int> GetLeftConvertIds(IReadOnlySet<int> idSet) =>
        [.. GetGrids().Select(cell => cell.TryGetConvertElementId(idSet, out var id) ? id : (int?)null).OfType<int>()];

    /// <summary>Where the cheer for a clear shows: amid its lines, or at the placed cells when rows and columns cross.</summary>
    public Vector2 GetEliminateCenterWordPosition(
        IEnumerable<ElementGrid> breakGrids,
        IReadOnlyCollection<int> rows,
        IReadOnlyCollection<int> cols
    ) =>
        rows.Count == 0 || cols.Count == 0
            ? GetEliminateCenterWordPosition(rows, cols)
            : GetEliminateCenterWordPosition(breakGrids);

    public Vector2 GetEliminateCenterWordPosition(IEnumerable<ElementGrid> breakGrids) =>
        WordPositionAmid([.. breakGrids.Select(cell => cell.vector)]);

    public Vector2 GetEliminateCenterWordPosition(IEnumerable<int> rows, IEnumerable<int> cols) =>
        WordPositionAmid([
            .. rows.SelectMany(row => new Vector2Int[] { new(0, row), new(width - 1, row) }),
            .. cols.SelectMany(col => new Vector2Int[] { new(col, 0), new(col, height - 1) }),
        ]);

    internal static Vector2Int PlaceOf(int index, LevelData level) => new(index / level.Height, index % level.Height);

    private Vector2 WordPositionAmid(Vector2Int[] places)
    {
        var sum = places.Aggregate(Vector2.Zero, (total, place) => total + GetWorldPositionOffset(place));
        var middle = sum / Math.Max(places.Length, 1);
        return middle with { X = Math.Clamp(middle.X, -WordReach, WordReach) };
    }

    // A save may outlive a kind or a board size; what no longer fits is left out.
    private void Load(IEnumerable<(Vector2Int Place, IEnumerable<Element?> Stack)> cells)
    {
        foreach (var (place, stack) in cells)
            GetGridObject(place)?.Add(stack.OfType<Element>(), createVisual: false);
        UpdateGridCount();
    }

    /// <summary>A saved board.</summary>
    public sealed record GridSysSD(IReadOnlyList<ElementGrid.GridSD> Datas)
    {
        public IReadOnlyList<ElementGrid.GridSD> Datas { get; init; } = Datas ?? [];
    }
}
