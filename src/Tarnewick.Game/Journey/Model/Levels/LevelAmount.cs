using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>An amount of an item that a level names.</summary>
public abstract record LevelAmount
{
    public int Id { get; set; }
    public int Count { get; set; }

    /// <summary>The sum for each item, in the order of first appearance.</summary>
    public static OrderedDictionary<int, int> Totals(IEnumerable<LevelAmount>? amounts)
    {
        OrderedDictionary<int, int> totals = [];
        foreach (var amount in amounts ?? [])
            totals[amount.Id] = totals.GetValueOrDefault(amount.Id) + amount.Count;
        return totals;
    }
}

/// <summary>What has to be collected to win.</summary>
public sealed record LevelTarget() : LevelAmount
{
    public LevelTarget(int id, int count)
        : this() => (Id, Count) = (id, count);

    public LevelTarget DeepCopy() => this with { };
}

/// <summary>What the player starts with, and loses by running out of.</summary>
public sealed record LevelLimit : LevelAmount
{
    public LevelLimit DeepCopy() => this with { };
}

/// <summary>What the player has to spend in a bonus level.</summary>
public sealed record LevelStepBonus : LevelAmount
{
    public LevelStepBonus() => Id = ItemId.Step;

    public LevelStepBonus DeepCopy() => this with { };
}
