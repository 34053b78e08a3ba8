namespace Tarnewick.Game.Analytics.Activity;

/// <summary>Counts the seconds that the player has spent in the game.</summary>
public sealed class GameTimeManager : MonoSingleton<GameTimeManager>
{
    public void StartOnlineTime() { }
}
