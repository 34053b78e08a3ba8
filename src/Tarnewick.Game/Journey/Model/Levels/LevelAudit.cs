using System.Numerics;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>
/// Whether a level can be won at all, judged through the game's own board and elements: cells on the board, kinds that
/// exist, and targets that the board and its shapes can give enough of. It says nothing of how hard it is.
/// </summary>
public static class LevelAudit
{
    private const long Endless = int.MaxValue;
    private static readonly int[] Sizes = [8, 9, 10];

    /// <summary>Whether the board is of a size that the game plays on.</summary>
    public static bool HasPlayedSize(LevelData level) => Sizes.Contains(level.Width) && Sizes.Contains(level.Height);

    /// <summary>What stands in the way of winning; nothing for a sound level.</summary>
    public static List<string> Faults(LevelData level)
    {
        List<string> faults = [];
        if (!HasPlayedSize(level))
            faults.Add($"the board is {level.Width} x {level.Height}");
        if (level.Targets.Count + level.StepBonus.Count == 0)
            faults.Add("there is neither a target nor a step bonus");
        if (level.StepBonus.Count == 0 && LevelAmount.Totals(level.Limits).GetValueOrDefault(ItemId.Step) < 1)
            faults.Add("there is no step limit");

        foreach (var cell in level.Grids)
        {
            if (cell.Index < 0 || cell.Index >= level.Width * level.Height)
                faults.Add($"the cell {cell.Index} is off the board");
            foreach (var id in cell.ElementIds.Where(id => ElementFactory.Create(id) is null))
                faults.Add($"no kind of element has the id {id}");
        }
        if (faults.Count > 0)
            return faults;

        var board = Board(level, out var elements);
        foreach (var element in elements.Where(element => element.IsGroup))
        {
            var (x, y) = (element.Grid!.x, element.Grid.y);
            if (x + element.W > level.Width || y + element.H > level.Height)
                faults.Add($"the kind {element.Id} at ({x},{y}) reaches off the board");
        }
        var spawned = ShapeKinds(level);
        foreach (var (id, count) in LevelAmount.Totals(level.Targets))
        {
            if (DataItem.Get(id) is null || (id != ItemId.Score && DataElement.Get(id) is null))
                faults.Add($"the target {id} has no item or element");
            else if (id is not (ItemId.Score or ElementId.Wood) && Supply(id, elements, spawned) < count)
                faults.Add($"the target {id} needs {count}, but at most {Supply(id, elements, spawned)} can be had");
        }
        board.Clear();
        return faults;
    }

    /// <summary>One line about the level: its size, what it asks, its steps and its kinds.</summary>
    public static string Summary(LevelData level)
    {
        var asks =
            level.StepBonus.Count > 0
                ? $"bonus {LevelAmount.Totals(level.StepBonus).Values.Sum()} steps"
                : string.Join(" ", LevelAmount.Totals(level.Targets).Select(target => $"{target.Key}x{target.Value}"))
                    + $", {LevelAmount.Totals(level.Limits).GetValueOrDefault(ItemId.Step)} steps";
        var kinds = level.Grids.SelectMany(cell => cell.ElementIds).Distinct().Order();
        return $"{level.Width}x{level.Height} hard {level.Hard}: {asks}; kinds {string.Join(" ", kinds)}";
    }

    private static ElementGridSys Board(LevelData level, out List<Element> elements)
    {
        var board = new ElementGridSys(level.Width, level.Height, 1, Vector2.Zero);
        board.Init();
        board.LoadFixedBoard(level);
        elements =
        [
            .. board.GetGrids().SelectMany(cell => cell.elements.items).Where(element => element.Master is null),
        ];
        return board;
    }

    private static HashSet<int> ShapeKinds(LevelData level) =>
        [
            .. from info in level.ElementSpawnInfos
            from percent in info.Percents
            where percent.Percent > 0
            from id in percent.ElementGrid.ElementIds
            select id,
        ];

    private static long Supply(int item, IEnumerable<Element> elements, IReadOnlySet<int> spawned) =>
        spawned.Any(kind => Gives(kind, item) > 0)
            ? Endless
            : Math.Min(Endless, elements.Sum(element => Gives(element, item, depth: 0)));

    private static long Gives(int kind, int item) =>
        ElementFactory.Create(kind) is { } element ? Gives(element, item, depth: 0) : 0;

    // All that an element gives while it is worn down, and what the kinds it leaves behind give in turn.
    private static long Gives(Element element, int item, int depth)
    {
        if (depth > 4)
            return 0;
        element.MockDamage(element.Hp, out var items);
        long total = items.Where(given => given.id == item).Sum(given => (long)given.count);
        if (ElementConfig.TryGetDeathElement(element.Id, out var spawn))
            total += spawn.SpawnElements.Sum(entry =>
                ElementFactory.Create(entry.Id) is { } left ? entry.Count * Gives(left, item, depth + 1) : 0
            );
        if (element.Config.output_element_id != 0 && Gives(element.Config.output_element_id, item) > 0)
            total = Endless;
        return Math.Min(total, Endless);
    }
}
