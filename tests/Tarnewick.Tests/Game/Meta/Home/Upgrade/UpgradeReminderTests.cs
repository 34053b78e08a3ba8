/*
 * Checks how an UpgradeReminder turns the running version and the configured ones into a remind
 * type paired with a trigger, and how such a pair becomes a number for reports. Two tests call
 * GetRemindType on an instance, with its version fields set or left untouched; the last calls the
 * static GetAnalysisRemindType directly.
 */
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Meta.Home.Upgrade;
using Trigger = Tarnewick.Game.Meta.Home.Upgrade.UpgradeTrigger;
using Type = Tarnewick.Game.Config.Prompts.UpgradeRemindType;

namespace Tarnewick.Tests.Game.Meta.Home.Upgrade;

public sealed class UpgradeReminderTests
{
    private const int Running = 1510;

    /// <summary>
    /// Rows sit on the boundaries around 1510. A must version of 0 silences everything, even with
    /// 1600 recommended. Otherwise a must or recommended version equal to the running one already
    /// counts, while a target has to be higher: 1510 as target gives NoNeedUpgrade.
    /// </summary>
    [Theory]
    [InlineData(0, 1600, 1700, false, Type.NoNeedUpgrade, Trigger.NoNeed)]
    [InlineData(1510, 1600, 1700, false, Type.MustUpgrade, Trigger.AutoRemind)]
    [InlineData(1510, 1600, 1700, true, Type.MustUpgrade, Trigger.AutoRemind)]
    [InlineData(1400, 1510, 1700, false, Type.ShouldUpgrade, Trigger.AutoRemind)]
    [InlineData(1400, 1510, 1700, true, Type.ShouldUpgrade, Trigger.AutoRemind | Trigger.UserAction)]
    [InlineData(1400, 1500, 1700, true, Type.CouldUpgrade, Trigger.UserAction)]
    [InlineData(1400, 1500, 1700, false, Type.NoNeedUpgrade, Trigger.NoNeed)]
    [InlineData(1400, 1500, 1510, true, Type.NoNeedUpgrade, Trigger.NoNeed)]
    public void The_running_version_against_the_configured_ones_decides_how_urgent_an_update_is(
        int must,
        int recommended,
        int target,
        bool reachedTheEnd,
        Type type,
        Trigger trigger
    )
    {
        var reminder = new UpgradeReminder(Running)
        {
            mMustVersionCode = must,
            mRecommendVersionCode = recommended,
            mTargetVersionCode = target,
            mReachMaxLevel = reachedTheEnd,
        };
        Assert.Equal((type, trigger), reminder.GetRemindType());
    }

    [Fact]
    public void Without_configured_versions_nothing_is_reminded() =>
        Assert.Equal((Type.NoNeedUpgrade, Trigger.NoNeed), new UpgradeReminder(Running).GetRemindType());

    /// <summary>
    /// ShouldUpgrade is counted by its trigger, 2 for AutoRemind and 3 for UserAction, and
    /// CouldUpgrade shares the 3.
    /// </summary>
    [Theory]
    [InlineData(Type.NoNeedUpgrade, Trigger.NoNeed, 0)]
    [InlineData(Type.MustUpgrade, Trigger.AutoRemind, 1)]
    [InlineData(Type.ShouldUpgrade, Trigger.AutoRemind, 2)]
    [InlineData(Type.ShouldUpgrade, Trigger.UserAction, 3)]
    [InlineData(Type.CouldUpgrade, Trigger.UserAction, 3)]
    public void Reports_count_a_reminder_by_its_kind_and_moment(
        UpgradeRemindType remindType,
        Trigger trigger,
        int counted
    ) => Assert.Equal(counted, UpgradeReminder.GetAnalysisRemindType(remindType, trigger));
}
