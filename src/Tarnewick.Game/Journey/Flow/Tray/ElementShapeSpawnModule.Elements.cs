using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Flow.Tray;

// Puts the level's elements on new tray shapes and keeps what a revive hands on to the next shapes.
public sealed partial class ElementShapeSpawnModule
{
    public const int WoodId = 100;

    private const string SpawnCountKey = "ElementShapeSpawnModule_SpawnCount";

    /// <summary>The eight neighbours, in the order in which a chain looks at them.</summary>
    public static readonly IReadOnlyList<Vector2Int> directions =
    [
        new(0, 1),
        new(1, 1),
        new(1, 0),
        new(1, -1),
        new(0, -1),
        new(-1, -1),
        new(-1, 0),
        new(-1, 1),
    ];

    private readonly Dictionary<int, LevelElementSpawnPercent?> lastSpawnPercentDict = [];
    private readonly Dictionary<int, LevelElementSpawnPercent?> reviveSpawnPercentDict = [];
    private readonly Dictionary<ElementShape, ElementSpawn> lastSpawnElementDict = [];
    private LevelElementSpawnPercent? lastCacheSpawnPercent;
    private LevelElementSpawnPercent? reviveCacheSpawnPercent;
    private bool reviveSpawnPercentTag;
    private Element? _wood;

    /// <summary>What the shape last moved into the hold area was given.</summary>
    public ElementSpawn? lastCacheSpawnElement { get; private set; }

    public Element wood => _wood ??= ElementFactory.CreateKnown(WoodId);

    /// <summary>The serial of the last shape made; it survives a restart and returns to 0 at each clear.</summary>
    public int SpawnCount
    {
        get => SysModules.Instance.Storage.GetInt(SpawnCountKey);
        set => SysModules.Instance.Storage.SetInt(SpawnCountKey, value);
    }

    /// <summary>Up to <paramref name="n"/> cells of the list, each next to the one before.</summary>
    public static List<Vector2Int> GetAdjacentPoints(IReadOnlyList<Vector2Int> gridList, int n)
    {
        List<Vector2Int> chosen = [];
        if (n <= 0 || n >= gridList.Count)
            return chosen;

        var random = Host.Current.Random;
        var start = gridList[random.Next(gridList.Count)];
        chosen.Add(start);
        var queue = new Queue<Vector2Int>([start]);
        while (queue.Count > 0 && chosen.Count < n)
        {
            var point = queue.Dequeue();
            var candidates = GetAdjacent(point)
                .Where(near => gridList.Contains(near) && !chosen.Contains(near))
                .ToList();
            if (candidates.Count == 0)
                continue;
            var next = candidates[random.Next(candidates.Count)];
            chosen.Add(next);
            queue.Enqueue(next);
        }
        return chosen;
    }

    public static List<Vector2Int> GetAdjacent(Vector2Int point) =>
        [.. directions.Select(direction => point + direction)];

    /// <summary>The held shape has been placed: its rule is no longer handed on.</summary>
    public void RemoveCacheSpawnInfo() => lastCacheSpawnPercent = null;

    /// <summary>Makes a tray shape with its elements and puts it into the slot; false for an unknown shape id.</summary>
    public bool AddShape(int index, int shapeId)
    {
        if (ShapeBlockCfgPool.GetShape<ElementShape>(shapeId) is not { } prototype)
            return false;

        var serial = SpawnCount + 1;
        SpawnCount = serial;
        var shape = prototype.Copy();
        shape.SetSource(ShapeSource.Spawn);

        var rule = ChooseRule(index, serial);
        var count = rule is null ? 0 : DrawCount(rule.CountWeight);
        var blocks = shape.vectors;
        List<Vector2Int> cells =
            count < 1 ? []
            : count >= blocks.Count ? [.. blocks]
            : GetAdjacentPoints(blocks, count);
        if (count >= blocks.Count)
            count = blocks.Count;

        foreach (var block in blocks)
        {
            if (rule is not null && cells.Contains(block))
                shape.AddRange(block, RuleElements(rule));
            else
                shape.Add(block, ElementFactory.CreateKnown(WoodId));
        }

        EnterSlot(index, shape);
        if (rule is not null && count > 0)
        {
            var identity = rule.ElementGrid.GetElementIdentity();
            game?.spawnModule.AddSpwanCount(identity, count);
            lastSpawnElementDict[shape] = new(identity, count);
        }
        return true;
    }

