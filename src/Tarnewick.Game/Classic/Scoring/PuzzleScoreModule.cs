namespace Tarnewick.Game.Classic.Scoring;

/// <summary>The score of a classic round.</summary>
public sealed class PuzzleScoreModule : ScoreModule
{
    protected override string storageKey => "PuzzleScoreModule";
}
