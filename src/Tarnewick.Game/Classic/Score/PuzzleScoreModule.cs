namespace Tarnewick.Game.Classic.Score;

/// <summary>Keeps the score of the classic game.</summary>
public sealed class PuzzleScoreModule : ScoreModule;
