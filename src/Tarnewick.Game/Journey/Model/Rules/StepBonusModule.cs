using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>The bus keys of a level's step bonus.</summary>
public enum StepBonusModuleEvent
{
    /// <summary>The payload is the <see cref="Item"/> that was used.</summary>
    Use,
    Collect,

    /// <summary>No bonus step is left, which in an ordinary level holds after every step.</summary>
    CompleteAll,
    Clear,
}

/// <summary>The steps of a bonus level, which is passed by using them up, and the coins collected meanwhile.</summary>
public sealed class StepBonusModule : StepStock
{
    public bool IsBonusLevel => Totals.Count > 0;

    public int GetItemCount(int id) => Bag.GetItemCount(id);

    public bool IsFinish() => IsFinish(out _);

    public bool IsFinish(out List<int> unfinishIds)
    {
        unfinishIds = [.. Totals.Keys.Where(id => GetItemCount(id) > 0)];
        return unfinishIds.Count == 0;
    }

    public void Collect(Item item, bool trigger)
    {
        Bag.AddItem(item);
        if (trigger)
            EventCenter.Send(StepBonusModuleEvent.Collect);
    }

    public void Use(Item item)
    {
        Bag.SubItem(item);
        EventCenter.Send(StepBonusModuleEvent.Use, item);
        if (IsFinish())
            EventCenter.Send(StepBonusModuleEvent.CompleteAll);
    }

    /// <param name="notice">Has the panel show the new count at once.</param>
    public void AddStepCount(int count, bool notice)
    {
        Bag.AddItem(new Item(ItemId.Step, count));
        if (notice)
            EventCenter.Send(StepBonusVisualEvent.FroceSetStepView, count);
    }

    public void Clear()
    {
        Bag.Clear();
        EventCenter.Send(StepBonusModuleEvent.Clear);
    }
}
