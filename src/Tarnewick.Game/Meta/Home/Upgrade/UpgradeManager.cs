/*
 * Decides when to prompt for an app upgrade, opens the prompt and reports what came of it. Init
 * must run before Load, because it creates the version comparison that Load fills with the
 * configured versions; three events refresh those later. CheckUpgrade gives the urgency and the
 * triggers, CheckShouldShowRemind applies the limits on recommended reminders, and
 * ShowUpgradeRemind opens the dialog. The last reminder and the answer to it stay in storage until
 * the next Load reports and clears them.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Meta.Home.Upgrade;

/// <summary>The reminder to upgrade the app: when to show it, how often, and what became of the last one.</summary>
public sealed class UpgradeManager : IUpgradeManager
{
    private const string RemindCountKey = "upgrade_recommand_remindcount";
    private const string TypeKey = "upgrade_remind_type";
    private const string TriggerKey = "upgrade_remind_trigger";
    private const string ClickTypeKey = "upgrade_remind_click_type";
    private const string VersionKey = "upgrade_remind_version";
    private const int ClickUpgrade = 1;
    private const int ClickClose = 2;
    private const int NoClick = 3;

    /// <summary>
    /// Holds version code 0 until Init replaces it, and GetRemindType answers that code with no
    /// need to upgrade.
    /// </summary>
    private UpgradeReminder reminder = new(0);
    /// <summary>
    /// Counts the reminders that this instance has shown; it lives in memory only, unlike the count
    /// under RemindCountKey.
    /// </summary>
    private int recommendRemindCount;
    private long launchTime;

    private static IStorage Store => SysModules.Instance.Storage;

    public void Init()
    {
        reminder = new UpgradeReminder(UserData.CurrentVersionCode);
        launchTime = Tools.GetCurrentTimeUnix();
        // The configured versions may change after Load, so each of these events copies them into
        // the reminder again.
        EventCenter.AddListener(UpgradeRemindEvent.RemindTovakRefresh, _ => LoadVersions());
        EventCenter.AddListener(SkarvelInitEvent.Success, _ => LoadVersions());
        EventCenter.AddListener(JourneyGameEvent.LevelStart, _ => LoadVersions());
    }

    public void Load()
    {
        LoadVersions();
        // Starts the stored count over once the running version is at or above RemindVersion, so
        // reminders shown to an older version no longer count against the maximum.
        if (reminder.mCurVersionCode >= UpgradeRemindTovak.RemindVersion)
            Store.SetInt(RemindCountKey, 0);
        // Reports the record left by an earlier reminder; it has to run before a new reminder
        // overwrites that record.
        CheckReportUpgradeResult();
    }

    public (UpgradeRemindType, UpgradeTrigger) CheckUpgrade(bool reachMaxLevel)
    {
        // The flag stays on the shared reminder until the next call, so each caller passes its own
        // value.
        reminder.mReachMaxLevel = reachMaxLevel;
        return reminder.GetRemindType();
    }

    public bool CheckShouldShowRemind(UpgradeRemindType remindType, UpgradeTrigger trigger)
    {
        // Limits apply only to ShouldUpgrade reminders that come by themselves. The trigger is
        // compared as a whole, so AutoRemind and UserAction combined would still be limited;
        // callers pass the single trigger at hand.
        if (remindType != UpgradeRemindType.ShouldUpgrade || trigger == UpgradeTrigger.UserAction)
            return true;
        // All three must hold: this instance has shown no reminder, the delay since Init has
        // passed, and the stored count is below the maximum. With a maximum of 3, stored counts 0
        // to 2 pass and 3 does not.
        return recommendRemindCount < 1
            && Tools.GetCurrentTimeUnix() - launchTime >= UpgradeRemindTovak.RecommendRemindTimeDelayAfterLaunch
            && Store.GetInt(RemindCountKey, 0) < UpgradeRemindTovak.RecommendMaxRemindCount;
    }

    public void ShowUpgradeRemind(UpgradeRemindType remindType, UpgradeTrigger trigger)
    {
        var key = Storage.Languages.MultiLanguageManager.Instance.GetSysLanguage();
        var args = new UpgradeRemindUIArgs
        {
            remindType = remindType,
            trigger = trigger,
            upgradeContent = UpgradeRemindTovak.GetUpgradeContent(remindType, key),
            upgradeTitle = UpgradeRemindTovak.GetUpgradeTitle(key),
            upgradeAction = () =>
            {
                // Records the click before leaving for the store, while the app is still in front.
                UpgradeClick(true, remindType, trigger);
                OpenStore();
            },
            closeAction = () => UpgradeClick(false, remindType, trigger),
        };
        // Both counts rise for each type and trigger, so a required or level-start reminder also
        // uses up the automatic recommendation of this run.
        recommendRemindCount++;
        Store.SetInt(RemindCountKey, Store.GetInt(RemindCountKey, 0) + 1);
        UIManager.Instance.Show<UpgradeRemindUI>(args);
        // Stores NoClick as soon as the dialog is up, so a player who quits without answering is
        // reported as such; UpgradeClick overwrites it.
        StoreLast(remindType, trigger, NoClick);
        Logging.Debug("Upgrade - shows {0} for {1}", remindType, trigger);
        Analysis
            .Logger.Log(
                "update_appear",
                new JObject
                {
                    ["v1"] = reminder.mCurVersionCode,
                    ["v2"] = UpgradeReminder.GetAnalysisRemindType(remindType, trigger),
                }
            )
            .Send();
    }

    private static void OpenStore() =>
        NativeCaller.OpenUrl("market://details?id=" + Engine.App.Host.Current.Settings.Text("package_id"));

    private void LoadVersions()
    {
        reminder.mMustVersionCode = UpgradeRemindTovak.MustVersion;
        reminder.mRecommendVersionCode = UpgradeRemindTovak.RemindVersion;
        reminder.mTargetVersionCode = UpgradeRemindTovak.TargetVersion;
    }

    private void UpgradeClick(bool goToUpgrade, UpgradeRemindType remindType, UpgradeTrigger trigger)
    {
        var click = goToUpgrade ? ClickUpgrade : ClickClose;
        StoreLast(remindType, trigger, click);
        Analysis
            .Logger.Log(
                "update_click",
                new JObject
                {
                    ["v1"] = reminder.mCurVersionCode,
                    ["v2"] = UpgradeReminder.GetAnalysisRemindType(remindType, trigger),
                    ["v3"] = click,
                }
            )
            .Send();
    }

    private void StoreLast(UpgradeRemindType remindType, UpgradeTrigger trigger, int click)
    {
        Store.SetInt(TypeKey, (int)remindType);
        Store.SetInt(TriggerKey, (int)trigger);
        Store.SetInt(ClickTypeKey, click);
        // Keeps the version that showed the reminder, so the later report can name it even if a
        // newer version is running by then.
        Store.SetInt(VersionKey, reminder.mCurVersionCode);
    }

    private void CheckReportUpgradeResult()
    {
        // TypeKey stands for the whole record, since StoreLast writes the four keys together;
        // without it there is nothing to report.
        if (Store.HasKey(TypeKey))
        {
            var type = (UpgradeRemindType)Store.GetInt(TypeKey, 0);
            var trigger = (UpgradeTrigger)Store.GetInt(TriggerKey, 0);
            Analysis
                .Logger.Log(
                    "update_back",
                    new JObject
                    {
                        ["v1"] = Store.GetInt(VersionKey, reminder.mCurVersionCode),
                        ["v2"] = UpgradeReminder.GetAnalysisRemindType(type, trigger),
                        ["v3"] = Store.GetInt(ClickTypeKey, NoClick),
                    }
                )
                .Send();
        }
        // Clearing the record makes each reminder reported once, not again at each Load.
        foreach (var key in new[] { TypeKey, TriggerKey, ClickTypeKey, VersionKey })
            Store.DeleteKey(key);
    }
}
