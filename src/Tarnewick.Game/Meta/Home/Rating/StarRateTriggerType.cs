namespace Tarnewick.Game.Meta.Home.Rating;

/// <summary>The trigger types that the rating topic may name.</summary>
public static class StarRateTriggerType
{
    public const string LevelComplete = "level_completed";
}
