/*
 * Plays whole quest rounds in a simulated game: open the activity, join, send the events that play
 * would send, then read the counters of the manager and the round. Events take effect at once, so
 * asserts follow the sends without a wait. Three tests replace the configuration through UseQuest,
 * after Open and before RequestJoin; the last keeps the shipped one. The state of an ended round
 * is read before TryClearLastRound puts it away. Tests with a Device run the game twice on it and
 * rely on what the first run saved.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using static Tarnewick.Tests.Game.Meta.Activities.TreasureQuest.TreasureQuestRoundTests;

namespace Tarnewick.Tests.Game.Meta.Activities.TreasureQuest;

/// <summary>What a round costs, how it ends and what the manager counts, on the shipped schedule of activity 2001.</summary>
public sealed class TreasureQuestManagerTests
{
    /// <summary>
    /// Item 12 is the hammer, so one use of it costs 30. The two numbers of revive_watch price the
    /// first and the second watched revive, and the spend range easily holds the 232 that the first
    /// test reaches.
    /// </summary>
    private const string Exchanges = """
        {"reward_prop": "10|1000",
         "reward_people_range": [{"coin_spend_range": [0, 100000], "rewards_num": [7, 8]}],
         "coin_exchange": {"revive_watch": [10, 20], "live_watch": 40, "lv_double_watch": 5, "prop_double_watch": 7, "prop_using": {"12": 30}}}
        """;

    /// <summary>
    /// Looked up at each use, so a test that starts the game again does not hold on to the manager
    /// of the earlier run.
    /// </summary>
    private static TreasureQuestActivityManager Quest => TreasureQuestActivityManager.Current!;

    /// <summary>
    /// Level 30 is the open_level in UseQuest's configuration. It is set before the event so that
    /// handlers of LevelCompleted find it.
    /// </summary>
    private static void Open()
    {
        JourneyLevelManager.Instance.CurLevel = 30;
        EventCenter.Send(JourneyGameEvent.LevelCompleted);
    }

    [Fact]
    public void EverythingSpentOrWatchedDuringARoundAddsUpInCoins() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            Open();
            UseQuest(Halving, Exchanges);
            Quest.RequestJoin();
            var round = Quest.RunningRoundInfo!;

            BagManager.Instance.AddItem(ItemId.Coin, 500, notifyChange: true, ItemSource.Undefined);
            BagManager.Instance.UseItem(ItemId.Coin, 120, false, notifyChange: true, ItemSource.QuickBuy);
            EventCenter.Send(BagEvent.OnItemChange, new ItemChangeResult(ItemId.Life, 0, 1, ItemSource.AdQuickBuy));
            EventCenter.Send(BagEvent.OnItemChange, new ItemChangeResult(ItemId.Hammer, 0, 2, ItemSource.QuickBuy));
            EventCenter.Send(PropModuleEvent.OnUsed, ItemId.Hammer);
            // A payload that is no item id has to be passed over: the use count stays at 1.
            EventCenter.Send(PropModuleEvent.OnUsed, "not a booster");
            EventCenter.Send(TreasureQuestEvent.OnLevelAdDoubleCoin);
            EventCenter.Send(InspireCollectionEvent.OnGetReward, true);
            EventCenter.Send(InspireCollectionEvent.OnGetReward, false);
            // ReviveCount takes in only the two revives sent with true, which cost 10 and then 20.
            // The third, sent with false, is free and raises just TotalReviveCount.
            EventCenter.Send(JourneyGameEvent.ReviveSuccess, true);
            EventCenter.Send(JourneyGameEvent.ReviveSuccess, true);
            EventCenter.Send(JourneyGameEvent.ReviveSuccess, false);

            Assert.Equal(120 + 40 + 30 + 5 + 7 + 10 + 20, round.TotalCost);
            Assert.Equal(
                (120, 2, 1, 2, 3),
                (
                    round.TotalCoinCost,
                    round.TotalPropBuyCount,
                    round.TotalPropUseCount,
                    round.ReviveCount,
                    round.TotalReviveCount
                )
            );
            EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.Pass);
            Assert.Equal((0, 1, 1), (round.ReviveCount, round.OncePassCount, round.TotalPlayLevelCount));
            // The upper end of rewards_num is left out of the draw, so [7, 8] can give only 7.
            Assert.InRange(round.RewardPlayerNum, 7, 7);
        });

    [Fact]
    public void SevenPassesPayTheShareOnceAndTheLimitHidesTheQuestUntilTheNextActivityRound() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            Open();
            UseQuest(Halving, Exchanges);
            Quest.RequestJoin();
            var coins = BagManager.Instance.GetItemCount(ItemId.Coin);
            for (var i = 0; i < 7; i++)
                EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.Pass);
            // An eighth pass comes after the finish and must change nothing: a second payment
            // would leave 300 more coins, not 150.
            EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.Pass);

            Assert.Equal(TreasureQuestRoundState.Rewarded, Quest.RunningRoundInfo!.State);
            // 1000 among 7 is 142, which rounds up to 150.
            Assert.Equal(coins + 150, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.Equal((10, 150, 1), (Quest.RewardItem.Id, Quest.RewardItem.Num, Quest.TotalRewardedCount));
            // The one rewarded round that the configuration allows is used up, yet the quest still
            // shows until that round is cleared.
            Assert.True(Quest.IsShow());
            Quest.TryClearLastRound();
            Assert.False(Quest.IsShow());
        });

    [Fact]
    public void ALossCoolsNoLongerThanTheActivityRoundAndJoinsAreCountedByDay()
    {
        // Two hours before Friday ends, so an hour's cooling and a second join still fit into the
        // same day.
        using var device = new Device { Now = new DateTimeOffset(2026, 3, 6, 22, 0, 0, TimeSpan.Zero) };
        device.Run(game =>
        {
            game.ReachHome();
            Open();
            UseQuest(Halving, Exchanges);
            Quest.RequestJoin();
            EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.Over);
            var cooling = Quest.NextRoundCoolingTime;
            Assert.Equal(Quest.RunningRoundInfo!.StartTime + 3600, cooling);
            Assert.Equal(TreasureQuestRoundState.Failed, Quest.RunningRoundInfo!.State);
            Quest.TryClearLastRound();
            Assert.False(Quest.CanJoin());
            game.Now += TimeSpan.FromMinutes(61);
            game.Wait(2);
            Assert.Equal(0, Quest.NextRoundCoolingTime);
            // Friday's second round, then Saturday's first.
            Quest.RequestJoin();
            Assert.Equal(
                (2, 2, 1),
                (Quest.DailyJoinRoundCount, Quest.TotalJoinRoundCount, Quest.TotalJoinActivityCount)
            );
            EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.Setting);
            Quest.TryClearLastRound();
        });

        // The saved counts meet a new day: the daily one starts from 0, while the rounds go on
        // from 2 to 3 and the activity count stays 1, because Saturday still belongs to the same
        // activity round.
        device.Now = new DateTimeOffset(2026, 3, 7, 23, 10, 0, TimeSpan.Zero);
        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal(0, Quest.DailyJoinRoundCount);
            Quest.RequestJoin();
            Assert.Equal(
                (1, 3, 1),
                (Quest.DailyJoinRoundCount, Quest.TotalJoinRoundCount, Quest.TotalJoinActivityCount)
            );
            // An hour's cooling from 23:10 would outlast Saturday, when the activity round closes.
            EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.KillProcess);
            var close = Quest.RunningRoundInfo!.ActivityCloseTime;
            Assert.Equal(close, Quest.NextRoundCoolingTime);
            Quest.TryClearLastRound();
            Assert.False(Quest.IsShow());
        });
    }

    /// <summary>
    /// The shipped limit is three won rounds an activity round. A round joined before a journey and won after it still
    /// counts, though the activity round's start has moved with the device's UTC offset.
    /// </summary>
    [Fact]
    public void ARoundWonAfterAJourneyCountsTowardsTheActivityRoundsLimit()
    {
        using var device = new Device { Now = new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero) };
        device.Run(game =>
        {
            game.ReachHome();
            Open();
            // Without UseQuest the shipped limit of three applies; UseQuest's limit of one would
            // hide the quest after the first win.
            Quest.RequestJoin();
            Pass(7);
            Assert.Equal(
                (TreasureQuestRoundState.Rewarded, 1),
                (Quest.RunningRoundInfo!.State, Quest.TotalRewardedCount)
            );
            Quest.TryClearLastRound();
            Quest.RequestJoin();
            Pass(3);
        });

        // Three passes before the restart and four after it make seven, so the running round has
        // to be saved together with its pass count.
        device.UtcOffset = TimeSpan.FromHours(3);
        device.Now += TimeSpan.FromHours(1);
        device.Run(game =>
        {
            game.ReachHome();
            Pass(4);
            Assert.Equal(
                (TreasureQuestRoundState.Rewarded, 2),
                (Quest.RunningRoundInfo!.State, Quest.TotalRewardedCount)
            );
        });

        static void Pass(int levels)
        {
            for (var i = 0; i < levels; i++)
                EventCenter.Send(JourneyGameEvent.GameEnd, JourneyGame.GameEndType.Pass);
        }
    }
}
