namespace Tarnewick.Game.Classic.Scoring;

/// <summary>Bus keys of the classic combo.</summary>
public enum PuzzleComboModuleEvent
{
    OnGetTovak,
    StartCombo,
    AddCombo,
    SubCondition,
    ResetCombo,
}
