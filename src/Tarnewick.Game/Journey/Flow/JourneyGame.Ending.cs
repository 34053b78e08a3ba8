using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.Device;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Flow;

// How a level ends: the check after each turn, the game over and its revive, the win, the quit.
public sealed partial class JourneyGame
{
    private const float BonusFinishDelay = 0.3f;
    private const string PassRewardSource = "JourneyLevelPassReward";

    // A win is paid when its finale begins, seconds after the level counts as passed; what a kill in between would
    // cost is kept here, and paid at the next start.
    private const string OwedPassRewardKey = "JourneyGame_OwedPassReward";

    // The wood that the won level collected for the weekly collection, which its settlement counts, kept beside.
    private const string OwedPassWoodKey = "JourneyGame_OwedPassWood";

    private bool isLimit;

    // How the last game over happened, beside isLimit: no shape fitting. The revive module decides the revive's type
    // from the copy it is handed, so only the reset and the game over touch this one.
#pragma warning disable IDE0052
    private bool noCanPlace;
#pragma warning restore IDE0052
    private FrameTimer? bonusFinishTimer;
    private FrameTimer? passProtectTimer;
    private float passProtectTime = 3;

    // An attempt ends once: a quit during a winning chain, or a second completion, must not end it again.
    private bool isGameEnded;

    /// <summary>Whether this attempt has ended, in whichever way.</summary>
    public bool IsGameEnded => isGameEnded;

    public bool isPassLevel { get; private set; }

    public CommandSource lastEliminateCommandSource { get; set; }

    public bool isPropEliminatePassLevel { get; private set; }

    public int PassBonusCoin { get; private set; }

    public int PassConvertCoin { get; private set; }

    public int PassTotalRewardCoin { get; private set; }

    public static int PassDefaultCoin => TovakConfMgr.Current.GetLevelPassDefaultCoin();

    /// <summary>The ending's part of the per-level reset: flags, coins and the timers that would reach the next attempt.</summary>
    public void ClearEndData()
    {
        CancelPropHits();
        (isLimit, noCanPlace, isGameEnded, isPassLevel, isPropEliminatePassLevel) = (false, false, false, false, false);
        lastEliminateCommandSource = CommandSource.None;
        (PassBonusCoin, PassConvertCoin, PassTotalRewardCoin) = (0, 0, 0);
        bonusFinishTimer?.Cancel();
        bonusFinishTimer = null;
        // A guard broken off by the reset would otherwise leave the next attempt without touch.
        if (passProtectTimer is { IsDone: false })
            JourneyTouchMgr.Instance.EnableTouch();
        ClosePassProtect();
        ClearConvertData();
    }

    /// <summary>Examines the level after a turn: won, lost or going on.</summary>
    public void CheckGameState()
    {
        // A won level is still examined, as the turn that won it may end after the pass; a lost one is not.
        if (isGameEnded ? !isPassLevel : !IsPlayAlive)
            return;
        if (UserSimMgr.Running)
            UserSimMgr.Instance.DoRecordPlace(false, false);

        var canPlace = CanPlaceAnyShape();
        if (stepBonusModule.IsBonusLevel)
        {
            if (stepBonusModule.IsFinish())
            {
                // The presentation starts once, whichever of the bonus event and this check found the win first.
                bonusFinishTimer ??= this.AttachTimer(
                    BonusFinishDelay,
                    () => EventCenter.Send(TargetAndLimitVisualEvent.AllTargetFinish)
                );
                PassOnce();
            }
            else if (!canPlace && !isGameEnded)
                GameOver(isLimit, true);
            else
                SimPlace();
            return;
        }

        if (targetModule.IsComplete())
            PassOnce();
        else if (isGameEnded)
            return;
        else if (limitModule.IsDeath())
            GameOver(true, !canPlace);
        else if (!canPlace)
            GameOver(false, true);
        else
            SimPlace();
    }

    // The completion event normally ends the level inside the turn; a pass found only by the check ends it here.
    private void PassOnce()
    {
        if (isGameEnded)
            return;
        state = State.Pass;
        EndGame(GameEndType.Pass, true);
    }

    private bool CanPlaceAnyShape()
    {
        shapeSpawnModule.Setup(this);
        shapeCacheModule.Setup(this);
        var canPlace = shapeSpawnModule.CheckShapeCanPlace(out _, out var notCanPlaceCount);
        // Only a hold area that this level offers can take the shape that fits nowhere.
        if (!shapeCacheModule.Switch)
            return canPlace;
        // The held shape greys and ungreys with the board as the tray's shapes do, whatever the tray holds.
        var heldFits = shapeCacheModule.CheckCanPlace();
        if (canPlace)
            return true;
        return shapeCacheModule.IsEmpty() ? notCanPlaceCount == 1 : heldFits;
    }

