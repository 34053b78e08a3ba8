using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>The bus keys of a level's limits.</summary>
public enum LimitModuleEvent
{
    /// <summary>The payload is the <see cref="Item"/> that was used.</summary>
    Use,
    Clear,

    /// <summary>The payload is the <see cref="Item"/> that was put back.</summary>
    Revive,
}

/// <summary>What is left of one limit.</summary>
public readonly record struct LimitLeftInfo(int Id, int LeftCount);

/// <summary>The limits of a level, such as its steps: using one up loses the level.</summary>
public sealed class LimitModule : StepStock
{
    private IEnumerable<int> UsedUp => Totals.Keys.Where(id => GetCount(id) <= 0);

    public int GetCount(int id) => Bag.GetItemCount(id);

    public List<LimitLeftInfo> GetLeftInfos() => [.. Totals.Keys.Select(id => new LimitLeftInfo(id, GetCount(id)))];

    public bool IsDeath() => UsedUp.Any();

    /// <param name="limitId">The first limit that is used up, or -1.</param>
    public bool IsDeath(out int limitId)
    {
        limitId = UsedUp.FirstOrDefault(-1);
        return IsDeath();
    }

    public void Use(Item item)
    {
        Bag.SubItem(item);
        EventCenter.Send(LimitModuleEvent.Use, item);
    }

    /// <param name="notice">Has the panel show the new count at once.</param>
    public void UpLimit(int id, int count, bool notice)
    {
        Bag.AddItem(new Item(id, count));
        if (notice)
            EventCenter.Send(TargetAndLimitVisualEvent.FroceSetLimitView, count);
    }

    /// <summary>Tops up each limit that is used up.</summary>
    public void Revive()
    {
        foreach (var id in UsedUp)
        {
            var refill = new Item(id, ReviveModule.LimitAdd);
            Bag.AddItem(refill);
            EventCenter.Send(LimitModuleEvent.Revive, refill);
        }
    }

    public void Clear()
    {
        Bag.Clear();
        EventCenter.Send(LimitModuleEvent.Clear);
    }
}
