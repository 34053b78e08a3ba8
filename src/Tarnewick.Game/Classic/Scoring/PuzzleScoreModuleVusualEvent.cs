namespace Tarnewick.Game.Classic.Scoring;

/// <summary>Bus keys of the classic score display.</summary>
public enum PuzzleScoreModuleVusualEvent
{
    PlayAddSocre,
    DebugSetScore,
    DebugSetBestScore,
}
