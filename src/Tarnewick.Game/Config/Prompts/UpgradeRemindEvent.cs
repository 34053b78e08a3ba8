namespace Tarnewick.Game.Config.Prompts;

/// <summary>The bus key for a remote update of the upgrade reminder.</summary>
public enum UpgradeRemindEvent
{
    RemindTovakRefresh,
}
