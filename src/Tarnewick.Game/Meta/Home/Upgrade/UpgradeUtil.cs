/*
 * Ties the upgrade reminder to moments in the game. Each check asks the manager afresh for type
 * and trigger; starting a level or entering the home page also needs the trigger to include that
 * moment and the manager's limits to allow it.
 */
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Meta.Home.Upgrade;

/// <summary>The moments at which the player may be reminded of a newer version.</summary>
public static class UpgradeUtil
{
    private static IUpgradeManager Manager => SysModules.Instance.Upgrade;

    /// <summary>The gate before a journey level: a reminder that applies to starting a level holds the level back.</summary>
    public static void CheckUpgradeWhenPuzzleLevelNextLevel(Action userContinueAction)
    {
        var (type, trigger) = Manager.CheckUpgrade(JourneyLevelManager.Instance.IsEndless);
        TryTriggerUpgrade(type, trigger, UpgradeTrigger.UserAction, userContinueAction);
    }

    /// <summary>
    /// Either shows the reminder or runs userAction, never both. The reminder is not given
    /// userAction, so closing it does not run it.
    /// </summary>
    public static void TryTriggerUpgrade(
        UpgradeRemindType remindType,
        UpgradeTrigger trigger,
        UpgradeTrigger targetTrigger,
        Action? userAction
    )
    {
        if (
            remindType != UpgradeRemindType.NoNeedUpgrade
            && trigger.HasFlag(targetTrigger)
            && Manager.CheckShouldShowRemind(remindType, targetTrigger)
        )
        {
            // Passes the one trigger at hand, not the combined flags, because the dialog and the
            // analytics treat the two occasions differently.
            Manager.ShowUpgradeRemind(remindType, targetTrigger);
            return;
        }
        userAction?.Invoke();
    }

    /// <summary>
    /// Asks with false for the level flag, so only MustUpgrade and ShouldUpgrade can come up here.
    /// </summary>
    public static bool NeedUpgradeWhenEnterHome()
    {
        var (type, trigger) = Manager.CheckUpgrade(false);
        return type != UpgradeRemindType.NoNeedUpgrade
            && trigger.HasFlag(UpgradeTrigger.AutoRemind)
            && Manager.CheckShouldShowRemind(type, UpgradeTrigger.AutoRemind);
    }

    /// <summary>
    /// Checks neither need nor limits, so call it only after NeedUpgradeWhenEnterHome has answered
    /// true.
    /// </summary>
    public static void ShowUpgradeWhenEnterHome() =>
        Manager.ShowUpgradeRemind(Manager.CheckUpgrade(false).Item1, UpgradeTrigger.AutoRemind);

    /// <summary>
    /// Ignores triggers and limits, so it can be true while no reminder would be shown.
    /// </summary>
    public static bool UpgradeAvaliable(bool isAllFinish) =>
        Manager.CheckUpgrade(isAllFinish).Item1 != UpgradeRemindType.NoNeedUpgrade;
}
