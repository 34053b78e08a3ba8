/*
 * Drives the life counter through whole game runs and checks how lives come back, what may exceed
 * the maximum and when a free life is offered. Most tests reach home, spend or add lives through
 * the bag helpers and compare State, which pairs the lives with the countdown measured in revive
 * intervals. Time is moved either on the device between two runs, as if the game had been closed,
 * or on the running game, as if it had slept. Saved state carries over between runs of one device,
 * so the order of the runs matters.
 */
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;
using static Tarnewick.Tests.Game.Meta.Home.Inventory;

namespace Tarnewick.Tests.Game.Meta.Home;

public sealed class LifeTests
{
    private static LifeHelper Helper => LifeHelper.Instance;

    /// <summary>
    /// One revive interval as the helper reports it, so the tests count in intervals and hold no
    /// fixed number of seconds.
    /// </summary>
    private static TimeSpan Interval => TimeSpan.FromSeconds(Helper.LifeReviveInterval);

    /// <summary>The lives, and the intervals until the next one to a tenth; null without a countdown.</summary>
    private static (int, double?) State =>
        (
            Lives,
            Helper.LifeReviveTime == 0
                ? null
                : Math.Round((Helper.LifeReviveTime - Tools.GetCurrentTimeUnix()) / Interval.TotalSeconds, 1)
        );

    /// <summary>
    /// Each case starts at 1 life with a whole interval to go. After 2.5 intervals two lives have
    /// come back, giving 3, and half an interval is left; after 10 the lives stop at 5 and the
    /// countdown ends. A clock set back takes no life: 0.4 back leaves 0.4 of an interval, 10 back
    /// a whole one.
    /// </summary>
    [Theory]
    [InlineData(0.3, 1, 0.7)]
    [InlineData(2.5, 3, 0.5)]
    [InlineData(10, 5, null)]
    [InlineData(-0.4, 1, 0.4)]
    [InlineData(-10, 1, 1.0)]
    public void LivesCatchUpWithTheTimeThatTheGameWasClosed(double intervals, int lives, double? left)
    {
        using var device = new Device();
        var interval = device.Run(game =>
        {
            game.ReachHome();
            Spend(ItemId.Life, 4);
            Assert.Equal((1, 1), State);
            return Interval;
        });

        // The clock moves while no game runs, so the second run has to work out the lives from
        // what the first one saved.
        device.Now += interval * intervals;
        device.Run(game =>
        {
            game.ReachHome();
            Assert.Equal((lives, left), State);
        });
    }

    [Fact]
    public void LivesCatchUpAfterASleepAndAClockSetBackOnlyRestartsTheCountdown() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            Spend(ItemId.Life, 5);
            Assert.False(Helper.LifeEnough);

            // The calls build on one another from 0 lives: one interval gives 1, the next 2.5 give
            // 3 with half an interval left, going back 3 keeps the 3 lives but restarts the
            // countdown, and 50 fill up to 5.
            Assert.Equal((1, 1), After(1));
            Assert.Equal((3, 0.5), After(2.5));
            Assert.Equal((3, 1), After(-3));
            Assert.Equal((5, null), After(50));