    public void GameOver(bool limit, bool cannotPlace)
    {
        state = State.Over;
        if (limit || cannotPlace)
            SoundManager.Instance.PlaySound(SOUND_NAME.JourneyNoSpace);
        comboModule.Break();
        (isLimit, noCanPlace) = (limit, cannotPlace);
        if (cannotPlace)
        {
            AdaptiveGameOver(cannotPlace);
            EventCenter.Send(JourneyGameEvent.OnCannotPlaceDeath);
        }

        var offered = reviveModule.CanRevive(levelId, limit, cannotPlace);
        RecordAdaptiveProgress();
        if (UserSimMgr.Running)
        {
            if (!SimGameOver())
                SimEndWhenCleared(false);
            return;
        }
        if (offered)
            ShowRevive();
        else
            EndGame(GameEndType.Over, true);
    }

    public void ShowRevive()
    {
        state = State.Reviving;
        EventCenter.Send(JourneyGameEvent.ShowRevive);
    }

    public void ReviveSuccess(bool isAdRevive)
    {
        if (isGameEnded || state != State.Reviving)
            return;

        AdaptiveBeforeRevive();
        state = State.Playing;
        (isLimit, noCanPlace) = (false, false);
        var type = reviveModule.Revive();
        if (type is ReviveType.Limit or ReviveType.LimitAndNoPlace)
            limitModule.Revive();
        if (type is ReviveType.NoPlace or ReviveType.LimitAndNoPlace)
        {
            shapeSpawnModule.Revive();
            shapeCacheModule.Revive();
        }

        AdaptiveAfterRevive();
        UseVariousPropCount++;
        SoundManager.Instance.PlaySound(SOUND_NAME.ReviveSuccess_C);
        EventCenter.Send(JourneyGameEvent.ReviveSuccess, isAdRevive);
        CheckGameState();
    }

    public void ReviveFailure()
    {
        // Only a level that waits for the answer is lost by it.
        if (isGameEnded || state != State.Reviving)
            return;
        state = State.Over;
        EndGame(GameEndType.Over, true);
    }

    /// <summary>Ends the attempt, at most once: reports first, then the ending itself.</summary>
    public void EndGame(GameEndType type, bool isQuit)
    {
        if (isGameEnded)
            return;
        isGameEnded = true;

        FPSAnalysis.Instance.End();
        // Nothing chosen for the board outlives the attempt; a drag under way ends with the play state.
        propModule.DeselectAll();
        AdaptiveEndGame(type);
        UpdateGameEndEventDataBeforeUpload(type);
        ReportGameEndEvent(type);
        ReportFirstGameEndVudaEvent(type);
        UserGradeModule.Instance.EndGame(type, this);
        RecordAdaptiveProgress();
        switch (type)
        {
            case GameEndType.Over:
                Over();
                break;
            case GameEndType.Pass:
                Pass();
                break;
            case GameEndType.Setting:
                Quit(isQuit);
                break;
        }
        EventCenter.Send(JourneyGameEvent.GameEnd, type);
        UpdateGameEndEventDataAfterUpload(type);
    }

    public void OnTargetCompleteAll(object? payload)
    {
        if (!stepBonusModule.IsBonusLevel)
            EndGame(GameEndType.Pass, true);
    }

    public void OnStepBounsCompleteAll(object? payload)
    {
        if (stepBonusModule.IsBonusLevel)
            EndGame(GameEndType.Pass, true);
    }

    private void Over()
    {
        state = State.Over;
        TotalFailCount++;
        levelGuideModule.Over();
        EventCenter.Send(JourneyGameEvent.LevelOver);
    }

    private void Pass()
    {
        state = State.Pass;
        isPassLevel = true;
        TotalPassCount++;
        levelGuideModule.Pass();
        AdaptivePass();
        if (lastEliminateCommandSource == CommandSource.PropEliminate)
            isPropEliminatePassLevel = true;
        if (UserSimMgr.Running)
        {
            SimEndWhenCleared(true);
            return;
        }
        Analysis.Logger.Log("lv_win_process", new JObject { ["s1"] = "11_can_pass" }).Send();
        SysModules.Instance.Storage.SetInt(OwedPassRewardKey, Guaranteed());
        if (CollectedWood() is > 0 and var wood)
            SysModules.Instance.Storage.SetInt(OwedPassWoodKey, wood);
        EventCenter.Send(JourneyGameEvent.LevelCompleted);
        JourneyTouchMgr.Instance.DisableTouch();
        OpenPassProtect();
    }

    private void Quit(bool isQuit)
    {
        state = State.Quit;
        TotalFailCount++;
        levelGuideModule.Quit();
        if (isQuit)
            procedure?.GoHome();
    }

    public void OpenPassProtect()
    {
        passProtectTimer?.Cancel();
        passProtectTimer = this.AttachTimer(passProtectTime, JourneyTouchMgr.Instance.EnableTouch);
    }

    public void ClosePassProtect()
    {
        passProtectTimer?.Cancel();
        passProtectTimer = null;
    }