    /// <summary>The rule's elements for one cell, on wood unless one of them takes wood's place.</summary>
    private List<Element> RuleElements(LevelElementSpawnPercent rule)
    {
        List<Element> elements = [.. rule.ElementGrid.ElementIds.Select(ElementFactory.Create).OfType<Element>()];
        var woodPlace = wood.Config.place_type;
        if (!elements.Exists(element => element.Config.place_type == woodPlace))
            elements.Insert(0, ElementFactory.CreateKnown(WoodId));
        return elements;
    }

    private LevelElementSpawnPercent? ChooseRule(int index, int serial)
    {
        if (reviveSpawnPercentDict.Count == 0 && reviveCacheSpawnPercent is null)
            reviveSpawnPercentTag = false;

        if (reviveSpawnPercentTag && reviveSpawnPercentDict.Remove(index, out var kept))
            return kept;
        if (reviveSpawnPercentTag && reviveCacheSpawnPercent is { } held)
        {
            reviveCacheSpawnPercent = null;
            return held;
        }

        var drawn = game?.spawnModule.Spawn(serial);
        lastSpawnPercentDict[index] = drawn;
        return drawn;
    }

    /// <summary>How many cells get the rule: entry i of the weights stands for i + 1 cells.</summary>
    private static int DrawCount(float[] countWeight)
    {
        List<Weight> weights = [];
        for (var i = 0; i < countWeight.Length; i++)
            if (countWeight[i] != 0)
                weights.Add(new(i + 1, countWeight[i]));
        if (weights.Count == 0)
            return 0;

        var r = Host.Current.Random.NextSingle() * weights.Sum(weight => weight.Value);
        var sum = 0f;
        foreach (var weight in weights)
        {
            sum += weight.Value;
            if (sum >= r)
                return weight.Count;
        }
        return weights[^1].Count;
    }

    private void ForgetSpawnInfo(int index, ElementShape shape, bool isPlace)
    {
        if (isPlace)
        {
            lastSpawnPercentDict.Remove(index);
            lastSpawnElementDict.Remove(shape);
            return;
        }

        if (lastSpawnPercentDict.Remove(index, out var rule) && rule is not null)
            lastCacheSpawnPercent = rule;
        if (lastSpawnElementDict.Remove(shape, out var given))
            lastCacheSpawnElement = given;
    }

    /// <summary>Gives back the elements of the shapes a revive throws away and keeps their rules for the new ones.</summary>
    private void KeepSpawnInfoForRevive()
    {
        if (game?.spawnModule is { } spawnModule)
        {
            foreach (var given in lastSpawnElementDict.Values)
                spawnModule.SubSpwanCount(given.Identity, given.Count);
            lastSpawnElementDict.Clear();
            if (lastCacheSpawnElement is { } held)
                spawnModule.SubSpwanCount(held.Identity, held.Count);
            lastCacheSpawnElement = null;
        }

        reviveSpawnPercentTag = true;
        reviveSpawnPercentDict.Clear();
        foreach (var (slot, rule) in lastSpawnPercentDict)
            reviveSpawnPercentDict[slot] = rule;
        lastSpawnPercentDict.Clear();
        reviveCacheSpawnPercent = lastCacheSpawnPercent;
        lastCacheSpawnPercent = null;
    }

    private void ResetSpawnInfo()
    {
        lastSpawnPercentDict.Clear();
        lastSpawnElementDict.Clear();
        lastCacheSpawnPercent = null;
        lastCacheSpawnElement = null;
        reviveSpawnPercentTag = false;
    }

    /// <summary>What one tray shape was given: the rule's element ids and the number of its cells.</summary>
    public sealed record ElementSpawn(string Identity, int Count);

    private readonly record struct Weight(int Count, float Value);
}
