using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Meta.Home.Upgrade;

namespace Tarnewick.Game.Journey.Model.Levels;

public static partial class JourneyUtil
{
    /// <summary>
    /// Goes to the journey scene: for nothing to resume an unfinished level or to begin again one whose damaged record
    /// was lost, else for a life.
    /// </summary>
    public static void TryEnterJourneyLevelGame() =>
        TryEnterJourneyLevelGame(() =>
            GameEntry.Procedure.Get<ProcedureGameEntry>()?.ChangeScene(SceneType.JourneyScene)
        );

    /// <param name="enter">Runs in place of the scene change, once the level is paid for; not at all if it never is.</param>
    /// <param name="noLife">Runs when the player leaves the way to a life without one.</param>
    public static void TryEnterJourneyLevelGame(Action enter, Action? noLife = null) =>
        UpgradeUtil.CheckUpgradeWhenPuzzleLevelNextLevel(() =>
        {
            var record = JourneyGameRecordManager.Instance;
            if (record.TryRecoverBeforeEnterLevel())
            {
                enter();
                return;
            }
            var paid = record.LostPaidLevel();
            record.ClearAndRecordBeforeGameStart();
            if (paid)
            {
                Logging.Warn(
                    "The record of level {0} was damaged: the level begins afresh on the life it took when it began",
                    JourneyLevelManager.Instance.CurLevel
                );
                enter();
                return;
            }
            SpendLife(enter, noLife);
        });

    /// <summary>Whether a won level leads straight to the next one instead of home.</summary>
    public static bool NextGoNextLevel()
    {
        var config = TovakConfMgr.Current;
        var collecting = config.CollectionSwitch && JourneyLevelManager.Instance.CurLevel > config.CollectionOpenLevel;
        return !collecting && !config.CollectionBackHomeSwitch;
    }

    private static void SpendLife(Action enter, Action? noLife) =>
        LifeHelper.Instance.DoUseLifeFlow(
            enter,
            () => QuickBuyUtil.QuickBuy(ItemId.Life, () => SpendLife(enter, noLife), noLife, buySource: "no_live"),
            onGetFreeLife: null,
            freeLifeNeedEffect: true
        );
}
