using Tarnewick.Engine.App;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

// What the player spends during a round, and how a round ends.
public sealed partial class TreasureQuestActivityManager
{
    /// <summary>
    /// Passes a level of the round. When what the player spent enters another range, the number of players who will
    /// share the prize is drawn again, never above the last number drawn.
    /// </summary>
    public void OnLevelPassed()
    {
        if (PlayingRound is not { } held)
            return;
        if (
            TreasureQuestTovak.GetPlayerNumRangeByCost(held.TotalCost, out var rangeMin, out var fewest, out var most)
            && rangeMin != held.LastCostRangeMin
        )
        {
            held.SetCostRangeMin(rangeMin);
            held.SetRewardPlayerNum(DrawRewardPlayerNum(fewest, most, held.RewardPlayerNum));
        }
        held.AddPassCount();
        SaveRound();
        TreasureQuestLog.Log($"passed {held.OncePassCount}, {held.LeftPlayerNum} players left");
        if (held.State == TreasureQuestRoundState.Finish)
            Reward();
    }

    /// <summary>A whole number from fewest up to, not including, the upper bound; the bound itself when none lies below.</summary>
    public static int DrawRewardPlayerNum(int fewest, int most, int previous)
    {
        var upper = previous > 0 && previous < most ? previous : most;
        return upper <= fewest ? upper : Host.Current.Random.Next(fewest, upper);
    }

    /// <summary>Shares the pool among the winners, in whole tens rounded up.</summary>
    public static int ShareOfPool(int pool, int winners) =>
        winners <= 0 ? 0 : (int)MathF.Ceiling(pool / winners * CoinRounding) * 10;

    private void Reward()
    {
        if (RunningRoundInfo is not { State: TreasureQuestRoundState.Finish } held)
            return;
        var pool = TreasureQuestTovak.RewardItem;
        var coins = ShareOfPool(pool.Num, held.RewardPlayerNum);
        RewardItem = new RewardItem(pool.Id, coins, 0);
        if (coins > 0)
            RewardUtil.AddRewardToBag(RewardItem, notifyChange: true, needShowEffect: true, ItemSource.TreasureQuest);
        if (GetRunningActivityData() is { } activity && IsJoinedIn(activity, held))
            TotalRewardedCount += 1;
        held.SetGetRewardCoinNum(coins);
        held.SetState(TreasureQuestRoundState.Rewarded);
        SaveRound();
        EventCenter.Send(TreasureQuestRoundEvent.OnRoundRewarded);
        TreasureQuestLog.LogResult();
    }

    /// <summary>
    /// Whether the round was joined in the activity round that runs now. The schedule gives its start in local time,
    /// so the Unix second of that start moves with the device's UTC offset, as a journey moves it, by less than half a
    /// day; the number of the activity round does not.
    /// </summary>
    private bool IsJoinedIn(ActivityData activity, TreasureQuestRoundInfo held) =>
        activity.ActivityTimes == LastJoinActivityTimes
        && Math.Abs(activity.DurStartTime - held.ActivityStartTime) < Tools.DAY_SECONDS / 2;

    private void FailRound()
    {
        if (PlayingRound is not { } held)
            return;
        held.SetState(TreasureQuestRoundState.Failed);
        SaveRound();
        NextRoundCoolingTime = Math.Min(Now + TreasureQuestTovak.RoundFailInterval, held.ActivityCloseTime);
        EventCenter.Send(TreasureQuestRoundEvent.OnRoundFailed);
        TreasureQuestLog.LogResult();
        if (!IsCooling())
            ResetRedNotice();
    }

    private void CloseRound()
    {
        if (PlayingRound is not { } held)
            return;
        held.SetState(TreasureQuestRoundState.Closed);
        SaveRound();
        TreasureQuestLog.LogResult();
        EventCenter.Send(TreasureQuestRoundEvent.OnRoundClosed);
    }

    private void OnGameEnd(object? payload)
    {
        if (payload is not JourneyGame.GameEndType type)
            return;
        HasEnterLevel = NeedRedNotice();
        if (PlayingRound is { } held)
        {
            held.AddPlayLevelCount(1);
            SaveRound();
        }
        if (type == JourneyGame.GameEndType.Pass)
            OnLevelPassed();
        else
            FailRound();
        if (PlayingRound is { } still)
        {
            still.ClearReviveCount();
            SaveRound();
        }
    }

    private void OnLevelAdDoubleCoin() => AddCost(TreasureQuestTovak.LevelAdDoubleExchange, coin: false);

    /// <summary>An in-level collectible reward taken with an ad counts for the round like any other watch.</summary>
    private void OnInspireCollectionReward(object? payload)
    {
        if (payload is true)
            AddCost(TreasureQuestTovak.InspireCollectionExchange, coin: false);
    }

    private void OnPropUsed(object? payload)
    {
        if (payload is not int id || PlayingRound is not { } held)
            return;
        held.AddCost(TreasureQuestTovak.GetPropExchange(id), coin: false);
        held.AddPropUseCount(1);
        SaveRound();
    }

    private void OnItemChange(object? payload)
    {
        if (payload is not ItemChangeResult change || PlayingRound is not { } held)
            return;
        if (change.id == ItemId.Coin && change.after < change.before)
            held.AddCost(change.before - change.after, coin: true);
        if (change.id == ItemId.Life && change.source == ItemSource.AdQuickBuy)
            held.AddCost(TreasureQuestTovak.AdBuyLifeExchange, coin: false);
        if (change.source is ItemSource.QuickBuy or ItemSource.AdQuickBuy && ItemId.IsProp(change.id))
            held.AddPropBuyCount(change.ChangeNum);
        SaveRound();
    }

    private void OnReviveSuccess(object? payload)
    {
        if (payload is not bool byAd || PlayingRound is not { } held)
            return;
        if (byAd)
        {
            held.AddReviveCount(1);
            held.AddCost(TreasureQuestTovak.GetReviveExchange(held.ReviveCount), coin: false);
        }
        held.AddTotalReviveCount(1);
        SaveRound();
    }

    private void AddCost(int cost, bool coin)
    {
        if (PlayingRound is not { } held)
            return;
        held.AddCost(cost, coin);
        SaveRound();
    }
}
