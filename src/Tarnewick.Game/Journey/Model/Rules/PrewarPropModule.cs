using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>The boosters that were chosen before a level, each handed out once when play begins.</summary>
public sealed class PrewarPropModule
{
    private const int ExtraDrones = 1;
    private const int ExtraSteps = 5;

    private HashSet<int> _propIds = [];

    /// <summary>Whether every drone of the level is a double one.</summary>
    public bool IsDoubleUav { get; private set; }

    public void InitProp(IEnumerable<int> ids)
    {
        _propIds = [.. ids];
        IsDoubleUav = false;
    }

    public bool Contains(int id) => _propIds.Contains(id);

    public bool CanActiveProp(int id) => Contains(id);

    /// <summary>Takes the booster out, and answers whether it was there.</summary>
    public bool ActiveProp(int id) => _propIds.Remove(id);

    public bool TryGiveUav(out int count) => (count = ActiveProp(ItemId.Missile) ? ExtraDrones : 0) > 0;

    public bool TryAddStepLimit(out int count) => (count = ActiveProp(ItemId.AddMoves) ? ExtraSteps : 0) > 0;

    /// <summary>Keeps the double drones of an attempt that goes on from its record.</summary>
    public void RecoverDoubleUav(bool isDoubleUav) => IsDoubleUav |= isDoubleUav;

    public bool TryActiveDoubleUav()
    {
        if (!ActiveProp(ItemId.DoubleMissile))
            return false;
        IsDoubleUav = true;
        return true;
    }
}
