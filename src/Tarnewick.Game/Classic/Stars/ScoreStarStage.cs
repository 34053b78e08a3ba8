namespace Tarnewick.Game.Classic.Stars;

/// <summary>A stretch of the star bar's cycle; the last one ends in the box.</summary>
public sealed record ScoreStarStage(
    ScoreStarProgressConfigItem Config,
    float MinScore,
    float RewardProgress,
    bool IsLast
)
{
    public float MaxScore => Config.Score;

    public bool Holds(float score) => MinScore <= score && score < MaxScore;
}
