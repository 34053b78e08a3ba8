namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>Reached once the player has come to a journey level; never for a negative one.</summary>
public sealed class LevelCondition(int targetLevel) : ICondition
{
    public bool IsReached() => targetLevel >= 0 && JourneyLevelManager.Instance.CurLevel >= targetLevel;
}
