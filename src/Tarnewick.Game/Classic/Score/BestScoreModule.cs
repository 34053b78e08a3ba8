namespace Tarnewick.Game.Classic.Score;

/// <summary>Keeps the best scores of the day, week, month and all time.</summary>
public sealed class BestScoreModule : Singleton<BestScoreModule>
{
    public void Init() { }
}