            (int, double?) After(double intervals)
            {
                game.Now += Interval * intervals;
                // The wait gives the running game over a second to notice the jump; State rounds
                // to a tenth of an interval, so the wait does not show in the result.
                game.Wait(1.1f);
                return State;
            }
        });

    [Fact]
    public void OnlyBoughtLivesPassTheMaximumAndUnlimitedLivesFillUpAndCostNothing() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            Spend(ItemId.Life, 1);
            // From 4 lives, 3 more under the test source stop at 5. The quick-buy source then adds
            // its 2 in full, and the plain gift after it neither adds to the 7 nor cuts them back.
            Give(ItemId.Life, 3);
            Assert.Equal((5, null), State);
            Give(ItemId.Life, 2, ItemSource.QuickBuy);
            Give(ItemId.Life, 1);
            Assert.Equal((7, null), State);

            Spend(ItemId.Life, 4);
            Assert.Equal((3, 1), State);
            // The timed item lifts 3 lives to 5 and ends the countdown, and the spend that follows
            // succeeds without lowering the count.
            GiveMinutes(ItemId.Life, 30);
            Assert.True(Spend(ItemId.Life, 1));
            Assert.Equal((5, null), State);
        });

    [Fact]
    public void TheFirstArrivalHomeTakesOverAnOldCountdownAndTheServiceSetsTheLivesOnce() =>
        Scenario.Run(game =>
        {
            // Both values must be saved before home is reached, since the first arrival takes them
            // over. The old time lies 10 seconds back, which rounds away in State.
            StorageUtil.SaveData("LifeHelper", "Init", true);
            StorageUtil.SaveData("JourneyLevelManager", "LastLifeReviveTime", Tools.GetCurrentTimeUnix() - 10);
            game.ReachHome();
            Assert.Equal((1, 1), State);

            var topics = new TestTopics().Set<TopicLife>("live_init", """{"live_init":3,"max_live":8}""");
            Assert.Equal(3, Lives);
            // A second starting count of 7 changes nothing, because the first one has already been
            // applied.
            topics.Set<TopicLife>("live_init", """{"live_init":7,"max_live":8}""");
            Assert.Equal(3, Lives);

            Assert.True(Helper.CanAdBuyLife);
            topics.Set<TopicLife>("ad_purchase", """{"ad_purchase":{"open_level":2}}""");
            Assert.False(Helper.CanAdBuyLife);
        });

    [Fact]
    public void AFreeLifePaysForTheLevelOnceCollectedAndIsOfferedEveryOtherDay()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            new TestTopics().Set<TopicLife>(
                "free_live",
                """{"free_live":{"switch":true,"interval_day":1,"max_reward_per_day":1,"reward":["5|1","10|50"]}}"""
            );
            Spend(ItemId.Life, Lives);
            List<string> outcomes = [];
            // The flow hands over the action that shows its panel instead of running it, so the
            // test can look at the bag before any panel is up.
            Action? showPanel = null;

            StartLevel();
            // The free life and the 50 coins are in the bag before the panel shows, while neither
            // outcome is reported until the reward has been collected.
            Assert.Equal((1, 250), (Lives, Coins));
            Assert.Null(game.Stage.Find<GetRewardsPanel>());
            showPanel?.Invoke();
            var panel = game.WaitForForm<GetRewardsPanel>();
            Assert.Empty(outcomes);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntilClosed(panel);
            // The first start used up the free life and the day's only offer, so this one is
            // refused.
            StartLevel();

            Assert.Equal(["started", "refused"], outcomes);
            Assert.All(
                ["free_live_pop", "free_live_pop_claim"],
                name =>
                    Assert.Equal(["5;10; 1;50;"], game.EventsNamed(name).Select(data => $"{data["s1"]} {data["s2"]}"))
            );

            void StartLevel() =>
                Helper.DoUseLifeFlow(
                    () => outcomes.Add("started"),
                    () => outcomes.Add("refused"),
                    show => showPanel = show,
                    false
                );
        });

        device.Run(game =>
        {
            game.ReachHome();
            // The offer is closed on the day it was taken and on the next, and opens again on the
            // second day after.
            foreach (var offered in (bool[])[false, false, true])
            {
                Assert.Equal(offered, Helper.CanGetFreeLife);
                game.Skip(TimeSpan.FromDays(1));
            }
        });
    }

    /// <summary>
    /// A free life taken at 10:00 one day, and the offer at 10:00 some days later after the device's UTC offset moved,
    /// as a journey or a daylight-saving change moves it; the default offer is one a day, with a day closed after it.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, false)]
    [InlineData(1, 2, 0, false)]
    [InlineData(5, 0, 1, false)]
    [InlineData(2, 1, 1, false)]
    [InlineData(0, 0, 1, false)]
    [InlineData(5, 0, 2, true)]
    [InlineData(-5, 6, 2, true)]
    public void AFreeLifeKeepsToTheLocalCalendarWhenTheUtcOffsetMoves(
        int hoursBefore,
        int hoursAfter,
        int days,
        bool offered
    )
    {
        using var device = new Device
        {
            UtcOffset = TimeSpan.FromHours(hoursBefore),
            Now = new DateTimeOffset(2026, 3, 4, 10, 0, 0, TimeSpan.FromHours(hoursBefore)),
        };
        device.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            Assert.True(Helper.CanGetFreeLife);
            Helper.AddGetFreeLife(false);
            Assert.False(Helper.CanGetFreeLife);
        });

        // Offset and clock change together, so it is 10:00 local time again. From +5 to 0 one day
        // later 29 hours have passed and the offer is still closed; from -5 to +6 two days later
        // only 37 have, yet it is open, so calendar days count and not hours.
        device.UtcOffset = TimeSpan.FromHours(hoursAfter);
        device.Now = new DateTimeOffset(2026, 3, 4 + days, 10, 0, 0, TimeSpan.FromHours(hoursAfter));
        device.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            Assert.Equal(offered, Helper.CanGetFreeLife);
        });
    }
}
