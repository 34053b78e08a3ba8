/*
 * Carries one reminder's type, trigger, texts and button actions from UpgradeManager to the
 * dialog; texts default to empty, and actions may be null.
 */
using Tarnewick.Game.Config.Prompts;

namespace Tarnewick.Game.Meta.Home.Upgrade;

/// <summary>What the upgrade reminder says and does.</summary>
public sealed record UpgradeRemindUIArgs
{
    public UpgradeRemindType remindType { get; init; }
    public UpgradeTrigger trigger { get; init; }
    public Action? closeAction { get; init; }
    public Action? upgradeAction { get; init; }
    public string upgradeTitle { get; init; } = "";
    public string upgradeContent { get; init; } = "";
}
