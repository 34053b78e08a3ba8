using Tarnewick.Game.Config;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Rating;
using Tarnewick.Game.Meta.Home.Upgrade;

namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>Asks once for a rating, when the player has come far enough in the journey and is online.</summary>
[AutoPop(AutoPopIds.StarRate)]
public sealed class StarRateAutoPopControl : AutoPopControlBase
{
    public override bool CanPop()
    {
        if (!StarRatingUI.CanShow || !Tools.IsNetworkConnect())
            return false;
        var condition = TovakConfMgr.Current.GetStarRateCondition();
        var levels = JourneyLevelManager.Instance;
        return condition.TriggerType == StarRateTriggerType.LevelComplete
            && levels.PassedLevel > 0
            && condition.TriggerValue < levels.CurLevel;
    }

    public override void Pop()
    {
        StarRatingUI.CanShow = false;
        UIManager.Instance.Show<StarRatingUI>();
    }
}

/// <summary>Reminds of a newer version on arriving home, as often as the reminder's rules allow.</summary>
[AutoPop(AutoPopIds.UpgradeTip)]
public sealed class UpgradeTipAutoPopControl : AutoPopControlBase
{
    public override bool CanPop() => UpgradeUtil.NeedUpgradeWhenEnterHome();

    public override void Pop() => UpgradeUtil.ShowUpgradeWhenEnterHome();
}
