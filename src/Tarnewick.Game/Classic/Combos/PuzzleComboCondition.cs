using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Combos;

/// <summary>A rule that a chain of combos must keep.</summary>
public abstract class PuzzleComboCondition(PuzzleComboModule module, PuzzleComboType type)
{
    private readonly IReadOnlyList<int> _values = ComboTovak.Conditions_Classics.GetValueOrDefault(type)?.list ?? [];

    public PuzzleComboType Type => type;

    protected static IStorage Store => SysModules.Instance.Storage;

    protected PuzzleComboModule Module => module;

    /// <summary>The allowance for the chain's current length; the last one holds for all longer chains.</summary>
    public int GetConditionValue() => _values.ElementAtOrDefault(Math.Min(module.ComboConditionIdx, _values.Count - 1));

    /// <summary>The marks left before the chain breaks.</summary>
    public virtual int GetLeftCondition() => 0;

    public virtual void Place(bool isBreak) { }

    /// <summary>Whether the last placement broke the chain.</summary>
    public abstract bool IsFail();

    /// <summary>Whether the last placement lengthens the chain.</summary>
    public abstract bool CheckCombo();

    public virtual void Clear() { }

    public virtual void Shutdown() { }
}
