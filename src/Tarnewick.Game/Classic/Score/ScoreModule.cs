namespace Tarnewick.Game.Classic.Score;

/// <summary>Keeps a round's score.</summary>
public abstract class ScoreModule
{
    public void Init() { }
}
