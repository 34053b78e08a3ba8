using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Boards;

/// <summary>Queries over the journey board; the filters change the list that they are given and answer it.</summary>
public static partial class ElementGridSysUtil
{
    public static List<ElementGrid> FilterRowGrids(List<ElementGrid> grids, IEnumerable<int> rowIds) =>
        Without(grids, cell => rowIds.Contains(cell.row));

    public static List<ElementGrid> FilterColGrids(List<ElementGrid> grids, IEnumerable<int> colIds) =>
        Without(grids, cell => colIds.Contains(cell.column));

    /// <summary>Drops the cells that lie in any of these lines.</summary>
    public static List<ElementGrid> FilterRowAndColGrids(
        List<ElementGrid> grids,
        IEnumerable<int> rowIds,
        IEnumerable<int> colIds
    ) => FilterColGrids(FilterRowGrids(grids, rowIds), colIds);

    /// <summary>Whether the cell is no place for the element.</summary>
    public static bool FilterGrid(ElementGrid grid, Element element, bool filterNotEmpty, bool filterSamePlaceType) =>
        (filterNotEmpty && !grid.CanPlace())
        || (filterSamePlaceType && grid.ExistSamePlaceType(element.Config.place_type))
        || grid.IsGroup;

    public static List<ElementGrid> FilterGrids(
        List<ElementGrid> grids,
        Element element,
        bool filterNotEmpty,
        bool filterSamePlaceType
    ) => Without(grids, cell => FilterGrid(cell, element, filterNotEmpty, filterSamePlaceType));

    public static List<ElementGrid> FilterIgnoreGrids(List<ElementGrid> grids, IEnumerable<ElementGrid> ignoreGrids) =>
        Without(grids, ignoreGrids.Contains);

    public static List<ElementGrid> FilterOnlyPureGrids(List<ElementGrid> grids, int elementId) =>
        Without(grids, cell => cell.IsPureElementOfId(elementId));

    /// <summary>Appends the remaining cells to the result, and leaves the given ones as they are.</summary>
    public static List<ElementGrid> FilterOnlyPureGrids(
        IEnumerable<ElementGrid> grids,
        int elementId,
        List<ElementGrid> result
    )
    {
        result.AddRange(FilterOnlyPureGrids([.. grids], elementId));
        return result;
    }

    public static bool IsPureWoodGrid(ElementGrid grid) => grid.IsPureElementOfId(ElementId.Wood);

    public static List<ElementGrid> FindPureWoodGrids(List<ElementGrid> grids) =>
        Without(grids, cell => !IsPureWoodGrid(cell));

    /// <summary>A new list, last cell first, of those with wood alone or wood in a bubble.</summary>
    public static List<ElementGrid> FindWoodOrBubbleWoodGrids(IEnumerable<ElementGrid> grids) =>
        [.. grids.Where(cell => IsPureWoodGrid(cell) || IsBubbleWood(cell)).Reverse()];

    /// <summary>The kinds to give for clearing these lines at once.</summary>
    public static List<int> GetGiftElementIds(IReadOnlyCollection<int> rowIds, IReadOnlyCollection<int> colIds)
    {
        if (!RewardElementRuleTovak.Switch)
            return [];

        var lines = rowIds.Count + colIds.Count;
        var rule = RewardElementRuleTovak.Rule?.info.FirstOrDefault(rule =>
            rule.lineCount == lines && rule.id.Count > 0
        );
        return rule is null ? [] : [.. Enumerable.Repeat(rule.id.GetRandom(), Math.Max(rule.count, 0))];
    }

    /// <summary>Sorts the list and answers the length of its longest run of consecutive numbers.</summary>
    public static int GetMaxContinueCount(List<int>? list)
    {
        if (list is null)
            return 0;

        list.Sort();
        var (longest, run) = (0, 0);
        for (var i = 0; i < list.Count; i++)
        {
            run = i > 0 && list[i] == list[i - 1] + 1 ? run + 1 : 1;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    private static bool IsBubbleWood(ElementGrid cell) =>
        cell.GetElementCount() == 2 && cell.HasElementId(ElementId.Wood) && cell.HasElementId(ElementId.Bubble);

    private static List<ElementGrid> Without(List<ElementGrid> grids, Predicate<ElementGrid> drop)
    {
        grids.RemoveAll(drop);
        return grids;
    }
}
