namespace Tarnewick.Game.Config.Play;

/// <summary>The periods for which a best score is kept.</summary>
public enum BestScoreType
{
    Day,
    Week,
    Month,
    History,
}
