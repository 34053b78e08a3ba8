using Tarnewick.Game.Config.Prompts;

namespace Tarnewick.Game.Meta.Home.Upgrade;

/// <summary>The reminder to upgrade the app, as the rest of the game sees it.</summary>
public interface IUpgradeManager : IModule
{
    (UpgradeRemindType, UpgradeTrigger) CheckUpgrade(bool reachMaxLevel);

    bool CheckShouldShowRemind(UpgradeRemindType remindType, UpgradeTrigger trigger);

    void ShowUpgradeRemind(UpgradeRemindType remindType, UpgradeTrigger trigger);
}
