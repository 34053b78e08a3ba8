namespace Tarnewick.Game.Classic.Scoring;

/// <summary>Keeps the score of a round or level.</summary>
public abstract class ScoreModule
{
    public int score { get; private set; }

    public void DebugSetScore(int newScore) => score = newScore;

    public void Init() { }
}
