namespace Tarnewick.Game.Config.Levels;

/// <summary>Whether and which elements a level gives for clearing several lines at once.</summary>
public static class RewardElementRuleTovak
{
    public static TovakRewardElementRule? Rule { get; private set; }

    public static bool Switch { get; private set; }

    public static void Refresh()
    {
        Rule = TovakConfMgr.Current.GetRewardElementRule();
        Switch = TovakConfMgr.Current.GetRewardElementRuleSwitch();
    }
}
