namespace Tarnewick.Game.Classic.Combos;

/// <summary>Bus keys of the classic combo.</summary>
public enum PuzzleComboModuleEvent
{
    OnGetTovak,
    StartCombo,
    AddCombo,
    SubCondition,
    ResetCombo,
}
