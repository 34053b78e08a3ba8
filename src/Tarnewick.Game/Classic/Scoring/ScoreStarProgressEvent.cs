namespace Tarnewick.Game.Classic.Scoring;

/// <summary>The bus key that tells the star bar of points scored.</summary>
public enum ScoreStarProgressEvent
{
    AddScore,
}
