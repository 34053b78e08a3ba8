using Tarnewick.Engine.Animation;

namespace Tarnewick.Game.Core.AnimQueues;

/// <summary>Plays the celebrations asked for within one frame as a staggered sequence in a fixed order.</summary>
public sealed class AnimQueManager : MonoSingleton<AnimQueManager>
{
    private readonly List<AnimQueUnit> _unitsToAdd = [];
    private bool _listening;

    public void OpenListener() => _listening = true;

    public void CloseListener() => _listening = false;

    /// <summary>Asks for a celebration of an <see cref="AnimQueId"/>; one that the table lacks is left out.</summary>
    public void AddUnit(int unitId, Action? onPlay)
    {
        if (QueAnimHelper.Create(unitId) is not { } unit)
            return;
        unit.OnPlay = onPlay;
        AddUnit(unit);
    }

    public void AddUnit(AnimQueUnit unit) => _unitsToAdd.Add(unit);

    protected override void Update()
    {
        if (!_listening || _unitsToAdd.Count == 0)
            return;
        var sequence = Node.Sequence();
        foreach (var (index, unit) in _unitsToAdd.OrderBy(unit => unit.order).Index())
            sequence.ThenWait(index == 0 ? 0 : unit.delay).ThenCall(unit.Play);
        _unitsToAdd.Clear();
    }
}
