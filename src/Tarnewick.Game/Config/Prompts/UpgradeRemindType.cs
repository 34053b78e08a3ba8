namespace Tarnewick.Game.Config.Prompts;

/// <summary>How urgently a player is asked to upgrade the app.</summary>
public enum UpgradeRemindType
{
    NoNeedUpgrade,
    CouldUpgrade,
    ShouldUpgrade,
    MustUpgrade,
}
