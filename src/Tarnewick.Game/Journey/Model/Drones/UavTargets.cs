using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Drones;

/// <summary>Hands out the targets of one batch of drones: first the hits still needed, then whatever else there is.</summary>
public sealed class UavTargets
{
    private const int ObstacleBoost = 50;

    private readonly List<GridInfo> _byPriority;
    private readonly List<ElementGrid> _remaining;
    private readonly HashSet<ElementGrid> _assigned = [];
    private readonly HashSet<ElementGrid> _usedGroupCells = [];

    // What a spare drone looks for, best first. Each search goes on from the position at which it last stopped.
    private readonly (Predicate<ElementGrid> Accepts, int Cursor)[] _fallbacks =
    [
        (IsObstacle, 0),
        (ElementGridSysUtil.IsPureWoodGrid, 0),
        (_ => true, 0),
    ];

    /// <param name="wanted">How many each open target still needs.</param>
    public UavTargets(
        IEnumerable<ElementGrid> candidates,
        IReadOnlyDictionary<int, int> wanted,
        IEnumerable<int> clearedRows,
        IEnumerable<int> clearedCols
    )
    {
        _remaining = [.. candidates.Select(cell => cell.Master ?? cell).Distinct()];
        _remaining.Shuffle();

        var shares = _remaining
            .SelectMany(cell => cell.elements.items)
            .Where(IsProducer)
            .CountBy(element => element.Id)
            .ToDictionary(
                kind => kind.Key,
                kind => (int)MathF.Ceiling((float)wanted.GetValueOrDefault(kind.Key) / kind.Value)
            );
        _byPriority =
        [
            .. _remaining
                .OrderByDescending(PriorityOf)
                .Select(cell => new GridInfo(cell)
                {
                    HurtCount = cell.LessBubbles(cell.elements.items.CappedSum(HitsFor)),
                }),
        ];
        _remaining.Shuffle();

        int HitsFor(Element element) => IsProducer(element) ? shares[element.Id] : element.Config.hurt_times;

        long PriorityOf(ElementGrid cell)
        {
            var wasJustCleared = clearedRows.Contains(cell.row) || clearedCols.Contains(cell.column);
            return (long)cell.GetUav_Priority() + (!wasJustCleared && DeservesBoost(cell) ? ObstacleBoost : 0);
        }
    }

    /// <summary>The next drone's cell, or null when this batch has none left.</summary>
    public ElementGrid? Next()
    {
        var target = NextNeeded() ?? NextSpare();
        if (target is not null)
            _assigned.Add(target);
        return target;
    }

    // Such an element needs as many hits as its share of what the level still wants of its kind.
    private static bool IsProducer(Element element) => element.Config.hurt_times == Unbounded.Mark;

    private static bool DeservesBoost(ElementGrid cell) =>
        cell.elements.items is not ([] or [{ Config.death_attack_type: > 0 }])
        && !cell.IsOnlyPureElementOfId(ElementId.Wood);

    private static bool IsObstacle(ElementGrid cell) =>
        cell.CanEliminate()
        && !cell.CanPlace()
        && !cell.IsFirstElementOfId(ElementId.Wood)
        && !cell.IsFirstElementOfId(ElementId.Uav);

    private ElementGrid? NextNeeded()
    {
        if (_byPriority.Find(info => info.HurtCount > 0) is not { } needy)
            return null;

        needy.HurtCount--;
        return needy.Grid.Group?.Find(_usedGroupCells.Add) ?? needy.Grid;
    }

    private ElementGrid? NextSpare()
    {
        _remaining.RemoveAll(_assigned.Contains);
        foreach (ref var search in _fallbacks.AsSpan())
        {
            while (search.Cursor < _remaining.Count)
            {
                var cell = _remaining[search.Cursor++];
                if (search.Accepts(cell))
                    return cell;
            }
        }
        return null;
    }

    private sealed class GridInfo(ElementGrid grid)
    {
        public ElementGrid Grid { get; } = grid;

        public int HurtCount { get; set; }
    }
}
