/*
 * Drives the weekly collection through events and reads its state back from the manager, so each
 * test covers the path from an item event to a claimed milestone and a paid bag. A scenario goes
 * home first, then the level is raised, and only then are items sent, because items sent while the
 * collection is closed are dropped. Items are spent milestone by milestone: a claim takes its
 * target out of the valid count and adds it to the invalid one. The static helpers here are also
 * used by the tests of the collection's views.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Activities;

/// <summary>The shipped weekly collection, open from level 16: on 2026-03-04 activity 1002 runs, with targets 10, 20, 40, 60 and on.</summary>
public sealed class CollectionActivityManagerTests
{
    /// <summary>
    /// Looked up on each use instead of held in a field, so a test that launches twice asks the
    /// activity manager again after the second launch.
    /// </summary>
    internal static CollectionActivityManager Weekly =>
        ActivityManager.Instance.GetActivityManagerByType<CollectionActivityManager>(ActivityType.TYPE_COLLECTION)!;

    /// <summary>Reaches the level that opens it, as a won level does.</summary>
    internal static void OpenWeekly()
    {
        // The level has to be set before the event, since the handlers read it while the event is
        // being sent; callers check the opened state straight after.
        JourneyLevelManager.Instance.CurLevel = 30;
        EventCenter.Send(JourneyGameEvent.LevelCompleted);
    }

    /// <summary>
    /// Claims and payments happen within the send, so a test may check counts and statuses on the
    /// next line without waiting a frame.
    /// </summary>
    internal static void Collect(int wood) =>
        EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, wood));

    /// <summary>
    /// One digit for each milestone in the order of its details, where 2 is a claimed one and 0 one
    /// not claimed: "220000000" means the first two of nine are paid. It throws when no activity is
    /// running.
    /// </summary>
    internal static string Statuses =>
        string.Concat(Weekly.GetRunningActivityData()!.Details.Select(d => (int)d.Status));

    [Fact]
    public void TheWeeklyCollectionStaysClosedBelowItsLevelAndOpensOnTheLevelThatReachesIt() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            List<object?> opened = [];
            // The Treasure Quest opens at the same level.
            EventCenter.AddListener(
                ActivityEvents.OnActivityOpen,
                data =>
                {
                    if (data is ActivityData { ActivityType: ActivityType.TYPE_COLLECTION })
                        opened.Add(data);
                }
            );
            Assert.False(Weekly.IsShow());
            // Fifty items would pass the first two milestones (10 + 20) if the collection were
            // open; the count staying at 0 shows they are not saved up for the opening.
            Collect(50);
            Assert.Equal(0, Weekly.CollectionValue);

            OpenWeekly();
            Assert.True(Weekly.IsShow());
            // Single fails on a second opening event as well as on a missing one.
            Assert.Equal(ActivityId.ID_COLLECTION_02, Assert.IsType<ActivityData>(Assert.Single(opened)).ActivityId);
        });

    [Fact]
    public void OneAdditionClaimsEveryMilestoneItPassesAndPaysEachOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            OpenWeekly();
            // Taken after opening and before collecting, so the differences checked below come
            // from the milestones alone.
            var (coins, spins) = (Bag.GetItemCount(ItemId.Coin), Bag.GetItemCount(ItemId.Spin));
            // 35 items pay the first milestone (10, leaving 25) and the second (20, leaving 5);
            // the third needs 40 and stays unpaid.
            Collect(35);

            Assert.Equal("220000000", Statuses);
            // The total keeps everything collected, the invalid part is what claims used up (10 +
            // 20), and the valid part is the rest: 35 - 30 = 5.
            Assert.Equal(
                (35, 30, 5),
                (Weekly.CollectionValue, Weekly.InvalidCollectionValue, Weekly.ValidCollectionValue)
            );
            // Both claims wait here to be shown, in the order they were made, although their
            // rewards are already in the bag.
            Assert.Equal([10021, 10022], Weekly.NeedShowDetailList);
            Weekly.GetCollectionProgress(out var cur, out var total);
            Assert.Equal((5, 40), (cur, total));
            // The first pays coins, the second a chest of coins, a turn and a brick pack.
            Assert.Equal((coins + 250, spins + 1), (Bag.GetItemCount(ItemId.Coin), Bag.GetItemCount(ItemId.Spin)));

            // This brings the total to 950, enough for the seven milestones still open. With
            // nothing left to claim, the ten items that follow are no longer counted.
            Collect(915);
            Assert.Equal("222222222", Statuses);
            Assert.True(Weekly.AllRewarded());
            Collect(10);
            Assert.Equal(950, Weekly.CollectionValue);
        });

    [Fact]
    public void ResettingOnlyTheValueKeepsTheClaimsSoNothingPaysTwice() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            OpenWeekly();
            Collect(35);
            var coins = Bag.GetItemCount(ItemId.Coin);

            // Zeroes the count but leaves the statuses. The ten items sent next equal the first
            // milestone's target, so they would pay it again if claims were judged by the count
            // alone.
            Weekly.Clear(onlyValue: true);
            Assert.Equal("220000000", Statuses);
            Assert.Equal(0, Weekly.ValidCollectionValue);
            Collect(10);
            Assert.Equal("220000000", Statuses);
            Assert.Equal(coins, Bag.GetItemCount(ItemId.Coin));

            // The full clear also takes the statuses back to 0.
            Weekly.Clear(onlyValue: false);
            Assert.Equal("000000000", Statuses);
        });

    [Fact]
    public void TheNextPeriodStartsTheCountAgainAndAClaimSurvivesARelaunch()
    {
        using var device = new Device();
        // The coin count is handed out of the first run to be compared after the relaunch; both
        // runs share one device, which carries the save between them. Twelve items claim the first
        // milestone and leave 2.
        var coins = device.Run(game =>
        {
            game.ReachHome();
            OpenWeekly();
            Collect(12);
            return Bag.GetItemCount(ItemId.Coin);
        });
        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal("200000000", Statuses);
            Assert.Equal(2, Weekly.ValidCollectionValue);
            // Claimed once, the milestone pays nothing more for coming back.
            Assert.Equal(coins, Bag.GetItemCount(ItemId.Coin));
        });

        // The clock moves between runs, so it is the next launch that finds the new period.
        // Activity 1 then runs with its own empty count and statuses, and asks for its tip.
        device.Now += TimeSpan.FromDays(7);
        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal(ActivityId.ID_COLLECTION_01, Weekly.GetRunningActivityData()!.ActivityId);
            Assert.Equal((0, "000000000"), (Weekly.CollectionValue, Statuses));
            Assert.True(Weekly.NeedTip);
        });
    }

    /// <summary>
    /// Reaching a target exactly does not count here, unlike in a real claim: 8 + 2 = 10 gives
    /// none, while 8 + 3 = 11 gives 10021. Likewise 30 just fills 10 + 20 and still answers 10021,
    /// and 31 answers 10022.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 0)]
    [InlineData(8, 3, 10021)]
    [InlineData(0, 30, 10021)]
    [InlineData(0, 31, 10022)]
    [InlineData(0, 0, 0)]
    public void TheLookAheadCountsOnlyMilestonesPassedWithItemsToSpare(int valid, int extra, int detailId) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            OpenWeekly();
            Collect(valid);
            // No milestone comes back as null, which the test data writes as 0.
            Assert.Equal(detailId, Weekly.GetLastCanRewardDetailIfGetCollectionItem(extra)?.DetailId ?? 0);
        });

    [Fact]
    public void AMilestoneAfterALockedOneCannotBeReached() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            OpenWeekly();
            var second = Weekly.GetRunningActivityData()!.GetActivityDetail(10022);
            // The first milestone is not claimed yet, so the second answers the largest int as its
            // need, and no count can meet it. Without an argument the need is that of the
            // milestone now collected for, 10.
            Assert.Equal(int.MaxValue, Weekly.CollectionItemNum(second));
            Assert.Equal(10, Weekly.CollectionItemNum());
            Assert.Equal(ItemId.Wood, Weekly.CollectionItemId());
        });

    private static BagManager Bag => BagManager.Instance;
}
