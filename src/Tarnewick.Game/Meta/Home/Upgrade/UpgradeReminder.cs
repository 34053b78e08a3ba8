/*
 * Tests the running version against three configured ones, from most to least urgent, and answers
 * with a reminder type and the triggers that may show it. UpgradeManager sets the versions and the
 * level flag before it asks.
 */
using Tarnewick.Game.Config.Prompts;

namespace Tarnewick.Game.Meta.Home.Upgrade;

/// <summary>Compares the running version with the configured ones and says how urgently to upgrade.</summary>
public sealed class UpgradeReminder(int curVersionCode)
{
    public int mMustVersionCode { get; set; } = -1;
    public int mRecommendVersionCode { get; set; } = -1;
    public int mTargetVersionCode { get; set; } = -1;
    public int mCurVersionCode => curVersionCode;
    public bool mReachMaxLevel { get; set; }

    public (UpgradeRemindType, UpgradeTrigger) GetRemindType()
    {
        var cur = mCurVersionCode;
        // A single code of zero or less, such as the initial -1, switches off all reminders,
        // required ones too.
        if (cur <= 0 || mMustVersionCode <= 0 || mRecommendVersionCode <= 0 || mTargetVersionCode <= 0)
            return (UpgradeRemindType.NoNeedUpgrade, UpgradeTrigger.NoNeed);
        // The comparison includes equality: with a required version of 90, version 90 must still
        // upgrade and 91 need not.
        if (mMustVersionCode >= cur)
            return (UpgradeRemindType.MustUpgrade, UpgradeTrigger.AutoRemind);
        // With a recommended version of 100, versions 91 to 100 land here. Reaching the last level
        // adds the level start as a second occasion.
        if (mRecommendVersionCode >= cur)
            return (
                UpgradeRemindType.ShouldUpgrade,
                mReachMaxLevel ? UpgradeTrigger.AutoRemind | UpgradeTrigger.UserAction : UpgradeTrigger.AutoRemind
            );
        // With a target of 120, versions 101 to 119 are reminded only at a level start, and only
        // after the last level.
        if (cur < mTargetVersionCode && mReachMaxLevel)
            return (UpgradeRemindType.CouldUpgrade, UpgradeTrigger.UserAction);
        return (UpgradeRemindType.NoNeedUpgrade, UpgradeTrigger.NoNeed);
    }

    /// <summary>The kind of reminder as the analytics count it.</summary>
    public static int GetAnalysisRemindType(UpgradeRemindType remindType, UpgradeTrigger trigger) =>
        remindType switch
        {
            UpgradeRemindType.NoNeedUpgrade => 0,
            UpgradeRemindType.MustUpgrade => 1,
            _ => trigger.HasFlag(UpgradeTrigger.UserAction) ? 3 : 2,
        };
}
