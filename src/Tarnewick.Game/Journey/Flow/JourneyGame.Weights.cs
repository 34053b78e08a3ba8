using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Flow;

// How much a level asks of the player: at its start, and still standing, in the weights of the element table.
public sealed partial class JourneyGame
{
    /// <summary>The level's weight at its start; computed once per level, −1 until then.</summary>
    public float levelWeight { get; private set; } = -1;

    /// <summary>The weight of the level's targets alone at its start; −1 until computed.</summary>
    public float levelTargetWeight { get; private set; } = -1;

    public float LevelWeight =>
        levelWeight >= 0 || levelData is null ? levelWeight : levelWeight = GetLevelWeight(levelData);

    public float LevelTargetWeight =>
        levelTargetWeight >= 0 || levelData is null
            ? levelTargetWeight
            : levelTargetWeight = GetLevelTargetWeight(levelData);

    /// <summary>The weight of a level as it starts: its targets, the elements that count towards them, and its spawns.</summary>
    public float GetLevelWeight(LevelData data)
    {
        var counts = new Dictionary<int, int>();
        foreach (var target in data.Targets)
            counts[target.Id] = counts.GetValueOrDefault(target.Id) + target.Count;
        var elements = data
            .Grids.SelectMany(grid => grid.ElementIds)
            .Select(id => DataElement.Get(id))
            .OfType<DataElement>();
        return GetLevelTargetWeight(data) + ElementWeight(counts, elements) + spawnModule.GetDifficultyWeight();
    }

    public float GetLevelTargetWeight(LevelData data) =>
        data.Targets.Sum(target => (DataItem.Get(target.Id)?.difficulty_weight ?? 0) * target.Count);

    /// <summary>The weight still standing: the missing target counts, the elements on the board and the spawns.</summary>
    public float GetCurrentWeight()
    {
        var counts = new Dictionary<int, int>();
        var targetWeight = 0f;
        targetModule.ForeachTargetAll(
            (id, remaining) =>
            {
                counts[id] = counts.GetValueOrDefault(id) + remaining;
                targetWeight += (DataItem.Get(id)?.difficulty_weight ?? 0) * remaining;
            }
        );
        var elements = new List<DataElement>();
        gridModule.ForeachGridElementAll(elements.Add);
        return targetWeight + ElementWeight(counts, elements) + spawnModule.GetDifficultyWeight();
    }

    public float GetLevelTargetCurrentWeight() => targetModule.GetDifficultyWeight();

    // The elements that count towards a target weigh in up to the target's count, the weakest first.
    private static float ElementWeight(Dictionary<int, int> targetCounts, IEnumerable<DataElement> elements)
    {
        var queues = elements
            .Where(row => targetCounts.ContainsKey(row.count_target_id))
            .GroupBy(row => row.count_target_id)
            .ToDictionary(
                group => group.Key,
                group => group.OrderBy(row => ElementConfigTool.GetMaxHp(row.id)).ToList()
            );
        var weight = 0f;
        foreach (var id in targetCounts.Keys.Reverse())
            if (queues.TryGetValue(id, out var queue))
                weight += queue.Take(targetCounts[id]).Sum(row => row.difficulty_weight);
        return weight;
    }
}