    /// <summary>The completion flow has started: the won level is paid.</summary>
    /// <remarks>Only a level that has passed is paid, and only once, however often the flow starts.</remarks>
    public void Settlement(object? payload = null)
    {
        if (!isPassLevel || state != State.Pass)
            return;
        ChangeState(State.Settlement);
        try
        {
            HandlePassReward();
        }
        catch (Exception exception)
        {
            Logging.Error(exception, "Paying a won level");
        }
        ClosePassProtect();
    }

    public bool CanConvertCoin() =>
        levelId >= PassConvertCoinTovak.Convert.open_level
        && limitModule.GetTotalLeftCount() + gridModule.GetLeftConvertIds(PassConvertCoinTovak.ElemIdSet).Count > 0;

    public static bool CanGiveStarReward() =>
        !(JourneyLevelManager.Instance.IsEndless && JourneyLevelManager.Instance.CurRound > 1);

    /// <summary>Pays a won level. Each grant stands on its own, so a failing one does not cost the others.</summary>
    public void HandlePassReward()
    {
        SysModules.Instance.Storage.DeleteKey(OwedPassRewardKey);
        SysModules.Instance.Storage.DeleteKey(OwedPassWoodKey);
        Guarded("collection", SendWoodCollected);
        Guarded("story reward", GrantStoryReward);

        PassBonusCoin = stepBonusModule.IsBonusLevel
            ? stepBonusModule.GetItemCount(ItemId.Coin) * TovakConfMgr.Current.GetCoinLevelMutiple()
            : 0;
        var coins = stepBonusModule.IsBonusLevel ? PassBonusCoin : PassDefaultCoin;
        Guarded(
            "conversion",
            () =>
            {
                if (!CanConvertCoin())
                    return;
                PassConvertCoin = passConvertModule.Convert(
                    limitModule.GetTotalLeftCount(),
                    gridModule.GetLeftConvertIds(PassConvertCoinTovak.ElemIdSet),
                    IsDoubleUav
                );
                coins += PassConvertCoin;
            }
        );
        Guarded(
            "difficulty bonus",
            () =>
            {
                if (LevelDifficultyMarkTovak.IsOpen)
                    coins += LevelDifficultyMarkTovak.GetLevelDifficultCoinReward(levelData);
            }
        );

        PassTotalRewardCoin = coins;
        RewardUtil.AddRewardToBag(new RewardItem(ItemId.Coin, coins), true, true, PassRewardSource);
    }

    /// <summary>Pays the win that a kill came between, once: its story reward, the coins that did not hang on its finale
    /// and the wood that it collected for the weekly collection.</summary>
    public static void PayOwedPassReward()
    {
        var store = SysModules.Instance.Storage;
        if (!store.HasKey(OwedPassRewardKey))
            return;
        var (coins, wood) = (store.GetInt(OwedPassRewardKey, 0), store.GetInt(OwedPassWoodKey, 0));
        store.DeleteKey(OwedPassRewardKey);
        store.DeleteKey(OwedPassWoodKey);
        if (wood > 0)
            Guarded(
                "collection",
                () => EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, wood))
            );
        Guarded(
            "story reward",
            () =>
            {
                // The start pays before any game mode is entered, which is where the story's rewards are read.
                PuzzleStoryTovak.RefreshOutPut();
                GrantStoryReward();
            }
        );
        if (coins > 0)
            RewardUtil.AddRewardToBag(new RewardItem(ItemId.Coin, coins), true, true, PassRewardSource);
    }

    // The coins of a win that the finale's conversion of steps left does not add.
    private int Guaranteed()
    {
        var coins = stepBonusModule.IsBonusLevel
            ? stepBonusModule.GetItemCount(ItemId.Coin) * TovakConfMgr.Current.GetCoinLevelMutiple()
            : PassDefaultCoin;
        if (LevelDifficultyMarkTovak.IsOpen)
            coins += LevelDifficultyMarkTovak.GetLevelDifficultCoinReward(levelData);
        return coins;
    }

    private void SendWoodCollected()
    {
        if (CollectedWood() is > 0 and var wood)
            EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, wood));
    }

    // The wood collected as a target of the level, which the weekly collection counts when the level is won.
    private int CollectedWood() =>
        targetModule.GetTargetIds().Contains(ItemId.Wood) ? Math.Max(0, targetModule.GetCount(ItemId.Wood)) : 0;

    private static void GrantStoryReward()
    {
        if (!CanGiveStarReward())
            return;
        if (PuzzleStoryTovak.GetOutputInfo(PuzzleStoryTovak.TypePuzLvWin) is not { output_num.Count: > 0 } output)
            return;
        foreach (var reward in RewardUtil.ParseRewardItems(output.output_num))
            RewardUtil.AddRewardToBag(reward, true, true, PassRewardSource);
    }

    private static void Guarded(string what, Action grant)
    {
        try
        {
            grant();
        }
        catch (Exception exception)
        {
            Logging.Error(exception, "Pass reward, {0}", what);
        }
    }
}
