namespace Tarnewick.Game.Meta.Home.Upgrade;

/// <summary>When a reminder may appear: by itself on the home screen, when a level starts, or both.</summary>
[Flags]
public enum UpgradeTrigger
{
    NoNeed = 0,
    AutoRemind = 1,
    UserAction = 2,
}
