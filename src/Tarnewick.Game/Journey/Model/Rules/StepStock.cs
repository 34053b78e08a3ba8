using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>The steps that a level gives the player to use up, as a limit or as a bonus.</summary>
public abstract class StepStock
{
    /// <summary>What the level starts with, by item id.</summary>
    protected OrderedDictionary<int, int> Totals { get; private set; } = [];

    internal LevelBagModule Bag { get; } = new();

    public void Setup(IEnumerable<LevelAmount>? amounts) => Totals = LevelAmount.Totals(amounts);

    public void Start() => Bag.Refill(Totals);

    public int GetTotalLeftCount() => Totals.Keys.Sum(Bag.GetItemCount);

    /// <summary>Has no effect: the module holds nothing that would outlive it.</summary>
    public void Shutdown() { }
}
