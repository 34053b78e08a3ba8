namespace Tarnewick.Game.Meta.Home.Upgrade;

/// <summary>The moments at which the player may be reminded of a newer version.</summary>
public static class UpgradeUtil
{
    public static void CheckUpgradeWhenPuzzleLevelNextLevel(Action userContinueAction) => userContinueAction();
}
