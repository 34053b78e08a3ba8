namespace Tarnewick.Game.Classic.Scoring;

/// <summary>Bus keys of the period best scores.</summary>
public enum BestScoreEvent
{
    BeginGameRefresh,
    RefreshScore,
    UpdateScore,
    UpdateStage,
}
