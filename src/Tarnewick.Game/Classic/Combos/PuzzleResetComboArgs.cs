namespace Tarnewick.Game.Classic.Combos;

/// <summary>What a chain was just before it was reset.</summary>
public sealed record PuzzleResetComboArgs(bool befIsStartCombo, int befComboCount);
